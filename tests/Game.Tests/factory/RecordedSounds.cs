using Ossary.Game.Core.Audio;

namespace Ossary.Game.Tests.Factory;

/// <summary>The sound effects the map played, by clip; every clip lasts long enough to be stopped by its owner.</summary>
public sealed class RecordedSounds : ISoundPlayer
{
    public const float ClipSeconds = 10f;

    public List<string> Played { get; } = [];

    public void PlayEffect(string clip, float volume) => Played.Add(clip);

    public void PlayMusic(string clip, float volume, bool loop)
    {
    }

    public void SetMusicVolume(string clip, float volume)
    {
    }

    public void StopMusic(string clip)
    {
    }

    public float ClipLength(string clip) => ClipSeconds;
}
