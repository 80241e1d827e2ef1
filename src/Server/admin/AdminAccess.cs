using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Ossary.Server;

/// <summary>
/// Who may use the administration routes: a request whose "admin-key" header hashes to the
/// configured SHA-256, compared in constant time. With no key configured every such request is
/// refused, and that is logged once. A player's token opens none of them.
/// </summary>
public sealed class AdminAccess
{
    public const string Header = "admin-key";

    /// <summary>A key shorter than this is refused at start-up.</summary>
    public const int ShortestKey = 16;

    private readonly byte[]? _keyHash;
    private readonly ILogger _log;
    private int _loggedUnset;

    public AdminAccess(byte[]? keyHash, ILogger log)
    {
        _keyHash = keyHash is { Length: 32 } ? keyHash : null;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public static byte[] Hash(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    public bool Allows(HttpContext http, string path)
    {
        ArgumentNullException.ThrowIfNull(http);
        if (_keyHash is null)
        {
            if (Interlocked.Exchange(ref _loggedUnset, 1) == 0) ServerLog.AdminKeyUnset(_log, path);
            return false;
        }
        var given = http.Request.Headers[Header].ToString();
        var allowed = given.Length > 0 && CryptographicOperations.FixedTimeEquals(Hash(given), _keyHash);
        if (!allowed) ServerLog.AdminRefused(_log, path, http.Connection.RemoteIpAddress?.ToString() ?? "");
        return allowed;
    }
}
