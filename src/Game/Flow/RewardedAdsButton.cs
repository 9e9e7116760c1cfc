/*
 * Acts as its own listener for loading and showing a single advert unit. OnCreated asks for a
 * load, and the first matching OnAdLoaded connects ShowAd to the button. OnShowComplete pays the
 * reward if it is due, then clears adLoaded and loads again, so the cycle repeats. OnDestroyed
 * disconnects the button.
 */
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>
/// Loads a rewarded advert, shows it when the watch-advert button is pressed, and after a completed
/// view gives the player one more press of the use-life button.
/// </summary>
public class RewardedAdsButton : Behaviour, IAdLoadListener, IAdShowListener
{
    public Button? _showAdButton;
    public string _androidAdUnitId = "Rewarded_Android";
    public Text? lifeText;
    public Button? buttonToDisable;
    public Button? buttonToActivate;
    public Text? statusText;

    private string _adUnitId = "";
    public int life;
    public bool adLoaded;

    // ShowAd is connected to the button once: one connection per load would show the advert once per load on one press.
    private Action? showListener;

    protected override void OnCreated()
    {
        // The id must be set before LoadAd, which sends it with the request.
        _adUnitId = _androidAdUnitId;
        LoadAd();
    }

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        Game.Ads.Load(_adUnitId, this);
        SetStatus("Loading Ads...");
    }

    public void OnAdLoaded(string unitId)
    {
        Log.Info("Ad Loaded: " + unitId);
        // An answer for another unit must not mark this one as loaded.
        if (unitId != _adUnitId) return;
        adLoaded = true;
        if (showListener == null && _showAdButton != null)
        {
            // The delegate is kept in the field so that OnDestroyed can remove the same one that
            // was added here.
            showListener = ShowAd;
            _showAdButton.OnClick.AddListener(showListener);
        }
        SetStatus("Ready");
    }

    public void OnAdLoadFailed(string unitId, AdLoadError error, string message)
    {
        Log.Info("Error loading Ad Unit " + unitId + ": " + error + " - " + message);
        SetStatus("No Ads");
    }

    public void ShowAd()
    {
        if (adLoaded)
        {
            Game.Ads.Show(_adUnitId, this);
            SetStatus("Ad Showing...");
            return;
        }
        // With nothing loaded, the press only starts a load; another press is needed to show the
        // advert.
        Log.Warning("Ad not ready, reloading...");
        LoadAd();
    }

    public void OnShowStarted(string unitId) => SetStatus("Ad Started...");

    public void OnShowClicked(string unitId) => SetStatus("Ad Clicked!");

    public void OnShowComplete(string unitId, AdShowCompletion state)
    {
        // Only a full view of this unit pays the reward; a skipped one goes straight on to the
        // next load.
        if (unitId == _adUnitId && state == AdShowCompletion.Completed)
        {
            Log.Info("Zelto Ads Rewarded Ad Completed");
            // Set to 1 rather than added, so two completed views in a row still leave one life.
            life = 1;
            UpdateLifeText();
            buttonToDisable?.Owner.SetActive(false);
            buttonToActivate?.Owner.SetActive(true);
        }
        // Cleared before the new request, so ShowAd waits for a fresh OnAdLoaded.
        adLoaded = false;
        LoadAd();
    }

    public void OnShowFailed(string unitId, AdShowError error, string message)
    {
        Log.Info("Error showing Ad Unit " + unitId + ": " + error + " - " + message);
        SetStatus("Ad Failed!");
    }

    public void UpdateLifeText()
    {
        if (lifeText != null) lifeText.Value = life.ToString(CultureInfo.InvariantCulture);
    }

    private void SetStatus(string text)
    {
        if (statusText != null) statusText.Value = text;
    }

    protected override void OnDestroyed()
    {
        if (showListener != null) _showAdButton?.OnClick.RemoveListener(showListener);
        showListener = null;
    }
}
