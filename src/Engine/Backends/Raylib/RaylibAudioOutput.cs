using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Sound through raylib. The device opens on the first sound, or ahead of it on a worker; a
/// machine without one (a CI box, a server) gets a recorder instead, so the game plays on silently.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly ContentFolder _content;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private IAudioOutput? _fallback;
    private bool _deviceOpen;
    private Music? _music;
    private string? _musicPath;
    private Task<bool>? _opening;

    public RaylibAudioOutput(string contentRoot)
    {
        _content = new ContentFolder(contentRoot);
    }

    /// <summary>True once sound has gone to the silent recorder because no device opened.</summary>
    public bool IsSilent => _fallback is not null;

    public void PlayClip(string clip, float volume, float pitch = 1f)
    {
        if (!EnsureDevice())
        {
            _fallback!.PlayClip(clip, volume, pitch);
            return;
        }
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            _sounds[clip] = sound;
        }
        if (sound is not { } s) return;
        Rl.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(s, pitch > 0f ? pitch : 1f);
        Rl.PlaySound(s);
    }

    public void PlayMusic(string clip, float volume, bool loop)
    {
        if (!EnsureDevice())
        {
            _fallback!.PlayMusic(clip, volume, loop);
            return;
        }
        var path = Locate(clip);
        if (_music is { } current && _musicPath == path)
        {
            var again = current;
            again.Looping = loop;
            _music = again;
            Rl.SetMusicVolume(again, Math.Clamp(volume, 0f, 1f));
            if (!Rl.IsMusicStreamPlaying(again)) Rl.PlayMusicStream(again);
            return;
        }
        StopMusic();
        if (path is null)
        {
            ReportMissing(clip);
            return;
        }
        var music = Rl.LoadMusicStream(path);
        if (!Rl.IsMusicValid(music))
        {
            ReportMissing(clip);
            return;
        }
        music.Looping = loop;
        Rl.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Rl.PlayMusicStream(music);
        _music = music;
        _musicPath = path;
    }

    public void SetMusicVolume(float volume)
    {
        if (_fallback is not null) _fallback.SetMusicVolume(volume);
        else if (_music is { } m) Rl.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (_fallback is not null)
        {
            _fallback.StopMusic();
            return;
        }
        if (_music is not { } m) return;
        Rl.StopMusicStream(m);
        Rl.UnloadMusicStream(m);
        _music = null;
        _musicPath = null;
    }

    public void Update()
    {
        if (_music is { } m) Rl.UpdateMusicStream(m);
    }

    /// <summary>
    /// Starts opening the device on a worker, once: the sound system's start takes milliseconds
    /// (tens with a real device), and the first sound, which may come in a busy frame, then only
    /// takes the device. Nothing plays until a sound is asked for.
    /// </summary>
    public void OpenAhead()
    {
        if (_deviceOpen || _fallback is not null || _opening is not null) return;
        _opening = Task.Run<bool>(static () => OpenDevice());
    }

    public void Dispose()
    {
        TakeOpening();
        if (!_deviceOpen) return;
        StopMusic();
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s) Rl.UnloadSound(s);
        }
        _sounds.Clear();
        Rl.CloseAudioDevice();
        _deviceOpen = false;
    }

    private bool EnsureDevice()
    {
        if (_deviceOpen) return true;
        if (_fallback is not null) return false;
        if (!TakeOpening()) _deviceOpen = OpenDevice();
        if (_deviceOpen) return true;
        _fallback = new RecordingAudioOutput();
        return false;
    }

    private static bool OpenDevice() => AlsaErrors.Quiet(static () =>
    {
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady();
    });

    // The opening begun ahead, waited for; false when none was begun.
    private bool TakeOpening()
    {
        if (_opening is not { } opening) return false;
        _opening = null;
        _deviceOpen = opening.GetAwaiter().GetResult();
        return true;
    }

    private Sound? LoadSound(string clip)
    {
        var path = Locate(clip);
        if (path is null)
        {
            ReportMissing(clip);
            return null;
        }
        var sound = Rl.LoadSound(path);
        if (Rl.IsSoundValid(sound)) return sound;
        ReportMissing(clip);
        return null;
    }

    /// <summary>The clip's file: a full path as given, else a path inside the content folder.</summary>
    private string? Locate(string clip)
    {
        if (string.IsNullOrWhiteSpace(clip)) return null;
        string full;
        try
        {
            full = Path.IsPathFullyQualified(clip) ? clip : _content.Resolve(clip);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        return File.Exists(full) ? full : null;
    }

    private void ReportMissing(string clip)
    {
        if (_reportedMissing.Add(clip)) Console.Error.WriteLine($"Sound '{clip}' could not be loaded; it stays silent.");
    }
}
