namespace Cordura.Engine.Core;

/// <summary>
/// The phases of a frame, in the order <see cref="World.RunFrame"/> runs them. The engine does the
/// behaviours' part of each; systems take part in the phases whose hooks of <see cref="IWorldSystem"/>
/// they implement, in the order they were added to the world.
/// </summary>
public enum FramePhase
{
    /// <summary>Work posted to the main-thread queue, then input polled and routed (<see cref="IWorldSystem.OnInput"/>).</summary>
    Input,

    /// <summary>Fixed physics steps: behaviours' fixed steps, then <see cref="IWorldSystem.OnFixedStep"/> (contacts and triggers).</summary>
    FixedSteps,

    /// <summary>First-frame calls, behaviours' per-frame updates, then <see cref="IWorldSystem.OnUpdate"/>.</summary>
    Updates,

    /// <summary>Timed sequences.</summary>
    Sequences,

    /// <summary>Delayed calls by name and delayed destruction.</summary>
    DelayedCalls,

    /// <summary>Behaviours' after-update pass, then <see cref="IWorldSystem.OnAfterUpdate"/>.</summary>
    AfterUpdate,

    /// <summary>The host's <see cref="IFrameDrawer"/>; nothing when headless.</summary>
    Drawing,

    /// <summary>Destruction, background loads and scene changes, then <see cref="IWorldSystem.OnEndOfFrame"/>.</summary>
    EndOfFrame,
}
