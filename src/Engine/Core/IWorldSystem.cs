namespace Cordura.Engine.Core;

/// <summary>
/// An engine subsystem (physics, navigation, input, interface, sound, animation) hooked into the
/// frame loop. Every method has an empty default; see <see cref="World.RunFrame"/> for the order.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Polls input and routes pointer events (frame phase 1).</summary>
    void OnInput() { }

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, after the behaviours' fixed steps (phase 2).</summary>
    void OnFixedStep(float dt) { }

    /// <summary>After the behaviours' per-frame updates (phase 3): agents, animators, sources.</summary>
    void OnUpdate() { }

    /// <summary>After the behaviours' after-update pass (phase 6).</summary>
    void OnAfterUpdate() { }

    /// <summary>After a scene is built and its objects came alive.</summary>
    void OnSceneLoaded(Scene scene) { }

    /// <summary>Before the objects of a scene are destroyed for a scene change.</summary>
    void OnSceneUnloading(Scene scene) { }
}
