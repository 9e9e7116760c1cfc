namespace Cordura.Engine.Platform;

/// <summary>Why an advert did not load.</summary>
public enum AdLoadError
{
    /// <summary>Unknown.</summary>
    Unknown,
    /// <summary>Internal error.</summary>
    InternalError,
    /// <summary>Not initialized.</summary>
    NotInitialized,
    /// <summary>Invalid unit.</summary>
    InvalidUnit,
    /// <summary>No fill.</summary>
    NoFill,
    /// <summary>Timeout.</summary>
    Timeout,
}
