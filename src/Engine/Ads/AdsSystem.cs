using Cordura.Engine.Core;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Ads;

/// <summary>
/// The game's advertising service: forwards to the installed <see cref="IAdNetwork"/> and delivers its
/// answers to their listeners on the main thread, in later frames, after the behaviours' updates.
/// </summary>
public sealed class AdsSystem : IWorldSystem, IAdNetwork
{
    private readonly World world;
    private readonly List<Delivery> queue = new();
    private readonly List<Delivery> due = new();
    private IAdNetwork network;

    private sealed class Delivery
    {
        public required object Listener;
        public required string Callback;
        public required Action Call;
        public double Remaining;
        public long QueuedFrame;
    }

    /// <summary>A service with no advert network until one is installed.</summary>
    public AdsSystem(World world)
    {
        this.world = world;
        network = new NoAdNetwork(this);
    }

    /// <summary>The advert network in use; the default supports nothing.</summary>
    public IAdNetwork Network
    {
        get => network;
        set => network = value ?? new NoAdNetwork(this);
    }

    /// <summary>Answers waiting for delivery.</summary>
    public int PendingCount => queue.Count;

    /// <inheritdoc/>
    public bool IsInitialized => network.IsInitialized;

    /// <inheritdoc/>
    public bool IsSupported => network.IsSupported;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode, IAdInitListener listener) => network.Initialize(gameId ?? "", testMode, listener);

    /// <inheritdoc/>
    public void Load(string unitId, IAdLoadListener listener) => network.Load(unitId ?? "", listener);

    /// <inheritdoc/>
    public void Show(string unitId, IAdShowListener listener) => network.Show(unitId ?? "", listener);

    /// <summary>
    /// Calls <paramref name="call"/> on the main thread no sooner than the next frame and after
    /// <paramref name="delaySeconds"/> real seconds; dropped if the listener is a destroyed component.
    /// </summary>
    public void Deliver(object listener, string callback, Action call, float delaySeconds = 0f)
    {
        if (listener == null) return;
        var d = new Delivery { Listener = listener, Callback = callback, Call = call, Remaining = Math.Max(0, delaySeconds), QueuedFrame = world.Time.FrameCount };
        if (world.IsMainThread) queue.Add(d);
        else world.Post(() => queue.Add(d));
    }

    void IWorldSystem.OnUpdate()
    {
        if (queue.Count == 0) return;
        long frame = world.Time.FrameCount;
        double dt = world.Time.UnscaledDeltaTime;
        due.Clear();
        for (int i = 0; i < queue.Count; i++)
        {
            var d = queue[i];
            if (d.QueuedFrame >= frame) continue;
            d.Remaining -= dt;
            if (d.Remaining <= 1e-6) due.Add(d);
        }
        if (due.Count == 0) return;
        queue.RemoveAll(d => due.Contains(d));
        // Answers go out in the order they were asked for; one that asks again waits for a later frame.
        foreach (var d in due) Run(d);
        due.Clear();
    }

    private void Run(Delivery d) => Call(d.Listener, d.Callback, d.Call);

    /// <summary>Calls a listener now, on the main thread: skipped for a destroyed component, an exception logged.</summary>
    public void Call(object listener, string callback, Action call)
    {
        if (listener is Component c)
        {
            if (!c.IsDestroyed) world.Dispatch(c, callback, call);
            return;
        }
        try
        {
            call();
        }
        catch (Exception ex)
        {
            world.Log.Error($"{listener.GetType().Name}.{callback} failed: {ex}");
        }
    }
}
