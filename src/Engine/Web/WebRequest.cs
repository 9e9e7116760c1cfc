using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Web;

/// <summary>
/// A GET request a timed sequence can send and wait for (yield it). The work runs off the main thread;
/// the answer lands on the main thread. Every request has a time-out, counted in the game's real
/// frame time, after which it fails; disposing it drops it.
/// </summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    private readonly World world;
    private CancellationTokenSource? cancel;
    private double elapsed;
    private float timeout;

    private WebRequest(World world, string url)
    {
        this.world = world;
        Url = url ?? "";
        timeout = world.Web.DefaultTimeoutSeconds;
    }

    /// <summary>A GET of <paramref name="url"/>, not yet sent.</summary>
    public static WebRequest Get(World world, string url) => new(world, url);

    /// <summary>The url.</summary>
    public string Url { get; }

    /// <summary>Seconds before it fails unanswered; a value that is not positive means the world's default (10).</summary>
    public float TimeoutSeconds
    {
        get => timeout;
        set => timeout = float.IsFinite(value) && value > 0 ? value : world.Web.DefaultTimeoutSeconds;
    }

    /// <summary>Whether <see cref="Send"/> was called.</summary>
    public bool IsSent { get; private set; }

    /// <inheritdoc/>
    public bool IsDone { get; private set; }

    /// <inheritdoc/>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>How it ended; null until done.</summary>
    public WebOutcome? Result { get; private set; }

    /// <summary>Whether it got an answer that is not an error.</summary>
    public bool Succeeded => Result == WebOutcome.Success;

    /// <summary>Whether it failed because its time-out ran out.</summary>
    public bool TimedOut { get; private set; }

    /// <summary>The HTTP status, 0 without an answer.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why it failed; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body of the answer.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Sends it once and hands it back, to be yielded by a timed sequence.</summary>
    public WebRequest Send()
    {
        if (IsSent) return this;
        IsSent = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Finish(WebAnswer.NoConnection($"'{Url}' is not a web address (http:// or https://)."));
            return this;
        }
        var web = world.Web;
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        var transport = web.Transport;
        web.Track(this);
        Task.Run(() => transport.GetAsync(address, token), token).ContinueWith(t =>
        {
            var answer = t.IsCompletedSuccessfully ? t.Result
                : WebAnswer.NoConnection(t.Exception?.GetBaseException().Message ?? "The request was cancelled.");
            world.Post(() => Finish(answer));
        }, TaskScheduler.Default);
        return this;
    }

    /// <summary>Counts real frame time against the time-out.</summary>
    internal void Tick(double seconds)
    {
        if (IsDone) return;
        elapsed += seconds;
        if (elapsed + 1e-6 < timeout) return;
        TimedOut = true;
        Finish(WebAnswer.NoConnection($"No answer within {timeout.ToString("0.###", CultureInfo.InvariantCulture)} s: the request timed out."));
    }

    private void Finish(WebAnswer answer)
    {
        if (IsDone) return;
        IsDone = true;
        Result = answer.Outcome;
        StatusCode = answer.StatusCode;
        Error = answer.Error ?? "";
        Text = answer.Text ?? "";
        cancel?.Cancel();
        world.Web.Untrack(this);
    }

    /// <summary>Drops the request: one still in flight is cancelled and ends as a failure.</summary>
    public void Dispose()
    {
        if (!IsDone && IsSent) Finish(WebAnswer.NoConnection("The request was dropped."));
    }
}
