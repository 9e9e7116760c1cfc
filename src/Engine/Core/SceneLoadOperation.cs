namespace Cordura.Engine.Core;

/// <summary>
/// A scene loading in the background. Its progress follows the scene's preparation up to 0.9 (a
/// scene with nothing to prepare is there within a few frames) and stays there while
/// <see cref="AllowActivation"/> is false; once allowed, the new scene's objects are made at the end
/// of that frame, it replaces the current one and the progress is 1. A load still waiting when the
/// scene it was started from goes is dropped: it never comes in.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    /// <summary>The most the progress rises in one frame, so the bar moves rather than jumps.</summary>
    public const float ProgressPerFrame = 0.25f;

    /// <summary>Where the progress stops until the scene may come in.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoadOperation(int buildIndex, SceneEntry entry)
    {
        BuildIndex = buildIndex;
        SceneName = entry.Name;
        Entry = entry;
    }

    internal SceneEntry Entry { get; }

    /// <summary>The scene that was in play when the load started.</summary>
    internal Scene? Origin { get; init; }

    internal LoadProgress Work { get; } = new();

    internal Task? Preparation { get; set; }

    internal bool Prepared { get; set; }

    /// <summary>The scene's build index, or -1 for a scene outside the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0..1: up to 0.9 while loading, 1 once live.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is live.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether the scene may replace the current one once loaded (default true).</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Called once the new scene is live.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
