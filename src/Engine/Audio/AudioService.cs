using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Audio;

/// <summary>
/// Sound effects and music over the backend's sound output. Clips are named by content path
/// ("Sounds/coin.wav") or by a short name looked up as "Sounds/NAME.wav", ".ogg" or ".mp3"; a
/// sound effect with no file is replaced by a generated one, so it is still heard. Music with no
/// recorded file plays its score, rendered once into the cache (<see cref="GeneratedMusic"/>). Music fades
/// with the frame's unscaled time, so it keeps fading while the game is paused.
/// </summary>
public sealed class AudioService : IFrameSystem
{
    public const string SoundsFolder = "Sounds";

    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    private readonly IAudioOutput _output;
    private readonly GameTime _time;
    private readonly ContentFolder? _content;
    private readonly GeneratedSounds? _generated;
    private readonly GeneratedMusic? _music;
    private readonly Action<string>? _warn;
    private readonly Dictionary<string, string?> _soundPaths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _playedThisFrame = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingMusic = new(StringComparer.Ordinal);
    private long _countedFrame = -1;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _musicMuted;

    private string? _musicPath;
    private float _trackVolume = 1f;
    private float _fade;
    private Fade? _fading;
    private PendingTrack? _next;
    private (string Name, PendingTrack Track, Task Render)? _rendering;
    private float _sentVolume = -1f;

    public AudioService(IAudioOutput output, GameTime time, ContentFolder? content, GeneratedSounds? generated, Action<string>? warn = null, GeneratedMusic? music = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(time);
        _output = output;
        _time = time;
        _content = content;
        _generated = generated;
        _warn = warn;
        _music = music;
    }

    public FramePhase Phase => FramePhase.LateUpdate;

    /// <summary>Late in the last phase, so sounds started anywhere in the frame are already counted.</summary>
    public int Order => 1000;

