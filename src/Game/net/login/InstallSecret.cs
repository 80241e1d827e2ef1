using System.Security.Cryptography;
using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Net.Login;

/// <summary>
/// A random secret made at the first start and kept in the data folder, with a backup copy. It
/// goes with the device login, so that knowing a device id is not enough to take its account;
/// the server keeps only its hash. It is never logged and must survive a wipe of the game's
/// data, as the device id does.
/// </summary>
public sealed class InstallSecret
{
    public const string FileName = "install.secret";

    public const string BackupName = FileName + GameFiles.BackupSuffix;

    private const int ByteCount = 32;

    private readonly string _value;

    private InstallSecret(string value, InstallSecretSource source)
    {
        _value = value;
        Source = source;
    }

    /// <summary>The secret as sent in the login's header; handle it as a credential.</summary>
    public string Value => _value;

    /// <summary>Where this run's secret came from.</summary>
    public InstallSecretSource Source { get; }

    /// <summary>
    /// Reads the secret from its file, else from the backup, and mends whichever copy is lost; makes
    /// and stores a new one, file and backup both, only when neither holds a usable secret. A
    /// new secret on a device the server knows cannot log in to the old account: the login
    /// says so and offers the recovery.
    /// </summary>
    public static InstallSecret LoadOrCreate(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (TryLoad(files, FileName) is { } stored)
        {
            if (TryLoad(files, BackupName) != stored) TryWrite(files, BackupName, stored);
            KeepPrivate(files, FileName);
            KeepPrivate(files, BackupName);
            return new InstallSecret(stored, InstallSecretSource.Stored);
        }
        if (TryLoad(files, BackupName) is { } backup)
        {
            TryWrite(files, FileName, backup);
            return new InstallSecret(backup, InstallSecretSource.Backup);
        }
        var hadCopies = Occupied(files, FileName) || Occupied(files, BackupName);
        var created = NewValue();
        WritePrivate(files, FileName, created);
        TryWrite(files, BackupName, created);
        return new InstallSecret(created, hadCopies ? InstallSecretSource.ReplacedUnreadable : InstallSecretSource.New);
    }

    /// <summary>A fresh secret that is not stored anywhere.</summary>
    public static InstallSecret Create() => new(NewValue(), InstallSecretSource.New);

    public static InstallSecret FromValue(string value) =>
        IsWellFormed(value) ? new InstallSecret(value, InstallSecretSource.Stored) : throw new ArgumentException("An install secret is 64 hexadecimal digits.", nameof(value));

    public override string ToString() => ReplyLogText.Hidden;

    private static string NewValue() => Convert.ToHexString(RandomNumberGenerator.GetBytes(ByteCount));

    private static string? TryLoad(GameFiles files, string name)
    {
        try
        {
            if (!files.TryRead(name, out var bytes)) return null;
            var text = Encoding.ASCII.GetString(bytes).Trim();
            return IsWellFormed(text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The copy is a spare; the secret in use is already safe in the other file.
    private static void TryWrite(GameFiles files, string name, string value)
    {
        try
        {
            WritePrivate(files, name, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Warning("The install secret's copy " + name + " could not be written: " + e.Message);
        }
    }

    // Readable by the player's own account only, from the first byte on.
    private static void WritePrivate(GameFiles files, string name, string value) => files.WritePrivateAtomic(name, Encoding.ASCII.GetBytes(value));

    // A copy written by an older version kept the folder's default mode; it is closed up on the next start.
    private static void KeepPrivate(GameFiles files, string name)
    {
        try
        {
            files.MakePrivate(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Warning("The install secret's copy " + name + " could not be made private: " + e.Message);
        }
    }

    private static bool Occupied(GameFiles files, string name)
    {
        try
        {
            return files.Exists(name);
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsWellFormed(string text) => text.Length == ByteCount * 2 && text.All(Uri.IsHexDigit);
}
