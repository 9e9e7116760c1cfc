/*
 * Runs a small TCP listener that speaks just enough HTTP for client tests. The constructor starts
 * listening and launches a background accept loop, which hands each connection to its own Serve
 * task. Tests may change the status or the silence while it runs, so the fields shared with those
 * tasks are volatile, updated with Interlocked or guarded by a lock. Disposing cancels the pending
 * work, stops the listener and closes the connections held open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cordura.Engine.Tests.Web;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port, for requests that must not leave the machine. It
/// answers every GET with <see cref="Status"/>, or, while <see cref="Silent"/>, reads the request and never answers.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system to choose a free port.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Clients left unanswered, kept so that they see neither a reply nor a close until disposal.
    /// Serve tasks run at the same time, so access goes through a lock on the list.
    /// </summary>
    private readonly List<TcpClient> heldOpen = new();
    private int requests;
    private volatile int status = 200;
    private volatile bool silent;

    public LoopbackServer(int status = 200, bool silent = false)
    {
        this.status = status;
        this.silent = silent;
        listener.Start();
        // The real port is known only once the listener has started.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/health";

    /// <summary>The status of the next answers.</summary>
    public int Status
    {
        get => status;
        set => status = value;
    }

    /// <summary>While set, requests are read and never answered.</summary>
    public bool Silent
    {
        get => silent;
        set => silent = value;
    }

    /// <summary>Requests read so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>A loopback address on which nothing listens.</summary>
    public static string ClosedUrl()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/health";
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener makes the accept throw, which is the normal
                // way out of this loop.
                return;
            }
            // Not awaited, so a slow client does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var head = new StringBuilder();
            // The blank line ends the request head, and a GET carries no body, so reading stops
            // there. The head may arrive in several pieces, hence the check on the whole text so
            // far.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) break;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Counted before the reply goes out, so a client that has its answer finds its request
            // already in the count.
            Interlocked.Increment(ref requests);
            if (silent)
            {
                lock (heldOpen) heldOpen.Add(client);
                return;
            }
            // Read once, so the status line and the body agree even if a test changes the status
            // meanwhile.
            int code = status;
            string body = code == 200 ? "ok" : "not ok";
            // The body is plain ASCII, so its length in characters is also its length in bytes.
            string reply = $"HTTP/1.1 {code} {(code == 200 ? "OK" : "Failure")}\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            client.Close();
        }
        catch (Exception)
        {
            client.Close();
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, to release reads and accepts still waiting on the token.
        stop.Cancel();
        listener.Stop();
        lock (heldOpen)
        {
            foreach (var c in heldOpen) c.Close();
            heldOpen.Clear();
        }
    }
}
