using System.Collections.Concurrent;
using Ossary.Engine.Storage;

namespace Ossary.Game.Core.Loading;

/// <summary>
/// Text resources read ahead on the thread pool, before the game asks for them: the start-up
/// reads the design tables while the window opens, and the table load then finds them in memory.
/// Each text is handed out once, as the file read at the time of the read-ahead; a text not read
/// yet, or whose read failed, is not here, and its caller reads the file itself as before.
/// </summary>
public sealed class TextPrefetch
{
    private readonly ConcurrentDictionary<string, string> _texts = new(StringComparer.Ordinal);

    private TextPrefetch(ContentFolder content) => Content = content;

    /// <summary>The content folder the texts are read from; only its own resources are handed out.</summary>
    public ContentFolder Content { get; }

    /// <summary>Done once every text has been read or given up.</summary>
    public Task Reading { get; private set; } = Task.CompletedTask;

    /// <summary>Starts reading the text resources at <paramref name="resourcePaths"/> (without the ".txt"), one after the other on the pool.</summary>
    public static TextPrefetch Start(ContentFolder content, IEnumerable<string> resourcePaths)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(resourcePaths);
        var prefetch = new TextPrefetch(content);
        var paths = resourcePaths.ToList();
        prefetch.Reading = Task.Run(() =>
        {
            foreach (var path in paths)
            {
                try
                {
                    if (content.TryReadAllText(path + ResourceLoader.TextExtension, out var text)) prefetch._texts[path] = text;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    // Its caller reads it, and meets the fault, itself.
                }
            }
        });
        return prefetch;
    }

    /// <summary>The text read ahead for <paramref name="resourcePath"/>, taken out so that a later load reads the file again.</summary>
    public bool TryTake(string resourcePath, out string text) => _texts.TryRemove(resourcePath, out text!);

    /// <summary>Drops what nobody took.</summary>
    public void Clear() => _texts.Clear();
}
