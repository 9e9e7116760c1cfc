namespace Cordura.Engine.Platform;

/// <summary>Hears how a load of an advert unit ended.</summary>
public interface IAdLoadListener
{
    /// <summary>Called when an advert of that unit is ready to show.</summary>
    void OnAdLoaded(string unitId);

    /// <summary>Called when an advert of that unit cannot be loaded.</summary>
    void OnAdLoadFailed(string unitId, AdLoadError error, string message);
}
