namespace Cordura.Engine.Platform;

/// <summary>Hears how a start of the advertising service ended.</summary>
public interface IAdInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdInitError error, string message);
}
