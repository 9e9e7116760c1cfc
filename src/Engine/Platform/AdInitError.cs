namespace Cordura.Engine.Platform;

/// <summary>Why an advertising service did not start.</summary>
public enum AdInitError
{
    Unknown,
    InternalError,
    InvalidGameId,
    NotSupported,
}
