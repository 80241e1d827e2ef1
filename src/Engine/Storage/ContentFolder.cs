namespace Ossary.Engine.Storage;

/// <summary>
/// The read-only content folder (tables, layouts, sprites, fonts, sounds). Paths are relative
/// and use forward slashes; a path that climbs out of the folder is refused.
/// </summary>
public sealed class ContentFolder
{
    /// <summary>File that marks the root of the content folder.</summary>
    public const string MarkerFile = ".content-root";

    public ContentFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>
    /// Finds the content folder: the OSSARY_CONTENT variable, else the nearest "content" folder
    /// holding the marker, searching up from the program's own folder and then the working folder.
    /// </summary>
    public static ContentFolder Locate(string? overridePath = null)
    {
        var explicitPath = overridePath ?? Environment.GetEnvironmentVariable("OSSARY_CONTENT");
        if (!string.IsNullOrEmpty(explicitPath)) return new ContentFolder(explicitPath);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, MarkerFile))) return new ContentFolder(candidate);
            }
        }
        throw new DirectoryNotFoundException("The game's content folder was not found; set OSSARY_CONTENT to its path.");
    }

    /// <summary>The full path of a content file; throws for a path outside the folder.</summary>
    public string Resolve(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('\\', '/').TrimStart('/')));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal) && full != Root)
        {
            throw new UnauthorizedAccessException($"'{relativePath}' is outside the content folder.");
        }
        return full;
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    public string ReadAllText(string relativePath) => File.ReadAllText(Resolve(relativePath));

    public byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(Resolve(relativePath));

    public bool TryReadAllText(string relativePath, out string text)
    {
        var full = Resolve(relativePath);
        if (File.Exists(full))
        {
            text = File.ReadAllText(full);
            return true;
        }
        text = string.Empty;
        return false;
    }

    /// <summary>Relative paths of the files under a content sub-folder.</summary>
    public IEnumerable<string> List(string relativeFolder, string pattern = "*")
    {
        var full = Resolve(relativeFolder);
        if (!Directory.Exists(full)) yield break;
        foreach (var file in Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories))
        {
            yield return Path.GetRelativePath(Root, file).Replace('\\', '/');
        }
    }
}
