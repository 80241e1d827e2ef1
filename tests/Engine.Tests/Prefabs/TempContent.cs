/*
 * Creates a uniquely named folder under the system temp path, puts the marker file in it and only
 * then opens it as a ContentFolder, so that tests running side by side never share files.
 */
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Prefabs;

/// <summary>A throw-away content folder holding only the files a test writes.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "ossary-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, ContentFolder.MarkerFile), string.Empty);
        Folder = new ContentFolder(Root);
    }

    public string Root { get; }

    public ContentFolder Folder { get; }

    /// <summary>
    /// Creates missing parent folders and overwrites an existing file, which lets a test change a
    /// layout midway.
    /// </summary>
    public TempContent Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
