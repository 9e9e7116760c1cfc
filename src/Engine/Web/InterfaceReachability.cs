using System.Net;
using System.Net.NetworkInformation;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Web;

/// <summary>
/// Reachability from the machine's network interfaces: one that is up, with an address other than
/// loopback and a gateway, counts as a local network (a point-to-point or mobile broadband one as carrier data).
/// </summary>
public sealed class InterfaceReachability : INetworkReachability
{
    /// <inheritdoc/>
    public NetworkReachability Current
    {
        get
        {
            try
            {
                bool carrier = false;
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (ni.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                    if (ni.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown)) continue;
                    var props = ni.GetIPProperties();
                    if (!props.UnicastAddresses.Any(a => !IPAddress.IsLoopback(a.Address) && !a.Address.IsIPv6LinkLocal)) continue;
                    if (!props.GatewayAddresses.Any(g => !g.Address.Equals(IPAddress.Any) && !g.Address.Equals(IPAddress.IPv6Any))) continue;
                    if (ni.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2) carrier = true;
                    else return NetworkReachability.LocalNetwork;
                }
                return carrier ? NetworkReachability.CarrierData : NetworkReachability.None;
            }
            catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
            {
                // What cannot be read counts as no network, as a phone in flight mode would report.
                return NetworkReachability.None;
            }
        }
    }
}
