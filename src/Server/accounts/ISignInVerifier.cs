namespace Ossary.Server;

/// <summary>
/// Checks a platform sign-in token the client forwards. The server never trusts the token as
/// sent: a verifier answers the account it proves, or null. A production verifier checks the
/// platform's signature and that the token was issued for this server's own client id.
/// </summary>
public interface ISignInVerifier
{
    /// <summary>A stable subject naming the signed-in account, or null when the token proves nothing.</summary>
    Task<string?> VerifyAsync(string idToken, CancellationToken cancellation);
}
