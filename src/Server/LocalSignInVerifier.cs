using System.Collections.Concurrent;

namespace Ossary.Server;

/// <summary>
/// Sign-in for tests and local play: accepts only tokens this server issued itself to a named
/// test account, so the whole bind, choose and delete flow runs without the platform.
/// </summary>
public sealed class LocalSignInVerifier : ISignInVerifier
{
    public const int MaxAccountNameLength = 64;
    public const string SubjectPrefix = "local:";

    private readonly ConcurrentDictionary<string, string> _issued = new(StringComparer.Ordinal);

    /// <summary>A fresh sign-in token for the test account <paramref name="accountName"/>.</summary>
    /// <exception cref="ArgumentException">The name is empty, too long, or not letters, digits, '-' and '_'.</exception>
    public string Issue(string accountName)
    {
        if (!IsValidAccountName(accountName))
            throw new ArgumentException("A test account name is 1 to 64 letters, digits, '-' or '_'.", nameof(accountName));
        var token = Credentials.NewToken();
        _issued[Convert.ToHexString(Credentials.Hash(token))] = SubjectPrefix + accountName;
        return token;
    }

    public Task<string?> VerifyAsync(string idToken, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(idToken) || idToken.Length > 128) return Task.FromResult<string?>(null);
        return Task.FromResult(_issued.TryGetValue(Convert.ToHexString(Credentials.Hash(idToken)), out var subject) ? subject : null);
    }

    public static bool IsValidAccountName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxAccountNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
