namespace Cordura.Engine.Core;

/// <summary>
/// A scene loading in the background. Its progress rises over several frames to 0.9 and stays
/// there while <see cref="AllowActivation"/> is false; once allowed it reaches 1 and the new scene
/// replaces the current one at the end of that frame.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    /// <summary>How much the progress rises in each frame of loading.</summary>
    public const float ProgressPerFrame = 0.1f;

    internal SceneLoadOperation(int buildIndex, SceneEntry entry)
    {
        BuildIndex = buildIndex;
        SceneName = entry.Name;
        Entry = entry;
    }

    internal SceneEntry Entry { get; }

    /// <summary>The scene's build index, or -1 for a scene outside the build list.</summary>
    public int BuildIndex { get; }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Whether the scene may replace the current one once loaded (default true).</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Called once the new scene is live.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
