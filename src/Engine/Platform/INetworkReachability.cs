namespace Cordura.Engine.Platform;

/// <summary>How the device can reach a network.</summary>
public enum NetworkReachability
{
    /// <summary>No network at all.</summary>
    None,

    /// <summary>Through a mobile carrier's data network.</summary>
    CarrierData,

    /// <summary>Through a local network (cable or wireless).</summary>
    LocalNetwork,
}

/// <summary>Tells whether the device has a network; says nothing about whether a server answers.</summary>
public interface INetworkReachability
{
    /// <summary>How the device reaches the network now.</summary>
    NetworkReachability Current { get; }
}
