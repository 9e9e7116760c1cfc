namespace Cordura.Engine.Platform;

/// <summary>
/// An advertising service: start it with a game id, load advert units, show them. Every answer arrives
/// later, on the main thread, through the listener passed with the request, never inside the call.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether a start has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the service can run on this platform.</summary>
    bool IsSupported { get; }

    /// <summary>Starts the service; the listener hears that it completed or failed.</summary>
    void Initialize(string gameId, bool testMode, IAdInitListener listener);

    /// <summary>Fetches one advert of a unit, to be shown later.</summary>
    void Load(string unitId, IAdLoadListener listener);

    /// <summary>Shows the loaded advert of a unit.</summary>
    void Show(string unitId, IAdShowListener listener);
}
