namespace Cordura.Engine.Platform;

/// <summary>Why an advert did not load.</summary>
public enum AdLoadError
{
    Unknown,
    InternalError,
    NotInitialized,
    InvalidUnit,
    NoFill,
    Timeout,
}
