using System.Buffers.Binary;
using Ossary.Engine.Audio;

namespace Ossary.Game.Core.Audio;

/// <summary>
/// The sound copies' player over the engine's audio service. Effects without a recorded clip get
/// the engine's generated stand-in; the length of a WAV clip is read from its header.
/// </summary>
public sealed class EngineSoundPlayer : ISoundPlayer
{
    private readonly AudioService _audio;
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private string? _music;
    private bool _musicLoops;

    public EngineSoundPlayer(AudioService audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        _audio = audio;
    }

    /// <summary>The track this player last started and has not stopped.</summary>
    public string? Music => _music;

    /// <summary>Seconds of sound in WAV file bytes; 0 for bytes that are not a PCM WAV file.</summary>
    public static float WavSeconds(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8)) return 0f;
        var byteRate = 0;
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 4)..]);
            if (size < 0) return 0f;
            var id = wav.Slice(at, 4);
            if (id.SequenceEqual("fmt "u8) && at + 20 <= wav.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 16)..]);
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? size / (float)byteRate : 0f;
            at += 8 + size + (size & 1);
        }
        return 0f;
    }

    public void PlayEffect(string clip, float volume) => _audio.PlaySound(clip, volume);

    public void PlayMusic(string clip, float volume, bool loop)
    {
        // The service keeps a track that is asked for again; a copy that plays starts from the top.
        if (_music is not null) _audio.StopMusic();
        _music = clip;
        _musicLoops = loop;
        _audio.PlayMusic(clip, 0f, volume, loop);
    }

    public void SetMusicVolume(string clip, float volume)
    {
        if (_music == clip) _audio.PlayMusic(clip, 0f, volume, _musicLoops);
    }

    public void StopMusic(string clip)
    {
        if (_music != clip) return;
        _audio.StopMusic();
        _music = null;
    }

    public float ClipLength(string clip)
    {
        if (_lengths.TryGetValue(clip, out var known)) return known;
        var path = _audio.ResolveSound(clip);
        var length = 0f;
        if (path is not null && path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                length = WavSeconds(File.ReadAllBytes(path));
            }
            catch (IOException)
            {
                // An unreadable clip is as good as one of unknown length.
            }
        }
        _lengths[clip] = length;
        return length;
    }
}
