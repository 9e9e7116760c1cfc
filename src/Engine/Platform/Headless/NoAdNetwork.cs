/*
 * Refuses each advertising request by handing ads.Deliver the listener, the callback's name and a
 * closure that reports the failure. Initialize, Load and Show don't invoke the listener
 * themselves, because IAdNetwork promises that no answer arrives inside the call; the timing is
 * left to AdsSystem.
 */
using Cordura.Engine.Ads;

namespace Cordura.Engine.Platform.Headless;

/// <summary>No advertising on this platform: not supported, and every request fails in a later frame.</summary>
public sealed class NoAdNetwork(AdsSystem ads) : IAdNetwork
{
    /// <summary>
    /// All three failure callbacks pass this same text, so a listener tells the cases apart by
    /// error code: NotSupported from Initialize, NotInitialized from Load and Show.
    /// </summary>
    private const string Message = "There is no advertising service on this platform.";

    /// <inheritdoc/>
    public bool IsInitialized => false;

    /// <inheritdoc/>
    public bool IsSupported => false;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode, IAdInitListener listener) =>
        ads.Deliver(listener, nameof(listener.OnInitializationFailed), () => listener.OnInitializationFailed(AdInitError.NotSupported, Message));

    /// <inheritdoc/>
    public void Load(string unitId, IAdLoadListener listener) =>
        ads.Deliver(listener, nameof(listener.OnAdLoadFailed), () => listener.OnAdLoadFailed(unitId, AdLoadError.NotInitialized, Message));

    /// <inheritdoc/>
    public void Show(string unitId, IAdShowListener listener) =>
        ads.Deliver(listener, nameof(listener.OnShowFailed), () => listener.OnShowFailed(unitId, AdShowError.NotInitialized, Message));
}
