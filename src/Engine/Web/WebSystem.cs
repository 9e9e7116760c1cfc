using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Web;

/// <summary>The world's web requests and network reachability, and the time-outs of the requests in flight.</summary>
public sealed class WebSystem : IWorldSystem
{
    /// <summary>Seconds a request waits for its answer unless it says otherwise.</summary>
    public const float StandardTimeoutSeconds = 10f;

    private readonly World world;
    private readonly List<WebRequest> inFlight = new();
    private IWebTransport transport = new OfflineWebTransport();
    private INetworkReachability reachability = new FixedReachability();
    private float defaultTimeout = StandardTimeoutSeconds;

    /// <summary>The web system of a world.</summary>
    public WebSystem(World world) => this.world = world;

    /// <summary>Sends the requests; offline until a host installs one.</summary>
    public IWebTransport Transport
    {
        get => transport;
        set => transport = value ?? new OfflineWebTransport();
    }

    /// <summary>The device's network; none until a host installs one.</summary>
    public INetworkReachability Reachability
    {
        get => reachability;
        set => reachability = value ?? new FixedReachability();
    }

    /// <summary>Whether the device reports a network, by carrier data or by local network.</summary>
    public bool HasNetwork => Reachability.Current != NetworkReachability.None;

    /// <summary>The time-out of a new request, in seconds (10); a value that is not positive restores 10.</summary>
    public float DefaultTimeoutSeconds
    {
        get => defaultTimeout;
        set => defaultTimeout = float.IsFinite(value) && value > 0 ? value : StandardTimeoutSeconds;
    }

    /// <summary>Requests sent and not yet done.</summary>
    public int InFlightCount => inFlight.Count;

    internal void Track(WebRequest request) => inFlight.Add(request);

    internal void Untrack(WebRequest request) => inFlight.Remove(request);

    void IWorldSystem.OnUpdate()
    {
        if (inFlight.Count == 0) return;
        double dt = world.Time.UnscaledDeltaTime;
        // A request that times out leaves the list.
        for (int i = inFlight.Count - 1; i >= 0; i--)
            if (i < inFlight.Count) inFlight[i].Tick(dt);
    }
}
