using System.Security.Cryptography;
using System.Text;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Audio;

/// <summary>
/// Music rendered from the scores under the content's "Music" folder ("Music/BGM_01.json") into WAV
/// files in the game's cache folder ("cache/music/"), because the sound output plays files. A
/// rendered file is named after its score's hash, so a changed score or synthesiser renders again
/// and an unchanged one is only looked up. Rendering a piece takes a good part of a second, so it
/// runs on a worker and the frame never waits for it.
/// </summary>
public sealed class GeneratedMusic
{
    public const string ScoresFolder = "Music";

    public const string Folder = "cache/music";

    private readonly ContentFolder _content;
    private readonly GameFiles _files;
    private readonly Action<string>? _warn;
    private readonly object _gate = new();
    private readonly Dictionary<string, string?> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task> _rendering = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _failures = new(StringComparer.Ordinal);

    public GeneratedMusic(ContentFolder content, GameFiles files, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(files);
        _content = content;
        _files = files;
        _warn = warn;
    }

    /// <summary>The content path of the score of a music name ("Audio/BGM_01" and "BGM_01" are both "Music/BGM_01.json").</summary>
    public static string ScorePath(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return $"{ScoresFolder}/{Path.GetFileNameWithoutExtension(name.Replace('\\', '/'))}.json";
    }

    /// <summary>Whether the content holds a score for the music name.</summary>
    public bool HasScore(string name) => name.Length > 0 && _content.Exists(ScorePath(name));

    /// <summary>The full path of the score itself, for an output that plays nothing and needs no samples.</summary>
    public string ScoreFile(string name) => _content.Resolve(ScorePath(name));

    /// <summary>
    /// The rendered file when it is known now (null: no score, or it could not be rendered); false
    /// while it is not rendered yet, so the caller asks <see cref="Prepare"/> and looks again.
    /// </summary>
    public bool TryGet(string name, out string? path)
    {
        ArgumentNullException.ThrowIfNull(name);
        bool known;
        string? failure = null;
        lock (_gate)
        {
            known = _paths.TryGetValue(name, out path);
            // A render that failed on the worker is told here, on the caller's thread, once.
            if (known && _failures.Remove(name, out var told)) failure = told;
        }
        if (failure is not null) _warn?.Invoke(failure);
        if (known) return true;
        if (!HasScore(name))
        {
            path = null;
            Remember(name, null);
            return true;
        }
        var relative = Locate(name).Relative;
        if (!_files.Exists(relative)) return false;
        path = _files.Resolve(relative);
        Remember(name, path);
        return true;
    }

    /// <summary>Renders the music on a worker, once however often it is asked for.</summary>
    public Task Prepare(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (_paths.ContainsKey(name)) return Task.CompletedTask;
            if (_rendering.TryGetValue(name, out var running)) return running;
            var task = Task.Run(() =>
            {
                var path = Render(name, out var failure);
                lock (_gate)
                {
                    if (failure is not null) _failures[name] = failure;
                }
                Remember(name, path);
            });
            _rendering[name] = task;
            return task;
        }
    }

    /// <summary>Renders the music on the calling thread when it is not in the cache; null, with a warning, when it cannot be.</summary>
    public string? RenderNow(string name)
    {
        var path = Render(name, out var failure);
        if (failure is not null) _warn?.Invoke(failure);
        Remember(name, path);
        return path;
    }

    private string? Render(string name, out string? failure)
    {
        failure = null;
        try
        {
            var (text, relative) = Locate(name);
            if (!_files.Exists(relative))
            {
                var wav = SoundSynth.EncodeWav(MusicSynth.Render(MusicScore.Parse(text)));
                _files.WriteAllBytesAtomic(relative, wav, flushToDisk: false);
            }
            return _files.Resolve(relative);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            failure = $"The music '{name}' could not be rendered from {ScorePath(name)}: {e.Message}";
            return null;
        }
    }

    private (string Text, string Relative) Locate(string name)
    {
        var text = _content.ReadAllText(ScorePath(name));
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{MusicSynth.Version}\n{text}")))[..16].ToLowerInvariant();
        return (text, $"{Folder}/{Path.GetFileNameWithoutExtension(ScorePath(name))}-{hash}.wav");
    }

    private void Remember(string name, string? path)
    {
        lock (_gate)
        {
            _paths[name] = path;
            _rendering.Remove(name);
        }
    }
}
