using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Game.Flow;

/// <summary>
/// Starts the advertising service when created; after a failed start it looks every 5 s and tries
/// again whenever the device reports a network, until a start succeeds.
/// </summary>
public class AdsInitializer : Behaviour, IAdInitListener
{
    public string _androidGameId = "";
    public bool _testMode = true;

    private string _gameId = "";
    private bool _isInitialized;
    private bool _retryInitialization = true;
    private const float _checkInterval = 5f;

    // One retry routine at a time, and no new attempt while one is in flight: repeated failures
    // would otherwise pile up routines and attempts.
    private TimedSequence? retryRoutine;
    private bool attemptInFlight;

    public bool IsInitialized => _isInitialized;

    protected override void OnCreated() => InitializeAds();

    public void InitializeAds()
    {
        if (!_retryInitialization || attemptInFlight)
        {
            Log.Info("Initialization is already in progress or completed.");
            return;
        }
        Log.Info("Attempting to initialize Zelto Ads.");
        _gameId = _androidGameId;
        var ads = Game.Ads;
        if (!ads.IsInitialized && ads.IsSupported)
        {
            Log.Info("Zelto Ads is supported. Attempting to initialize...");
            attemptInFlight = true;
            ads.Initialize(_gameId, _testMode, this);
        }
        else
        {
            Log.Info("Zelto Ads is already initialized or not supported.");
            _isInitialized = true;
        }
    }

    public void OnInitializationComplete()
    {
        attemptInFlight = false;
        Log.Info("Zelto Ads initialization complete.");
        _isInitialized = true;
        _retryInitialization = false;
    }

    public void OnInitializationFailed(AdInitError error, string message)
    {
        attemptInFlight = false;
        Log.Error("Zelto Ads Initialization Failed: " + error + " - " + message);
        _isInitialized = false;
        _retryInitialization = true;
        if (retryRoutine is { IsRunning: true } || !Owner.ActiveInHierarchy) return;
        retryRoutine = StartSequence(CheckInternetAndRetryInitialization());
    }

    private IEnumerator CheckInternetAndRetryInitialization()
    {
        while (!_isInitialized)
        {
            if (Game.Web.HasNetwork)
            {
                Log.Info("Internet connection available. Retrying Zelto Ads initialization...");
                InitializeAds();
            }
            else
            {
                Log.Info("No internet connection. Checking again later...");
            }
            yield return Wait.Seconds(_checkInterval);
        }
    }
}
