namespace Cordura.Engine.Net;

/// <summary>The scene load status.</summary>
public enum SceneLoadStatus
{
    /// <summary>Started.</summary>
    Started,
    /// <summary>Not server.</summary>
    NotServer,
    /// <summary>Unknown scene.</summary>
    UnknownScene,
    /// <summary>Not supported.</summary>
    NotSupported,
}
