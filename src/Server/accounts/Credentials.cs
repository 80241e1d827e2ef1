using System.Security.Cryptography;
using System.Text;

namespace Ossary.Server;

/// <summary>Tokens and secrets: made from the system's random source and stored only as hashes.</summary>
public static class Credentials
{
    public const int TokenBytes = 32;

    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// A plain hash is enough: tokens and install secrets are 256 random bits, beyond guessing,
    /// so a stolen table tells nothing without a slow hash.
    /// </summary>
    public static byte[] Hash(string value) => SHA256.HashData(Encoding.UTF8.GetBytes(value));

    public static bool Matches(byte[] storedHash, string candidate) =>
        CryptographicOperations.FixedTimeEquals(storedHash, Hash(candidate));
}
