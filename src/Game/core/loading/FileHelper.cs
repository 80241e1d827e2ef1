using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Loading;

/// <summary>
/// File and folder operations inside the game's data folder. Every path is relative to that
/// folder with "/" separators; a rooted path or one with ".." is refused with
/// <see cref="UnauthorizedAccessException"/>, and the folder itself can never be deleted or
/// emptied. Text is written as UTF-8 without a byte-order mark and read as UTF-8 (a mark is honoured).
/// </summary>
public sealed class FileHelper
{
    public const string MetaExtension = ".meta";
    public const string IdeaFolder = ".idea";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Links are skipped: one inside the folder could lead anywhere on the machine.
    private static readonly EnumerationOptions TopOnly = new() { AttributesToSkip = FileAttributes.ReparsePoint };
    private static readonly EnumerationOptions WholeTree = new() { AttributesToSkip = FileAttributes.ReparsePoint, RecurseSubdirectories = true };

    private static readonly EnumerationOptions AllEntries = new() { AttributesToSkip = 0 };

    private readonly GameFiles _files;

    public FileHelper(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = files;
    }

    public static Encoding TextEncoding => Utf8NoBom;

    /// <summary>Back slashes turned into "/", trailing "/" removed.</summary>
    public static string FormatPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').TrimEnd('/');
    }

    /// <summary>The 16-byte MD5 of the bytes as 32 lower-case hex digits; null for null.</summary>
    public static string? GetMD5Hash(byte[]? buffer)
    {
        if (buffer is null) return null;
#pragma warning disable CA5351 // A digest to tell files apart, never a protection.
        return Convert.ToHexStringLower(MD5.HashData(buffer));
#pragma warning restore CA5351
    }

    /// <summary>
    /// Lines of "name:digest". A line counts only when it splits at ":" into exactly two non-empty
    /// parts; a carriage return stays part of the digest. A name listed twice is an error.
    /// </summary>
    public static Dictionary<string, string> ReadMD5FromText(string? text)
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return digests;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0) continue;
            var parts = line.Split(':');
            if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0) continue;
            if (!digests.TryAdd(parts[0], parts[1])) throw new FormatException($"The digest list names '{parts[0]}' twice.");
        }
        return digests;
    }

    public bool IsFileExist(string path) => File.Exists(Full(path));

    public bool IsDirectoryExist(string path) => Directory.Exists(Full(path));

    public long GetFileSize(string path) => new FileInfo(Full(path)).Length;

    public float GetFileSizeKB(string path) => GetFileSize(path) / 1024f;

    /// <summary>The files matching the suffix ("txt" and ".txt" match alike), as sorted relative paths.</summary>
    public IReadOnlyList<string> GetAllChildFiles(string path, string suffix, SearchOption option)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        var pattern = suffix.Length == 0 || suffix.StartsWith('.') ? "*" + suffix : "*." + suffix;
        var found = Directory.EnumerateFiles(Full(path), pattern, option == SearchOption.AllDirectories ? WholeTree : TopOnly).Select(Relative).ToList();
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Lists the tree below <paramref name="path"/> depth first, a folder's files before its
    /// subfolders, leaving out ".meta" files and ".idea" folders with everything in them.
    /// </summary>
    public void Recursive(string path, List<string>? files, List<string>? paths)
    {
        if (files is null || paths is null || string.IsNullOrEmpty(path))
        {
            GameConsole.Error("Recursive: bad arguments!");
            return;
        }
        Walk(Full(path), files, paths);
    }

    /// <summary>Deletes the file when it exists; a failure is written to the console, not thrown.</summary>
    public void DeleteFile(string path)
    {
        try
        {
            var full = Full(path);
            if (File.Exists(full)) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameConsole.Error(e.Message);
        }
    }

    /// <summary>Deletes the folder with all its contents; an empty path does nothing.</summary>
    public void RmDir(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var full = FullBelowRoot(path);
        if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
    }

    /// <summary>Creates the folder; an existing one is emptied only when <paramref name="isOverride"/> is set.</summary>
    public void Mkdir(string path, bool isOverride)
    {
        if (string.IsNullOrEmpty(path)) return;
        var full = FullBelowRoot(path);
        if (Directory.Exists(full))
        {
            if (!isOverride) return;
            Directory.Delete(full, recursive: true);
        }
        Directory.CreateDirectory(full);
    }

    /// <summary>Copies the tree, overwriting, without ".meta" files and ".idea" folders.</summary>
    public void CopyDir(string srcPath, string destPath)
    {
        if (string.IsNullOrEmpty(srcPath) || string.IsNullOrEmpty(destPath)) return;
        var source = Full(srcPath);
        var destination = Full(destPath);
        if ((destination + "/").StartsWith(source + "/", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{destPath}' lies inside '{srcPath}'; copying a folder into itself never ends.", nameof(destPath));
        }
        CopyTree(source, destination);
    }

    /// <summary>Deletes everything inside the folder and keeps the folder.</summary>
    public void ClearDir(string path)
    {
        var full = FullBelowRoot(path);
        foreach (var entry in Directory.EnumerateFileSystemEntries(full, "*", AllEntries))
        {
            // A link goes, never what it points at.
            if (File.Exists(entry) || new FileInfo(entry).LinkTarget is not null) File.Delete(entry);
            else Directory.Delete(entry, recursive: true);
        }
    }

    public void CopyFile(string orginPath, string destPath, bool isOverwrite)
    {
        var destination = Full(destPath);
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.Copy(Full(orginPath), destination, isOverwrite);
    }

    public void EnsureParentDirExist(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Full(path))!);

    /// <summary>The whole file, or null when there is none.</summary>
    public byte[]? ReadBytes(string filePath) => _files.TryRead(FormatPath(filePath), out var bytes) ? bytes : null;

    public string? ReadString(string filePath)
    {
        var bytes = ReadBytes(filePath);
        if (bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Replaces the file in one step, creating its folders; a reader never sees half of it.</summary>
    public void WriteBytes(string filePath, byte[] content) => _files.WriteAllBytesAtomic(FormatPath(filePath), content);

    public void WriteString(string filePath, string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        WriteBytes(filePath, Utf8NoBom.GetBytes(content));
    }

    /// <summary>The digest text of the file, or null when there is none.</summary>
    public string? GetMD5Hash(string filePath) => GetMD5Hash(ReadBytes(filePath));

    /// <summary>The digest list of the file; empty when there is none.</summary>
    public Dictionary<string, string> ReadMD5Info(string path) => ReadMD5FromText(ReadString(path));

    /// <summary>
    /// Removes from <paramref name="checkPath"/> the files that <paramref name="srcPath"/> does not
    /// have (by name, top folder only); with no reference folder, empties <paramref name="checkPath"/>.
    /// </summary>
    public void RidOfUnNecessaryFile(string srcPath, string checkPath)
    {
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "RidOfUnNecessaryFile, srcPath:{0}, checkPath:{1}", srcPath, checkPath));
        var check = FullBelowRoot(checkPath);
        if (!Directory.Exists(check))
        {
            GameConsole.Info("The target path does not exist");
            return;
        }
        var source = Full(srcPath);
        if (!Directory.Exists(source))
        {
            GameConsole.Info("The reference path does not exist; deleting the whole target folder");
            Directory.Delete(check, recursive: true);
            Directory.CreateDirectory(check);
            return;
        }
        var keep = Directory.EnumerateFiles(source, "*", TopOnly).Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(check, "*", TopOnly))
        {
            if (keep.Contains(Path.GetFileName(file))) continue;
            GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "Deleting an extra file: {0}", Relative(file)));
            File.Delete(file);
        }
        GameConsole.Info("Clean-up done!");
    }

    private string Full(string path) => _files.Resolve(FormatPath(path));

    // The operations that delete or empty a folder never take the data folder itself.
    private string FullBelowRoot(string path)
    {
        var full = Full(path);
        if (full == _files.Root) throw new UnauthorizedAccessException("The game's data folder itself cannot be deleted or emptied.");
        return full;
    }

    private string Relative(string full) => Path.GetRelativePath(_files.Root, full).Replace('\\', '/');

    private void Walk(string folder, List<string> files, List<string> paths)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", TopOnly).Order(StringComparer.Ordinal))
        {
            if (!file.EndsWith(MetaExtension, StringComparison.Ordinal)) files.Add(Relative(file));
        }
        foreach (var sub in Directory.EnumerateDirectories(folder, "*", TopOnly).Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(sub) == IdeaFolder) continue;
            paths.Add(Relative(sub));
            Walk(sub, files, paths);
        }
    }

    private static void CopyTree(string source, string destination)
    {
        Directory.CreateDirectory(destination);
        foreach (var file in Directory.EnumerateFiles(source, "*", TopOnly))
        {
            if (file.EndsWith(MetaExtension, StringComparison.Ordinal)) continue;
            File.Copy(file, Path.Combine(destination, Path.GetFileName(file)), overwrite: true);
        }
        foreach (var sub in Directory.EnumerateDirectories(source, "*", TopOnly))
        {
            var name = Path.GetFileName(sub);
            if (name != IdeaFolder) CopyTree(sub, Path.Combine(destination, name));
        }
    }
}
