namespace Ossary.Engine.Backends;

/// <summary>What a backend does with sound. The headless backend only records the calls.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a one-shot clip. <paramref name="clip"/> is the full path of a sound file (the audio service resolves names).</summary>
    void PlayClip(string clip, float volume, float pitch = 1f);

    void PlayMusic(string clip, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once a frame so streamed music keeps playing.</summary>
    void Update();

    /// <summary>True when nothing this output is given is heard (no sound device, a headless run).</summary>
    bool IsSilent => false;
}
