using System.Net;
using System.Net.Sockets;

namespace Ossary.Server.Tests;

/// <summary>A loopback address where nothing listens, so a connection is refused at once.</summary>
public static class ClosedPort
{
    public static string Address()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
