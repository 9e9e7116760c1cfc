using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform;
using Cordura.Engine.UI;

namespace Cordura.Engine.Ads;

/// <summary>
/// The advertising service the game ships: no advert network is reached. In test mode it serves test
/// adverts itself, as a full-screen overlay above everything that holds game time and input while it
/// shows; outside test mode it reports that it is not supported here. Starting and loading take a
/// moment; a load asked for while the service is starting waits for the start.
/// </summary>
public sealed class LocalTestAdNetwork : IAdNetwork
{
    private const string FailureNote = " (a test failure asked for by " + AdFailures.Variable + ")";
    private const string NotStarted = "Zelto Ads has not been started.";

    private readonly World world;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly List<(string Unit, IAdLoadListener Listener)> waitingForStart = new();
    private bool supported = true;
    private int starting;

    /// <summary>Makes a local test ad network from the values given.</summary>
    public LocalTestAdNetwork(World world, AdFailures? failures = null)
    {
        this.world = world;
        Failures = failures ?? new AdFailures();
    }

    /// <summary>Which requests fail on purpose.</summary>
    public AdFailures Failures { get; set; }

    /// <summary>Real seconds a start takes.</summary>
    public float StartSeconds { get; set; } = 0.3f;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.6f;

    /// <summary>Real seconds a test advert runs before it can be closed.</summary>
    public float AdvertSeconds { get; set; } = 10f;

    /// <summary>Real seconds before a test advert can be skipped.</summary>
    public float SkipAfterSeconds { get; set; } = 5f;

    /// <summary>The advert on screen, or null.</summary>
    public TestAdOverlay? Showing { get; private set; }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public bool IsSupported => supported;

    /// <summary>Whether a loaded advert of <paramref name="unitId"/> waits to be shown.</summary>
    public bool IsLoaded(string unitId) => loaded.Contains(unitId);

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode, IAdInitListener listener)
    {
        var ads = world.Ads;
        if (string.IsNullOrWhiteSpace(gameId))
            ads.Deliver(listener, nameof(listener.OnInitializationFailed), () => listener.OnInitializationFailed(AdInitError.InvalidGameId, "The game id is empty."));
        else if (!testMode)
        {
            // Real adverts would need an advert network; the service says so once and then counts as unsupported.
            supported = false;
            ads.Deliver(listener, nameof(listener.OnInitializationFailed), () => listener.OnInitializationFailed(AdInitError.NotSupported,
                "Zelto Ads serves only test adverts on this platform and no advert network is used; start it in test mode."));
        }
        else
        {
            starting++;
            // The service's own state changes even if the listener is gone by then.
            ads.Deliver(this, "start", () => EndStart(listener), IsInitialized ? 0 : StartSeconds);
        }
    }

    private void EndStart(IAdInitListener listener)
    {
        starting--;
        var ads = world.Ads;
        if (Failures.Init is { } kind && !IsInitialized)
        {
            ads.Call(listener, nameof(listener.OnInitializationFailed), () => listener.OnInitializationFailed(kind, "The start failed" + FailureNote + "."));
            if (starting == 0) FlushWaitingLoads();
            return;
        }
        IsInitialized = true;
        ads.Call(listener, nameof(listener.OnInitializationComplete), listener.OnInitializationComplete);
        FlushWaitingLoads();
    }

    private void FlushWaitingLoads()
    {
        var waiting = waitingForStart.ToArray();
        waitingForStart.Clear();
        foreach (var (unit, l) in waiting) Load(unit, l);
    }

    /// <inheritdoc/>
    public void Load(string unitId, IAdLoadListener listener)
    {
        var ads = world.Ads;
        if (!IsInitialized && starting > 0)
            waitingForStart.Add((unitId, listener));
        else if (!IsInitialized)
            ads.Deliver(listener, nameof(listener.OnAdLoadFailed), () => listener.OnAdLoadFailed(unitId, AdLoadError.NotInitialized, NotStarted));
        else if (string.IsNullOrWhiteSpace(unitId))
            ads.Deliver(listener, nameof(listener.OnAdLoadFailed), () => listener.OnAdLoadFailed(unitId, AdLoadError.InvalidUnit, "The advert unit id is empty."));
        else if (Failures.Load is { } kind)
            ads.Deliver(listener, nameof(listener.OnAdLoadFailed), () => listener.OnAdLoadFailed(unitId, kind, "The load failed" + FailureNote + "."), LoadSeconds);
        else
            ads.Deliver(this, "load", () =>
            {
                loaded.Add(unitId);
                ads.Call(listener, nameof(listener.OnAdLoaded), () => listener.OnAdLoaded(unitId));
            }, LoadSeconds);
    }

    /// <inheritdoc/>
    public void Show(string unitId, IAdShowListener listener) =>
        // Decided when it is delivered, so that a second show in the same frame finds the first one up.
        world.Ads.Deliver(listener, nameof(listener.OnShowStarted), () =>
        {
            if (ShowRefusal(unitId) is { } refusal)
            {
                listener.OnShowFailed(unitId, refusal.Error, refusal.Message);
                return;
            }
            if (world.Scenes.Active is not { } scene || world.GetSystem<InterfaceSystem>() == null || world.GetSystem<InputSystem>() == null)
            {
                listener.OnShowFailed(unitId, AdShowError.InternalError, "There is no scene and interface to show the advert on.");
                return;
            }
            loaded.Remove(unitId);
            Showing = TestAdOverlay.Open(scene, unitId, AdvertSeconds, SkipAfterSeconds, new OverlayEvents(this, unitId, listener));
            listener.OnShowStarted(unitId);
        });

    private (AdShowError Error, string Message)? ShowRefusal(string unitId)
    {
        if (Showing != null) return (AdShowError.AlreadyShowing, "Another advert is showing.");
        if (!IsInitialized) return (AdShowError.NotInitialized, NotStarted);
        if (string.IsNullOrWhiteSpace(unitId)) return (AdShowError.InvalidUnit, "The advert unit id is empty.");
        if (!loaded.Contains(unitId)) return (AdShowError.NotLoaded, $"No advert of {unitId} is loaded.");
        if (Failures.Show is { } kind) return (kind, "The show failed" + FailureNote + ".");
        return null;
    }

    /// <summary>What the overlay reports, passed on to the listener of the show in a later frame.</summary>
    internal sealed class OverlayEvents(LocalTestAdNetwork owner, string unitId, IAdShowListener listener)
    {
        public void Clicked() => owner.world.Ads.Deliver(listener, nameof(listener.OnShowClicked), () => listener.OnShowClicked(unitId));

        public void Ended(AdShowCompletion state)
        {
            owner.Showing = null;
            owner.world.Ads.Deliver(listener, nameof(listener.OnShowComplete), () => listener.OnShowComplete(unitId, state));
        }
    }
}
