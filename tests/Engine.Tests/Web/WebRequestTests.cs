/*
 * Runs web requests against a loopback server inside a headless host and checks how each one ends:
 * an HTTP status, a refused connection, a timeout, a bad address, disposal or no network. A test
 * builds a host on the shared HTTP transport, sends a request and then drives frames by hand. The
 * answer comes from another thread but changes the request only when a frame takes it in, so a
 * test must step the host before it reads a result.
 */
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Web;

namespace Cordura.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the transport is shared
    /// only by the hosts of one case and is disposed after it.
    /// </summary>
    private readonly HttpClientTransport transport = new();

    public void Dispose() => transport.Dispose();

    /// <summary>
    /// The step is the length of one frame in seconds. Tests that count frames up to a timeout
    /// choose it so that the product comes out exact.
    /// </summary>
    private HeadlessHost Host(float step = 1f / 60f)
    {
        var host = new TestScene(step).Host;
        // A new world starts on the offline transport, so this must be set before a request is
        // sent or nothing would reach the loopback server.
        host.World.Web.Transport = transport;
        return host;
    }

    // Waits on the real answer from the server's thread, then lets a frame take it in.
    private static void RunUntilDone(HeadlessHost host, WebRequest request) => host.RunUntilPosted(() => request.IsDone, 200);

    [Theory]
    [InlineData(200, WebOutcome.Success, "")]
    [InlineData(404, WebOutcome.ProtocolError, "HTTP 404")]
    [InlineData(503, WebOutcome.ProtocolError, "HTTP 503")]
    public void A_get_reports_the_servers_answer(int status, WebOutcome outcome, string error)
    {
        using var server = new LoopbackServer(status);
        var host = Host();
        var request = WebRequest.Get(host.World, server.Url).Send();
        RunUntilDone(host, request);

        Assert.Equal(outcome, request.Result);
        Assert.Equal(status, request.StatusCode);
        // Only the start of the message is pinned, which leaves room for a reason phrase after the
        // status number.
        Assert.StartsWith(error, request.Error);
        Assert.Equal(status == 200 ? "ok" : "not ok", request.Text);
        Assert.Equal(1, server.Requests);
        Assert.Equal(0, host.World.Web.InFlightCount);
    }

    [Fact]
    public void The_answer_lands_only_in_a_frame_on_the_main_thread()
    {
        using var server = new LoopbackServer();
        var host = Host();
        var request = WebRequest.Get(host.World, server.Url).Send();

        // This waits until work is posted to the main thread without running it, so the request
        // still has to be unfinished on the next line. The frame after that runs the work.
        Assert.True(host.World.MainThread.WaitForWork(TimeSpan.FromSeconds(10)), "the answer never came");
        Assert.False(request.IsDone);
        host.Frame();
        Assert.True(request.Succeeded);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        var host = Host();
        var request = WebRequest.Get(host.World, LoopbackServer.ClosedUrl()).Send();
        RunUntilDone(host, request);

        Assert.Equal(WebOutcome.ConnectionError, request.Result);
        Assert.Equal(0, request.StatusCode);
        Assert.False(request.TimedOut);
        Assert.NotEmpty(request.Error);
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 1f)]
    [InlineData(4, 1f)]
    [InlineData(60, 0f)]
    public void A_server_that_never_answers_times_the_request_out_after_ten_seconds_of_real_time(int fps, float timeScale)
    {
        using var server = new LoopbackServer(silent: true);
        var host = Host(1f / fps);
        host.World.Time.TimeScale = timeScale;
        var request = WebRequest.Get(host.World, server.Url).Send();

        // One frame short of ten seconds: at 60 frames a second 599 frames make about 9.98 s, at 4
        // a second 39 frames make 9.75 s. The next frame reaches the limit. The row with a time
        // scale of 0 shows that the timeout counts unscaled time.
        host.StepFrames(10 * fps - 1);
        Assert.False(request.IsDone);
        host.Frame();
        Assert.True(request.IsDone);
        Assert.True(request.TimedOut);
        Assert.Equal(WebOutcome.ConnectionError, request.Result);
        Assert.Contains("timed out", request.Error);
        Assert.Equal(0, host.World.Web.InFlightCount);
    }

    [Fact]
    public void A_request_takes_its_own_time_out_and_one_that_is_not_positive_means_ten_seconds()
    {
        using var server = new LoopbackServer(silent: true);
        var host = Host(0.1f);
        var shortOne = WebRequest.Get(host.World, server.Url);
        shortOne.TimeoutSeconds = 0.5f;
        var defaulted = WebRequest.Get(host.World, server.Url);
        // The replacement happens in the property itself, so it reads back as 10 before the
        // request is sent.
        defaulted.TimeoutSeconds = -3;
        Assert.Equal(10f, defaulted.TimeoutSeconds);
        shortOne.Send();
        defaulted.Send();

        // Five frames of 0.1 s reach the 0.5 s limit. The 95 frames further down bring the total
        // to 100, which is the ten seconds of the other request.
        host.StepFrames(5);
        Assert.True(shortOne.TimedOut);
        Assert.False(defaulted.IsDone);
        host.StepFrames(95);
        Assert.True(defaulted.TimedOut);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/health")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_a_web_address_fails_at_once_and_sends_nothing(string url)
    {
        var host = Host();
        var request = WebRequest.Get(host.World, url).Send();

        // No frame has run yet, so the failure must be set inside Send and not posted for later.
        Assert.True(request.IsDone);
        Assert.Equal(WebOutcome.ConnectionError, request.Result);
        Assert.Contains("not a web address", request.Error);
        Assert.Equal(0, host.World.Web.InFlightCount);
    }

    [Fact]
    public void A_dropped_request_ends_as_a_failure_and_a_late_answer_changes_nothing()
    {
        using var server = new LoopbackServer(silent: true);
        var host = Host();
        var request = WebRequest.Get(host.World, server.Url).Send();
        host.StepFrames(3);
        request.Dispose();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, host.World.Web.InFlightCount);
        // 700 frames at 1/60 s are about 11.7 s, past the ten-second limit, so a request that was
        // still tracked would be marked as timed out here.
        host.StepFrames(700);
        Assert.False(request.TimedOut);
    }

    [Fact]
    public void A_world_without_a_transport_is_offline()
    {
        var host = new TestScene().Host;
        Assert.IsType<OfflineWebTransport>(host.World.Web.Transport);
        Assert.False(host.World.Web.HasNetwork);
        var request = WebRequest.Get(host.World, "http://127.0.0.1:1/health").Send();
        RunUntilDone(host, request);
        Assert.Contains("no network", request.Error);
        Assert.Equal(WebOutcome.ConnectionError, request.Result);
    }
}
