namespace Ossary.Server;

/// <summary>The verifier of a server with no sign-in configured: every token is refused, so no account can be bound.</summary>
public sealed class RefusingSignInVerifier : ISignInVerifier
{
    public Task<string?> VerifyAsync(string idToken, CancellationToken cancellation) => Task.FromResult<string?>(null);
}
