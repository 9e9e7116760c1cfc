/*
 * Passes itself to Game.Ads as the listener for both loading and showing. OnCreated asks for the
 * first load, OnAdLoaded sets adLoaded, and ShowAd shows an advert only while that flag is set. A
 * completed or skipped view is counted, clears the flag and asks for the next load.
 */
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Loads interstitial adverts, shows one on its button, counts the adverts seen and closes a panel after two.</summary>
public class InterstitialAdExample : Behaviour, IAdLoadListener, IAdShowListener
{
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public Text? adStatusText;
    public Text? adsRemainingText;
    public SceneObject? panel;

    private string _adUnitId = "";
    public bool adLoaded;
    public int adsWatched;
    private const int adsToWatch = 2;

    protected override void OnCreated()
    {
        _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
        Log.Info("Ad Unit ID: " + _adUnitId);
        UpdateAdsRemainingText();
        if (Game.Ads.IsInitialized)
        {
            LoadAd();
            return;
        }
        Log.Error("Zelto Ads not initialized yet. Trying to initialize...");
        SetStatus("Wait...");
        // The delayed call meets LoadAd's own IsInitialized check, so a service still not ready
        // gets an error line and an empty status instead of a request.
        CallLater(nameof(LoadAd), 2f);
    }

    public void UpdateAdsRemainingText()
    {
        int r = adsToWatch - adsWatched;
        if (adsRemainingText != null) adsRemainingText.Value = string.Format(CultureInfo.InvariantCulture, " {0}", r);
        Log.Info("Ads remaining " + r.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadAd()
    {
        if (Game.Ads.IsInitialized)
        {
            Log.Info("Loading Ad: " + _adUnitId);
            SetStatus("Loading ads...");
            Game.Ads.Load(_adUnitId, this);
            return;
        }
        Log.Error("Zelto Ads not initialized. Cannot load ad.");
        SetStatus("");
    }

    public void ShowAd()
    {
        if (adLoaded)
        {
            Log.Info("Showing Ad: " + _adUnitId);
            Game.Ads.Show(_adUnitId, this);
            SetStatus("");
            return;
        }
        Log.Warning("Ad not loaded yet.");
        // This press only asks for a load; showing takes another press once OnAdLoaded has set the
        // flag.
        LoadAd();
    }

    public void OnAdLoaded(string unitId)
    {
        Log.Info("Ad successfully loaded: " + unitId);
        adLoaded = true;
        SetStatus("Ready");
    }

    public void OnAdLoadFailed(string unitId, AdLoadError error, string message)
    {
        Log.Error("Error loading Ad Unit: " + unitId + " - " + error + " - " + message);
        adLoaded = false;
        SetStatus("error ads");
        // A failed load asks again after two seconds, and a further failure comes back here.
        CallLater(nameof(LoadAd), 2f);
    }

    public void OnShowStarted(string unitId) => Log.Info("Ad started showing: " + unitId);

    public void OnShowClicked(string unitId) => Log.Info("Ad clicked: " + unitId);

    public void OnShowComplete(string unitId, AdShowCompletion state)
    {
        // Skipped counts like Completed; any other state returns before the count, the flag and
        // the next load.
        if (state is not (AdShowCompletion.Skipped or AdShowCompletion.Completed)) return;
        Log.Info("Ad successfully shown or skipped.");
        adsWatched++;
        UpdateAdsRemainingText();
        // The second view takes adsWatched to 2: the label reads 0, the panel closes, and the
        // reset puts the label back to 2 for a new round.
        if (adsWatched >= adsToWatch)
        {
            panel?.SetActive(false);
            adsWatched = 0;
            UpdateAdsRemainingText();
        }
        // Cleared before the new request, so a press made while it loads does not show the used
        // advert.
        adLoaded = false;
        LoadAd();
    }

    public void OnShowFailed(string unitId, AdShowError error, string message) =>
        Log.Error("Error showing Ad Unit " + unitId + ": " + error + " - " + message);

    private void SetStatus(string text)
    {
        if (adStatusText != null) adStatusText.Value = text;
    }
}
