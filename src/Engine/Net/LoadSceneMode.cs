namespace Cordura.Engine.Net;

/// <summary>How a networked scene load treats the scene in place.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaces the current one.</summary>
    Single,
}
