namespace Cordura.Engine.Platform.Headless;

/// <summary>No network: every request fails at once. What a world has until a host installs a real transport.</summary>
public sealed class OfflineWebTransport : IWebTransport
{
    /// <inheritdoc/>
    public Task<WebAnswer> GetAsync(Uri address, CancellationToken cancel) =>
        Task.FromResult(WebAnswer.NoConnection("This game has no network connection."));
}
