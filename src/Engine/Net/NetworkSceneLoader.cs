namespace Cordura.Engine.Net;

/// <summary>Networked scene loading: the server picks the scene, every client follows, and a client that joins later lands in it.</summary>
public sealed class NetworkSceneLoader
{
    private readonly NetworkManager manager;

    internal NetworkSceneLoader(NetworkManager manager) => this.manager = manager;

    /// <summary>The scene the server last chose, or empty.</summary>
    public string CurrentScene { get; internal set; } = "";

    /// <summary>Loads a scene on every peer; only the host may.</summary>
    public SceneLoadStatus LoadScene(string sceneName, LoadSceneMode mode)
    {
        if (!manager.IsServer) return SceneLoadStatus.NotServer;
        if (mode != LoadSceneMode.Single) return SceneLoadStatus.NotSupported;
        if (manager.World.Scenes.IndexOf(sceneName) < 0)
        {
            manager.World.Log.Error($"The networked scene '{sceneName}' is not in the build list.");
            return SceneLoadStatus.UnknownScene;
        }
        CurrentScene = sceneName;
        manager.World.Scenes.Load(sceneName);
        manager.BroadcastScene(sceneName);
        return SceneLoadStatus.Started;
    }
}
