namespace Cordura.Engine.Platform;

/// <summary>Why an advert was not shown.</summary>
public enum AdShowError
{
    /// <summary>Unknown.</summary>
    Unknown,
    /// <summary>Internal error.</summary>
    InternalError,
    /// <summary>Not initialized.</summary>
    NotInitialized,
    /// <summary>Not loaded.</summary>
    NotLoaded,
    /// <summary>Invalid unit.</summary>
    InvalidUnit,
    /// <summary>Already showing.</summary>
    AlreadyShowing,
}
