using System.Security.Cryptography;

namespace Ossary.Game.Sdk.Store;

/// <summary>
/// The test-mode store's ECDSA key (P-256): it signs every receipt, and our server checks the
/// signature with the public half, as a real store's receipts are checked with its published key.
/// </summary>
public static class TestModeStoreKey
{
    /// <summary>A new signing key, base64 PKCS#8.</summary>
    public static string Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return Convert.ToBase64String(key.ExportPkcs8PrivateKey());
    }

    /// <summary>The public half of a signing key, base64 SubjectPublicKeyInfo, as the server's settings take it.</summary>
    /// <exception cref="FormatException">The text is no signing key.</exception>
    public static string PublicKeyOf(string signingKey)
    {
        using var key = Import(signingKey);
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The signature of the bytes (SHA-256, IEEE P1363 form).</summary>
    public static byte[] Sign(string signingKey, byte[] data)
    {
        using var key = Import(signingKey);
        return key.SignData(data, HashAlgorithmName.SHA256);
    }

    /// <summary>Whether the text is a usable signing key.</summary>
    public static bool IsUsable(string signingKey)
    {
        try
        {
            using var _ = Import(signingKey);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static ECDsa Import(string signingKey)
    {
        ArgumentNullException.ThrowIfNull(signingKey);
        var key = ECDsa.Create();
        try
        {
            key.ImportPkcs8PrivateKey(Convert.FromBase64String(signingKey), out _);
            return key;
        }
        catch (CryptographicException e)
        {
            key.Dispose();
            throw new FormatException("the signing key is not a PKCS#8 ECDSA key: " + e.Message, e);
        }
        catch (FormatException)
        {
            key.Dispose();
            throw;
        }
    }
}