    /// <summary>Master volume of sound effects, 0 to 1.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Clamp01(value);
    }

    public bool SoundMuted { get; set; }

    /// <summary>Master volume of music, 0 to 1; applies to the playing track at once.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Clamp01(value);
            SendMusicVolume();
        }
    }

    /// <summary>Silences music without stopping it, so unmuting carries on where it is.</summary>
    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            SendMusicVolume();
        }
    }

    /// <summary>How many copies of one clip may start in the same frame; more are dropped.</summary>
    public int MaxSameSoundPerFrame { get; set; } = 1;

    /// <summary>Full path of the track playing or fading in, or null.</summary>
    public string? MusicPath => _next?.Path ?? (_fading is { To: 0f } ? null : _musicPath);

    /// <summary>Creates the service over the host's sound output and registers it as a service and a frame system.</summary>
    public static AudioService Install(EngineHost host, ContentFolder? content, GameFiles files, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var music = content is null ? null : new GeneratedMusic(content, files, warn);
        var service = new AudioService(host.Backend.Audio, host.Time, content, new GeneratedSounds(files, warn), warn, music);
        host.SetService(service);
        host.AddSystem(service);
        return service;
    }

    /// <summary>Plays a one-shot sound; false when it was not played (muted, silent, repeated this frame, no file).</summary>
    public bool PlaySound(string name, float volume = 1f, float pitch = 1f)
    {
        var final = Clamp01(volume) * _soundVolume;
        if (SoundMuted || final <= 0f) return false;
        var path = ResolveSound(name);
        if (path is null) return false;

        if (_countedFrame != _time.FrameCount)
        {
            _countedFrame = _time.FrameCount;
            _playedThisFrame.Clear();
        }
        var count = _playedThisFrame.GetValueOrDefault(path);
        if (count >= MaxSameSoundPerFrame) return false;
        _playedThisFrame[path] = count + 1;

        _output.PlayClip(path, final, pitch);
        return true;
    }

    /// <summary>
    /// Plays a music track, looping by default. From silence it fades in over
    /// <paramref name="fadeSeconds"/>; over another track, that one fades out in the first half of
    /// the time and the new one fades in over the second half. Asking for the track that is
    /// already playing only changes its volume. A track with neither a file nor a score stops the
    /// music, with a warning.
    /// </summary>
    public void PlayMusic(string name, float fadeSeconds = 0f, float volume = 1f, bool loop = true)
    {
        _rendering = null;
        var path = FindInContent(name);
        if (path is null && _music is not null && _music.HasScore(name))
        {
            if (_output.IsSilent)
            {
                // An output that plays nothing needs no samples: it is handed the score itself.
                path = _music.ScoreFile(name);
            }
            else if (!_music.TryGet(name, out path))
            {
                // The current track plays on until the new one is rendered; Tick starts it then.
                _rendering = (name, new PendingTrack("", Clamp01(volume), loop, Math.Max(fadeSeconds, 0f)), _music.Prepare(name));
                return;
            }
        }
        if (path is null)
        {
            if (_missingMusic.Add(name)) _warn?.Invoke($"No music file or score for '{name}' under the content folder.");
            StopMusic(fadeSeconds);
            return;
        }
        var track = new PendingTrack(path, Clamp01(volume), loop, Math.Max(fadeSeconds, 0f));

        if (_musicPath is null)
        {
            Start(track, track.FadeSeconds);
        }
        else if (path == _musicPath && _next is null)
        {
            _trackVolume = track.Volume;
            FadeTo(1f, track.FadeSeconds);
        }
        else if (fadeSeconds <= 0f)
        {
            _output.StopMusic();
            Start(track, 0f);
        }
        else
        {
            _next = track with { FadeSeconds = fadeSeconds / 2f };
            FadeTo(0f, fadeSeconds / 2f);
        }
    }

    public void StopMusic(float fadeSeconds = 0f)
    {
        _next = null;
        _rendering = null;
        if (_musicPath is null) return;
        if (fadeSeconds > 0f)
        {
            FadeTo(0f, fadeSeconds);
            return;
        }
        _output.StopMusic();
        _musicPath = null;
        _fading = null;
        _fade = 0f;
    }

    /// <summary>The file a sound effect plays: the content file, else the generated stand-in; null when neither exists.</summary>
    public string? ResolveSound(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_soundPaths.TryGetValue(name, out var known)) return known;
        var path = FindInContent(name) ?? _generated?.PathFor(SoundSynth.SoundFor(name));
        if (path is null) _warn?.Invoke($"No sound file for '{name}' and no generated stand-in.");
        _soundPaths[name] = path;
        return path;
    }

    /// <summary>Whether a track asked for is still being rendered from its score.</summary>
    public bool IsRenderingMusic => _rendering is not null;

    /// <summary>The render of the track asked for, done when none runs; the next tick after it starts the track.</summary>
    public Task MusicRendered => _rendering?.Render ?? Task.CompletedTask;

    public void Tick(EngineHost host)
    {
        if (_rendering is { Render.IsCompleted: true } rendered)
        {
            _rendering = null;
            PlayMusic(rendered.Name, rendered.Track.FadeSeconds, rendered.Track.Volume, rendered.Track.Loop);
        }
        Advance(_time.UnscaledDeltaTime);
    }

    private void Advance(float seconds)
    {
        if (_fading is { } fade)
        {
            var elapsed = fade.Elapsed + seconds;
            // A hair of slack so a fade of N frames ends on frame N despite float rounding.
            var done = elapsed >= fade.Seconds - 1e-4f;
            _fade = done ? fade.To : fade.From + ((fade.To - fade.From) * (elapsed / fade.Seconds));
            _fading = done ? null : fade with { Elapsed = elapsed };
            if (done && fade.To <= 0f) FadedOut();
        }
        SendMusicVolume();
    }

    private void FadedOut()
    {
        _output.StopMusic();
        _musicPath = null;
        if (_next is { } next)
        {
            _next = null;
            Start(next, next.FadeSeconds);
        }
    }

    private void Start(PendingTrack track, float fadeSeconds)
    {
        _next = null;
        _musicPath = track.Path;
        _trackVolume = track.Volume;
        _fade = fadeSeconds > 0f ? 0f : 1f;
        _fading = null;
        if (fadeSeconds > 0f) FadeTo(1f, fadeSeconds);
        _sentVolume = EffectiveMusicVolume();
        _output.PlayMusic(track.Path, _sentVolume, track.Loop);
    }

    private void FadeTo(float target, float seconds)
    {
        if (seconds <= 0f)
        {
            _fading = null;
            _fade = target;
            if (target <= 0f) FadedOut();
            SendMusicVolume();
            return;
        }
        _fading = new Fade(_fade, target, seconds, 0f);
    }

    private void SendMusicVolume()
    {
        if (_musicPath is null) return;
        var volume = EffectiveMusicVolume();
        if (volume == _sentVolume) return;
        _sentVolume = volume;
        _output.SetMusicVolume(volume);
    }

    private float EffectiveMusicVolume() => _musicMuted ? 0f : _musicVolume * _trackVolume * _fade;

    private string? FindInContent(string name)
    {
        if (_content is null || name.Length == 0) return null;
        var relative = name.Replace('\\', '/');
        var bases = relative.StartsWith(SoundsFolder + "/", StringComparison.OrdinalIgnoreCase)
            ? [relative]
            : new[] { relative, $"{SoundsFolder}/{relative}" };
        foreach (var candidate in bases)
        {
            if (Path.HasExtension(candidate))
            {
                if (_content.Exists(candidate)) return _content.Resolve(candidate);
                continue;
            }
            foreach (var extension in Extensions)
            {
                if (_content.Exists(candidate + extension)) return _content.Resolve(candidate + extension);
            }
        }
        return null;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private readonly record struct Fade(float From, float To, float Seconds, float Elapsed);

    private readonly record struct PendingTrack(string Path, float Volume, bool Loop, float FadeSeconds);
}
