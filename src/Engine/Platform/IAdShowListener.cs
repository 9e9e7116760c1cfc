namespace Cordura.Engine.Platform;

/// <summary>Hears what happens to a shown advert.</summary>
public interface IAdShowListener
{
    void OnShowFailed(string unitId, AdShowError error, string message);

    void OnShowStarted(string unitId);

    /// <summary>The player tapped the advert.</summary>
    void OnShowClicked(string unitId);

    void OnShowComplete(string unitId, AdShowCompletion state);
}
