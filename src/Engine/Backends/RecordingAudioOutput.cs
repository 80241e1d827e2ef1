namespace Ossary.Engine.Backends;

/// <summary>Sound output that keeps a log of what would have played.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

    public string? Music { get; private set; }

    public bool IsSilent => true;

    public float MusicVolume { get; private set; }

    public void PlayClip(string clip, float volume, float pitch = 1f) => _played.Add(clip);

    public void PlayMusic(string clip, float volume, bool loop)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic() => Music = null;

    public void Update()
    {
    }
}
