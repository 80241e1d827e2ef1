namespace Ossary.Engine.Backends;

/// <summary>
/// Sound output that keeps a log of what would have played: the latest <see cref="KeptPlays"/>
/// clips at least, the older half dropped whenever the log is full. A headless month of play
/// plays about a million clips a game day, and a log of them all grew by 8 MB a day.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public const int KeptPlays = 4096;

    private readonly List<string> _played = [];

    /// <summary>The clips played, oldest first: all of them until the log first fills.</summary>
    public IReadOnlyList<string> Played => _played;

    public string? Music { get; private set; }

    public bool IsSilent => true;

    public float MusicVolume { get; private set; }

    public void PlayClip(string clip, float volume, float pitch = 1f)
    {
        if (_played.Count == KeptPlays) _played.RemoveRange(0, KeptPlays / 2);
        _played.Add(clip);
    }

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
