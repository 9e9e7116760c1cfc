namespace Cordura.Engine.Platform;

/// <summary>Hears how a start of the advertising service ended.</summary>
public interface IAdInitListener
{
    /// <summary>Called when the advertising service is ready.</summary>
    void OnInitializationComplete();

    /// <summary>Called when the advertising service cannot start.</summary>
    void OnInitializationFailed(AdInitError error, string message);
}
