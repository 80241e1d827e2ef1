using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Ossary.Game.Net.Requests;

public sealed partial class WebRequestCtrl
{
    /// <summary>
    /// The first IPv4 address of the device's wired or Wi-Fi interfaces, for a tester to reach a
    /// build on the local network; empty when there is none or the system will not say.
    /// </summary>
    public static string GetLocalIPAddress()
    {
        try
        {
            return FirstLocalIPv4(NetworkInterface.GetAllNetworkInterfaces()
                .Select(static n => (n.NetworkInterfaceType, n.GetIPProperties().UnicastAddresses.Select(static a => a.Address))));
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>Picks the address from the interfaces in the order the system lists them.</summary>
    internal static string FirstLocalIPv4(IEnumerable<(NetworkInterfaceType Type, IEnumerable<IPAddress> Addresses)> interfaces)
    {
        foreach (var (type, addresses) in interfaces)
        {
            if (type is not (NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211)) continue;
            foreach (var address in addresses)
            {
                if (address.AddressFamily == AddressFamily.InterNetwork) return address.ToString();
            }
        }
        return "";
    }
}
