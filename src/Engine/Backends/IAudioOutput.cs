namespace Ossary.Engine.Backends;

/// <summary>What a backend does with sound. The headless backend only records the calls.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a one-shot clip. <paramref name="clip"/> is a content path or a generated clip name.</summary>
    void PlayClip(string clip, float volume, float pitch = 1f);

    void PlayMusic(string clip, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once a frame so streamed music keeps playing.</summary>
    void Update();
}
