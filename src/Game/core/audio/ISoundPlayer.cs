namespace Ossary.Game.Core.Audio;

/// <summary>What the game's sound copies play through: one-shot effects and one music track at a time.</summary>
public interface ISoundPlayer
{
    void PlayEffect(string clip, float volume);

    /// <summary>Starts the track from its beginning, replacing the music that plays.</summary>
    void PlayMusic(string clip, float volume, bool loop);

    /// <summary>Changes the volume of the track if it is the one playing.</summary>
    void SetMusicVolume(string clip, float volume);

    /// <summary>Stops the track if it is the one playing.</summary>
    void StopMusic(string clip);

    /// <summary>Seconds an effect's clip lasts; 0 when it is not known.</summary>
    float ClipLength(string clip);
}
