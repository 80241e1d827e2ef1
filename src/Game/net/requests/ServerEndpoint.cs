using System.Globalization;
using System.Net;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// The server's base address: scheme, host and port, nothing else. Production is reached over
/// HTTPS; plain HTTP is accepted only for a server on this machine, so a token never crosses a
/// network in clear.
/// </summary>
public sealed class ServerEndpoint
{
    private ServerEndpoint(string baseAddress, ServerType type)
    {
        BaseAddress = baseAddress;
        Type = type;
    }

    /// <summary>"scheme://host:port", no trailing slash; every route is appended as it stands.</summary>
    public string BaseAddress { get; }

    public ServerType Type { get; }

    /// <exception cref="ArgumentException">The address is not absolute, carries a path, query or user, or is plain HTTP to another machine.</exception>
    public static ServerEndpoint Create(string baseAddress, ServerType type = ServerType.ProduceServer)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        if (!Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri))
            throw new ArgumentException("The server address \"" + baseAddress + "\" is not an absolute address.", nameof(baseAddress));
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            throw new ArgumentException("The server address must be https (or http to this machine), not " + uri.Scheme + ".", nameof(baseAddress));
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
            throw new ArgumentException("Plain http is allowed only for a server on this machine; use https for " + uri.Host + ".", nameof(baseAddress));
        if (uri.AbsolutePath != "/" || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
            throw new ArgumentException("The server address is scheme, host and port only, without path, query or user.", nameof(baseAddress));
        var text = uri.Scheme + "://" + uri.Authority;
        if (uri.IsDefaultPort) text += ":" + uri.Port.ToString(CultureInfo.InvariantCulture);
        return new ServerEndpoint(text, type);
    }

    /// <summary>The address of a route; null for anything but a path under the base address.</summary>
    public string? AddressOf(string route)
    {
        // A whole address would carry the token to wherever it points.
        if (string.IsNullOrEmpty(route) || route[0] != '/' || route.StartsWith("//", StringComparison.Ordinal)) return null;
        if (route.Contains('\\', StringComparison.Ordinal) || route.Contains('@', StringComparison.Ordinal) || route.Contains("://", StringComparison.Ordinal)) return null;
        return BaseAddress + route;
    }

    public override string ToString() => BaseAddress;

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
