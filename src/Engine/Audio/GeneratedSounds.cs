using Ossary.Engine.Storage;

namespace Ossary.Engine.Audio;

/// <summary>
/// The generated sounds as WAV files in the game's cache folder ("cache/sounds/"), because the
/// sound output plays files. Each is written at most once a run, and only when the file on disk
/// is missing or differs from what the synthesiser makes now.
/// </summary>
public sealed class GeneratedSounds
{
    public const string Folder = "cache/sounds";

    private readonly GameFiles _files;
    private readonly Action<string>? _warn;
    private readonly Dictionary<string, string?> _paths = new(StringComparer.Ordinal);

    public GeneratedSounds(GameFiles files, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = files;
        _warn = warn;
    }

    /// <summary>Full path of the sound's WAV file, or null when it could not be written.</summary>
    public string? PathFor(string sound)
    {
        if (_paths.TryGetValue(sound, out var known)) return known;
        var bytes = SoundSynth.RenderWav(sound);
        var relative = $"{Folder}/{sound}.wav";
        string? path = null;
        try
        {
            if (!_files.TryRead(relative, out var onDisk) || !onDisk.AsSpan().SequenceEqual(bytes))
            {
                // A cache: every run compares the file with what the synthesiser makes and
                // writes it again when it differs, so a file cut short by a power loss mends
                // itself and the start-up need not wait for the disk.
                _files.WriteAllBytesAtomic(relative, bytes, flushToDisk: false);
            }
            path = _files.Resolve(relative);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn?.Invoke($"The generated sound '{sound}' could not be written to {relative}: {e.Message}");
        }
        _paths[sound] = path;
        return path;
    }
}
