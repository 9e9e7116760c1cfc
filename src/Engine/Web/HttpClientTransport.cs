/*
 * Turns a GET into a WebAnswer: an HTTP error status keeps its code and body, while cancellation
 * and the listed exceptions become a no-connection answer instead of reaching the caller.
 * WebRequest runs it on a worker task and cancels the token when its own time-out ends.
 */
using System.Net.Http;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Web;

/// <summary>Web requests over the standard HTTP client. Time-outs are the caller's (a cancelled request ends at once).</summary>
public sealed class HttpClientTransport : IWebTransport, IDisposable
{
    private readonly HttpClient client;

    /// <summary>A transport over its own HTTP client.</summary>
    public HttpClientTransport()
    {
        client = new HttpClient(new SocketsHttpHandler { UseCookies = false, ConnectTimeout = Timeout.InfiniteTimeSpan })
        {
            // With both time-outs infinite, a stalled request ends only through the caller's
            // token; a finite one could cut short a longer WebRequest time-out.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = 16 * 1024 * 1024,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Cordura/1.0");
    }

    /// <inheritdoc/>
    public async Task<WebAnswer> GetAsync(Uri address, CancellationToken cancel)
    {
        try
        {
            // Buffers the whole body; one over 16 MiB throws HttpRequestException and ends as no
            // connection.
            using var response = await client.GetAsync(address, cancel).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            // A 404 gives "HTTP 404 Not Found"; TrimEnd drops the space an empty reason phrase
            // leaves.
            return response.IsSuccessStatusCode
                ? new WebAnswer(WebOutcome.Success, code, "", text)
                : new WebAnswer(WebOutcome.ProtocolError, code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), text);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebAnswer.NoConnection("The request was cancelled.");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            return WebAnswer.NoConnection(ex.InnerException is { } inner ? $"{ex.Message} ({inner.Message})" : ex.Message);
        }
    }

    /// <summary>Releases the HTTP client.</summary>
    public void Dispose() => client.Dispose();
}
