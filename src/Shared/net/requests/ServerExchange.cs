namespace Ossary.Game.Net.Requests;

/// <summary>
/// How one exchange with the game server is framed, named once for the game and the server: the
/// headers each side reads, the body's type and how long a caller waits for a reply.
/// </summary>
public static class ServerExchange
{
    public const string ContentTypeHeader = "Content-Type";
    public const string ContentType = "application/x-protobuf";
    public const string EncryptHeader = "encrypt";
    public const string TokenHeader = "token";
    public const string SecretHeader = "secret";

    /// <summary>A platform sign-in token sent with a login, by a device that lost its secret, to prove the bound account is its own.</summary>
    public const string SignInHeader = "signin";
    public const int TimeOutSeconds = 10;
}
