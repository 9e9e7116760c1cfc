namespace Cordura.Engine.Core;

/// <summary>
/// An engine subsystem (physics, navigation, input, interface, sound, animation, …) hooked into the
/// frame loop. Every method has an empty default; a system takes part in the <see cref="FramePhase"/>
/// of each hook it implements, in the order the systems were added (see <see cref="WorldSystems"/>).
/// </summary>
public interface IWorldSystem
{
    /// <summary>Polls input and routes pointer events (<see cref="FramePhase.Input"/>).</summary>
    void OnInput() { }

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, after the behaviours' fixed steps (<see cref="FramePhase.FixedSteps"/>).</summary>
    void OnFixedStep(float dt) { }

    /// <summary>After the behaviours' per-frame updates (<see cref="FramePhase.Updates"/>): agents, animators, sources.</summary>
    void OnUpdate() { }

    /// <summary>After the behaviours' after-update pass (<see cref="FramePhase.AfterUpdate"/>).</summary>
    void OnAfterUpdate() { }

    /// <summary>Last in the frame, after destruction and scene changes (<see cref="FramePhase.EndOfFrame"/>).</summary>
    void OnEndOfFrame() { }

    /// <summary>After a scene is built and its objects came alive.</summary>
    void OnSceneLoaded(Scene scene) { }

    /// <summary>Before the objects of a scene are destroyed for a scene change.</summary>
    void OnSceneUnloading(Scene scene) { }
}
