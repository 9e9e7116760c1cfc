namespace Cordura.Engine.Platform;

/// <summary>Why an advertising service did not start.</summary>
public enum AdInitError
{
    /// <summary>Unknown.</summary>
    Unknown,
    /// <summary>Internal error.</summary>
    InternalError,
    /// <summary>Invalid game id.</summary>
    InvalidGameId,
    /// <summary>Not supported.</summary>
    NotSupported,
}
