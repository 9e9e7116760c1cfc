namespace Cordura.Engine.Platform;

/// <summary>Sends web requests for the game. Called on the main thread; the work and the answer may happen on any thread.</summary>
public interface IWebTransport
{
    /// <summary>Sends a GET of <paramref name="address"/>; ends with the answer, or when <paramref name="cancel"/> fires.</summary>
    Task<WebAnswer> GetAsync(Uri address, CancellationToken cancel);
}
