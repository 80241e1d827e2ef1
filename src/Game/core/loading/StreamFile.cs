using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Loading;

/// <summary>
/// Data files that the player's folder may override: a name is looked up first in the game's
/// data folder and then in the shipped content folder, and read over a frame on a component.
/// Only files of those two folders are read. Nothing writes enciphered record files beside the
/// save: nothing reads them back, and a key shipped inside the program would protect nothing.
/// </summary>
public sealed class StreamFile
{
    public const string FileScheme = "file://";

    private readonly GameFiles _persistent;
    private readonly ContentFolder _streaming;

    public StreamFile(GameFiles persistent, ContentFolder streaming)
    {
        ArgumentNullException.ThrowIfNull(persistent);
        ArgumentNullException.ThrowIfNull(streaming);
        _persistent = persistent;
        _streaming = streaming;
    }

    /// <summary>The text without carriage returns, line feeds and horizontal or vertical tabs.</summary>
    public static string StringReplace(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return string.Concat(str.Where(c => c is not ('\r' or '\n' or '\t' or '\v')));
    }

    public static string Combine(string path, string fileName) => Path.Combine(path, fileName);

    public string PersistentLocalPath() => WithSlash(_persistent.Root);

    public string StreamingLocalPath() => WithSlash(_streaming.Root);

    /// <summary>The data folder's copy when it has one, else the content folder's, as a "file://" address.</summary>
    public string GetFilePath(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var persistent = _persistent.Resolve(name);
        var path = File.Exists(persistent) ? persistent : _streaming.Resolve(name);
        return path.Contains("://", StringComparison.Ordinal) ? path : FileScheme + path;
    }

    /// <summary>Reads the named file on <paramref name="behaviour"/>; the callback gets the text, or null when it cannot be read.</summary>
    public Coroutine ReaderFile(string fileName, Component behaviour, Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return behaviour.StartCoroutine(WWWReaderFile(GetFilePath(fileName), callback));
    }

    /// <summary>The reading routine: a frame later the callback gets the file's text without line breaks and tabs, or null.</summary>
    public IEnumerator WWWReaderFile(string file_path, Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(file_path);
        ArgumentNullException.ThrowIfNull(callback);
        yield return null;
        string? text = null;
        try
        {
            text = File.ReadAllText(LocalFile(file_path), FileHelper.TextEncoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameConsole.Error(e.Message);
        }
        callback(text is null ? null : StringReplace(text));
    }

    // Only a file address inside one of the two folders is read; anything else is refused.
    private string LocalFile(string address)
    {
        if (!address.StartsWith(FileScheme, StringComparison.Ordinal)) throw new ArgumentException($"'{address}' is not a file of the game.", nameof(address));
        var full = Path.GetFullPath(address[FileScheme.Length..]);
        if (!IsInside(full, _persistent.Root) && !IsInside(full, _streaming.Root))
        {
            throw new UnauthorizedAccessException($"'{address}' is outside the game's data and content folders.");
        }
        return full;
    }

    private static bool IsInside(string full, string folder) =>
        full.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string WithSlash(string folder) => folder.EndsWith('/') ? folder : folder + "/";
}
