namespace Ossary.Server;

/// <summary>
/// Sign-in for tests and local play: accepts only tokens this server issued itself to a named
/// test account, so the whole bind, choose and delete flow runs without the platform. The
/// tokens live in the store, so one instance verifies what another issued; each proves one
/// sign-in, as a platform's one-time code does, and lasts an hour at most.
/// </summary>
public sealed class LocalSignInVerifier : ISignInVerifier
{
    public const int MaxAccountNameLength = 64;
    public const string SubjectPrefix = "local:";

    /// <summary>As long as a platform's sign-in token lasts: long enough to bind, too short to hoard.</summary>
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private readonly PlayerStore _store;

    public LocalSignInVerifier(PlayerStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>A fresh sign-in token for the test account <paramref name="accountName"/>.</summary>
    /// <exception cref="ArgumentException">The name is empty, too long, or not letters, digits, '-' and '_'.</exception>
    public string Issue(string accountName)
    {
        if (!IsValidAccountName(accountName))
            throw new ArgumentException("A test account name is 1 to 64 letters, digits, '-' or '_'.", nameof(accountName));
        var token = Credentials.NewToken();
        _store.KeepSignInToken(Credentials.Hash(token), SubjectPrefix + accountName, TokenLifetime);
        return token;
    }

    public Task<string?> VerifyAsync(string idToken, CancellationToken cancellation)
    {
        if (string.IsNullOrEmpty(idToken) || idToken.Length > 128) return Task.FromResult<string?>(null);
        return Task.FromResult(_store.TakeSignInSubject(Credentials.Hash(idToken)));
    }

    public static bool IsValidAccountName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxAccountNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
