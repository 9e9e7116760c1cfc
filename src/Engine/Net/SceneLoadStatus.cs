namespace Cordura.Engine.Net;

public enum SceneLoadStatus
{
    Started,
    NotServer,
    UnknownScene,
    NotSupported,
}
