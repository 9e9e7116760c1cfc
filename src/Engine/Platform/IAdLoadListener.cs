namespace Cordura.Engine.Platform;

/// <summary>Hears how a load of an advert unit ended.</summary>
public interface IAdLoadListener
{
    void OnAdLoaded(string unitId);

    void OnAdLoadFailed(string unitId, AdLoadError error, string message);
}
