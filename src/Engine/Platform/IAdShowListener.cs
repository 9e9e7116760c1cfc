namespace Cordura.Engine.Platform;

/// <summary>Hears what happens to a shown advert.</summary>
public interface IAdShowListener
{
    /// <summary>Called when an advert of that unit cannot be shown.</summary>
    void OnShowFailed(string unitId, AdShowError error, string message);

    /// <summary>Called when an advert of that unit starts showing.</summary>
    void OnShowStarted(string unitId);

    /// <summary>The player tapped the advert.</summary>
    void OnShowClicked(string unitId);

    /// <summary>Called when an advert of that unit is over, saying whether it was watched or skipped.</summary>
    void OnShowComplete(string unitId, AdShowCompletion state);
}
