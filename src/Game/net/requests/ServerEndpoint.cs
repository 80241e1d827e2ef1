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
        return TryCreate(baseAddress, out var endpoint, out var problem, type) ? endpoint! : throw new ArgumentException(problem, nameof(baseAddress));
    }

    /// <summary>
    /// <see cref="Create"/> without the throw, for an address a person typed: false with the reason
    /// when the game could not talk to it.
    /// </summary>
    public static bool TryCreate(string? baseAddress, out ServerEndpoint? endpoint, out string problem, ServerType type = ServerType.ProduceServer)
    {
        endpoint = null;
        problem = Problem(baseAddress, out var uri) ?? string.Empty;
        if (problem.Length > 0) return false;
        var text = uri!.Scheme + "://" + uri.Authority;
        if (uri.IsDefaultPort) text += ":" + uri.Port.ToString(CultureInfo.InvariantCulture);
        endpoint = new ServerEndpoint(text, type);
        return true;
    }

    private static string? Problem(string? baseAddress, out Uri? uri)
    {
        if (!Uri.TryCreate(baseAddress, UriKind.Absolute, out uri))
            return "The server address \"" + baseAddress + "\" is not an absolute address.";
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            return "The server address must be https (or http to this machine), not " + uri.Scheme + ".";
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
            return "Plain http is allowed only for a server on this machine; use https for " + uri.Host + ".";
        if (uri.AbsolutePath != "/" || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
            return "The server address is scheme, host and port only, without path, query or user.";
        return null;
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
