namespace Cordura.Engine.Platform;

/// <summary>Why an advert was not shown.</summary>
public enum AdShowError
{
    Unknown,
    InternalError,
    NotInitialized,
    NotLoaded,
    InvalidUnit,
    AlreadyShowing,
}
