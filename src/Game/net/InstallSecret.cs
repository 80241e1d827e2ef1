using System.Security.Cryptography;
using System.Text;
using Ossary.Engine.Storage;

namespace Ossary.Game.Net;

/// <summary>
/// A random secret made at the first start and kept in the data folder. It goes with the device
/// login, so that knowing a device id is not enough to take its account; the server keeps only
/// its hash. It is never logged and must survive a wipe of the game's data, as the device id does.
/// </summary>
public sealed class InstallSecret
{
    public const string FileName = "install.secret";

    private const int ByteCount = 32;

    private readonly string _value;

    private InstallSecret(string value) => _value = value;

    /// <summary>The secret as sent in the login's header; handle it as a credential.</summary>
    public string Value => _value;

    /// <summary>Reads the secret, or makes and stores a new one when there is none or the stored one is unusable.</summary>
    public static InstallSecret LoadOrCreate(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.TryRead(FileName, out var stored))
        {
            var text = Encoding.ASCII.GetString(stored).Trim();
            if (IsWellFormed(text)) return new InstallSecret(text);
        }
        var created = Create();
        files.WriteAllBytesAtomic(FileName, Encoding.ASCII.GetBytes(created._value), keepBackup: true);
        return created;
    }

    /// <summary>A fresh secret that is not stored anywhere.</summary>
    public static InstallSecret Create() => new(Convert.ToHexString(RandomNumberGenerator.GetBytes(ByteCount)));

    public static InstallSecret FromValue(string value) =>
        IsWellFormed(value) ? new InstallSecret(value) : throw new ArgumentException("An install secret is 64 hexadecimal digits.", nameof(value));

    public override string ToString() => ReplyLogText.Hidden;

    private static bool IsWellFormed(string text) => text.Length == ByteCount * 2 && text.All(Uri.IsHexDigit);
}
