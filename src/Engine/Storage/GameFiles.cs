using System.Runtime.InteropServices;
using System.Text;

namespace Ossary.Engine.Storage;

/// <summary>
/// The game's own writable folder (saves, preferences, caches, logs). Paths are relative, use
/// forward slashes, and may not leave the folder: "..", rooted paths and symbolic links inside
/// the folder are refused with <see cref="UnauthorizedAccessException"/>.
/// </summary>
public sealed partial class GameFiles
{
    /// <summary>Name of the game's folder under the user's data directory.</summary>
    public const string FolderName = "Ossary";

    public const string BackupSuffix = ".bak";

    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _rootWithSeparator;

    public GameFiles(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _rootWithSeparator = Root + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The folder given on the command line, else the user's data directory followed by "Ossary".</summary>
    public static GameFiles Open(string? overrideRoot = null) =>
        new(string.IsNullOrEmpty(overrideRoot) ? DefaultRoot() : overrideRoot);

    /// <summary>
    /// Linux: $XDG_DATA_HOME, else ~/.local/share. Windows: the roaming application data folder.
    /// macOS: ~/Library/Application Support (what .NET gives as local application data there).
    /// </summary>
    public static string DefaultRoot()
    {
        string dataHome;
        if (OperatingSystem.IsWindows()) dataHome = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS()) dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else dataHome = UnixDataHome(Environment.GetEnvironmentVariable);
        return Path.Combine(dataHome, FolderName);
    }

    /// <summary>The XDG data directory; a relative $XDG_DATA_HOME is ignored, as the XDG rules ask.</summary>
    internal static string UnixDataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>The full path of a file or folder in the game's folder; "" is the folder itself.</summary>
    public string Resolve(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var normalised = relativePath.Replace('\\', '/');
        if (normalised.StartsWith('/') || Path.IsPathRooted(relativePath) || (normalised.Length >= 2 && normalised[1] == ':'))
        {
            throw Outside(relativePath);
        }
        var segments = normalised.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Contains("..")) throw Outside(relativePath);

        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine([Root, .. segments]));
        }
        catch (ArgumentException e)
        {
            throw new ArgumentException($"'{relativePath}' is not a valid file name.", nameof(relativePath), e);
        }
        if (full != Root && !full.StartsWith(_rootWithSeparator, PathComparison)) throw Outside(relativePath);

        // A link inside the folder could point anywhere; the game never makes one.
        var walk = Root;
        foreach (var segment in segments)
        {
            walk = Path.Combine(walk, segment);
            var info = new FileInfo(walk);
            if (info.LinkTarget is not null) throw new UnauthorizedAccessException($"'{relativePath}' goes through a link, which the game's data folder does not allow.");
            if (!info.Exists && !Directory.Exists(walk)) break;
        }
        return full;
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    public byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(Resolve(relativePath));

    public bool TryRead(string relativePath, out byte[] bytes)
    {
        var full = Resolve(relativePath);
        // A fresh data folder has none of its files yet: asking first costs no exception for each.
        // Something else in the file's place still fails the read, as it did.
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            bytes = [];
            return false;
        }
        try
        {
            bytes = File.ReadAllBytes(full);
            return true;
        }
        catch (FileNotFoundException)
        {
        }
        catch (DirectoryNotFoundException)
        {
        }
        bytes = [];
        return false;
    }

    /// <summary>
    /// Replaces the file so that a reader finds either the old bytes or the new ones, never a
    /// mix: the bytes go to a temporary file in the same folder, are flushed to disk, and the
    /// temporary file is renamed over the old one. With <paramref name="keepBackup"/> the old
    /// file is kept as the same name plus ".bak". A file the game can make again (a cache) may pass
    /// <paramref name="flushToDisk"/> false: the rename still hides a half-written file from a
    /// reader in this run, and the disk wait (tens of milliseconds under load) is saved; after a
    /// power cut such a file may be empty or short, which its reader must treat as missing.
    /// </summary>
    public void WriteAllBytesAtomic(string relativePath, ReadOnlySpan<byte> bytes, bool keepBackup = false, bool flushToDisk = true)
    {
        var full = Resolve(relativePath);
        if (full == Root) throw new ArgumentException("A file name is needed.", nameof(relativePath));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        if (keepBackup && File.Exists(full)) File.Replace(temp, full, full + BackupSuffix, ignoreMetadataErrors: true);
        else File.Move(temp, full, overwrite: true);
    }

    /// <summary>Deletes a file; false when there was none.</summary>
    public bool Delete(string relativePath)
    {
        var full = Resolve(relativePath);
        if (!File.Exists(full)) return false;
        File.Delete(full);
        return true;
    }

    /// <summary>Relative paths (forward slashes, sorted) of the files under a folder, subfolders included.</summary>
    public IReadOnlyList<string> List(string relativeFolder = "", string pattern = "*")
    {
        var full = Resolve(relativeFolder);
        if (!Directory.Exists(full)) return [];
        var files = Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Appends UTF-8 text (no byte-order mark), creating the file and its folders.</summary>
    public void AppendText(string relativePath, string text)
    {
        var full = Resolve(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, text, Utf8NoBom);
    }

    /// <summary>
    /// Writes the file as <see cref="WriteAllBytesAtomic"/> does, readable by this user only: the
    /// temporary file has that mode before a byte is in it, then is renamed over the old one, so
    /// no moment leaves the bytes open to the machine's other users. For what must stay the
    /// player's own: a secret, a signing key.
    /// </summary>
    public void WritePrivateAtomic(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var full = Resolve(relativePath);
        if (full == Root) throw new ArgumentException("A file name is needed.", nameof(relativePath));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + TempSuffix;
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Closes an existing file up to this user; true when other users could read or write it
    /// until now (a copy an older version wrote with the folder's default mode).
    /// </summary>
    public bool MakePrivate(string relativePath)
    {
        if (OperatingSystem.IsWindows()) return false;
        var full = Resolve(relativePath);
        if (!File.Exists(full)) return false;
        var mode = File.GetUnixFileMode(full);
        if ((mode & OthersMay) == 0) return false;
        File.SetUnixFileMode(full, mode & ~OthersMay);
        return true;
    }

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OthersMay = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private static StringComparison PathComparison =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    private static UnauthorizedAccessException Outside(string relativePath) =>
        new($"'{relativePath}' is outside the game's data folder.");
}
