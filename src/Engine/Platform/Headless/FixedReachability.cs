namespace Cordura.Engine.Platform.Headless;

/// <summary>A reachability that says what it is told; tests and headless runs.</summary>
public sealed class FixedReachability(NetworkReachability current = NetworkReachability.None) : INetworkReachability
{
    /// <inheritdoc/>
    public NetworkReachability Current { get; set; } = current;
}
