using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Ossary.Game.Tests.Core;

/// <summary>
/// A loopback port the test keeps for its whole life: at first it refuses every connection at
/// once, as a server that is down; once held, a request waits at the door, with no answer however
/// long the machine takes, until the test lets the answer in (the connection is reset). Nobody
/// else can take the port meanwhile.
/// </summary>
public sealed class HeldPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    // Bound but not listening: a connection is refused, and the port stays this test's.
    public HeldPort() => _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)_socket.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>From now on requests are let in and wait: nothing is ever accepted or answered.</summary>
    public void Hold() => _socket.Listen(16);

    /// <summary>Lets the answer in: the waiting connections are reset, as a server that went away.</summary>
    public void Answer() => _socket.Close();

    public void Dispose() => _socket.Dispose();
}
