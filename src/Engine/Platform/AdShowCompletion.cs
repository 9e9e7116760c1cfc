namespace Cordura.Engine.Platform;

/// <summary>How a shown advert ended.</summary>
public enum AdShowCompletion
{
    /// <summary>Watched to the end.</summary>
    Completed,

    /// <summary>Closed with its skip button before the end.</summary>
    Skipped,

    /// <summary>Ended some other way (taken down with its scene).</summary>
    Other,
}
