/*
 * Follows a music score from the content folder through background rendering to playback.
 * PlayMusic starts a render when the cache has no file for the score, the MusicRendered task
 * signals its end, and the next Tick hands the finished WAV to the output. The tests call Tick
 * themselves, so nothing starts playing between their assertions. Further services built over the
 * same folders stand for later runs of the program, sharing the cache on disk but no state in
 * memory.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Engine.Tests.Storage;

namespace Ossary.Engine.Tests.Audio;

/// <summary>Music that ships as a score: rendered once into the cache, off the frame, then played.</summary>
public sealed class MusicFromScoresTests : IDisposable
{
    /// <summary>
    /// One bar at 120 beats a minute: four beats of half a second, so a render is two seconds long
    /// and the tests stay quick.
    /// </summary>
    private const string Short = """{"name":"Calm","tempo":120,"bars":1,"tracks":[{"instrument":"bass","notes":["C3:2 G3:2"]}]}""";

    private readonly TempFolder _content = new();
    private readonly TempFolder _data = new();
    private readonly List<string> _warnings = [];
    private readonly EngineHost _host = new(new HeadlessBackend(1f / 30f));
    private readonly HeardOutput _output = new();
    private readonly AudioService _audio;

    public MusicFromScoresTests()
    {
        Directory.CreateDirectory(_content.File("Music"));
        File.WriteAllText(_content.File("Music/Calm.json"), Short);
        // Storm differs from Calm in one note as well as in its name, so the two are different
        // pieces of music.
        File.WriteAllText(_content.File("Music/Storm.json"), Short.Replace("Calm", "Storm", StringComparison.Ordinal).Replace("C3:2", "A2:2", StringComparison.Ordinal));
        File.WriteAllText(_content.File("Music/Broken.json"), """{"name":"Broken","tracks":[{"instrument":"kazoo","notes":["C4:1"]}]}""");
        var content = new ContentFolder(_content.Path);
        var files = new GameFiles(_data.Path);
        // Built by hand instead of with Install, because these tests need their own output. The
        // host supplies the clock and the argument for Tick.
        _audio = new AudioService(_output, _host.Time, content, new GeneratedSounds(files), _warnings.Add, new GeneratedMusic(content, files, _warnings.Add));
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Waits for the render and then ticks once, since the finished track is taken up in Tick and
    /// not when the task ends. The time limit turns a stuck render into a failure instead of a
    /// hang.
    /// </summary>
    private async Task TickUntilRendered(AudioService? audio = null)
    {
        audio ??= _audio;
        await audio.MusicRendered.WaitAsync(TimeSpan.FromSeconds(30));
        audio.Tick(_host);
        Assert.False(audio.IsRenderingMusic);
    }

    [Fact]
    public async Task A_track_with_only_a_score_is_rendered_to_the_cache_and_then_plays()
    {
        _audio.PlayMusic("Audio/Calm");
        Assert.Null(_output.Music);

        await TickUntilRendered();

        var path = Assert.IsType<string>(_output.Music);
        Assert.StartsWith(_data.File("cache/music/Calm-"), path, StringComparison.Ordinal);
        WavFile.AssertValidPcm16(File.ReadAllBytes(path), SoundSynth.SampleRate);
        Assert.Equal(path, _audio.MusicPath);
        Assert.Empty(_warnings);

        // A second run finds the file and plays it at once.
        var again = new AudioService(_output, _host.Time, new ContentFolder(_content.Path), null, null, new GeneratedMusic(new ContentFolder(_content.Path), new GameFiles(_data.Path)));
        // Cleared so that the path left by the first service cannot satisfy the check below, which
        // comes without a Tick because a cached track plays directly.
        _output.Music = null;
        again.PlayMusic("Calm");
        Assert.Equal(path, _output.Music);
    }

    [Fact]
    public async Task A_changed_score_renders_anew_under_another_name()
    {
        _audio.PlayMusic("Calm");
        await TickUntilRendered();
        var first = _output.Music;
        File.WriteAllText(_content.File("Music/Calm.json"), Short.Replace("G3:2", "E3:2", StringComparison.Ordinal));

        // A new service reads the edited score from disk. The file name depends on the content, so
        // the old rendering is not mistaken for the new one.
        var fresh = new AudioService(_output, _host.Time, new ContentFolder(_content.Path), null, null, new GeneratedMusic(new ContentFolder(_content.Path), new GameFiles(_data.Path)));
        fresh.PlayMusic("Calm");
        await TickUntilRendered(fresh);

        Assert.NotEqual(first, _output.Music);
        Assert.NotEqual(File.ReadAllBytes(first!), File.ReadAllBytes(_output.Music!));
    }

    [Fact]
    public async Task The_last_track_asked_for_while_one_renders_is_the_one_that_plays()
    {
        _audio.PlayMusic("Calm");
        _audio.PlayMusic("Storm");
        await TickUntilRendered();
        Assert.StartsWith(_data.File("cache/music/Storm-"), _output.Music, StringComparison.Ordinal);

        _audio.StopMusic();
        var cached = new GeneratedMusic(new ContentFolder(_content.Path), new GameFiles(_data.Path));
        var stopped = new AudioService(_output, _host.Time, new ContentFolder(_content.Path), null, null, cached);
        stopped.PlayMusic("Calm");
        // The task is taken before the stop, so the test waits for the render that was under way
        // and then proves that its completion does not bring the music back.
        var render = stopped.MusicRendered;
        stopped.StopMusic();
        await render.WaitAsync(TimeSpan.FromSeconds(30));
        stopped.Tick(_host);
        Assert.Null(_output.Music);
    }

    [Fact]
    public async Task A_score_that_cannot_be_rendered_is_told_once_and_the_music_stops()
    {
        // A track that plays first makes the stop visible; otherwise the output would be null from
        // the beginning.
        _audio.PlayMusic("Calm");
        await TickUntilRendered();

        _audio.PlayMusic("Broken");
        await TickUntilRendered();
        // Asking again after the failure must not add a second warning.
        _audio.PlayMusic("Broken");

        Assert.Null(_output.Music);
        Assert.Single(_warnings, w => w.Contains("could not be rendered", StringComparison.Ordinal) && w.Contains("kazoo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_silent_output_is_handed_the_score_and_nothing_is_rendered()
    {
        var silent = new RecordingAudioOutput();
        var content = new ContentFolder(_content.Path);
        var audio = new AudioService(silent, _host.Time, content, null, null, new GeneratedMusic(content, new GameFiles(_data.Path)));

        audio.PlayMusic("Calm");

        // The recording output receives the path of the score itself, and the missing cache folder
        // confirms that no rendering took place.
        Assert.Equal(content.Resolve("Music/Calm.json"), silent.Music);
        Assert.False(audio.IsRenderingMusic);
        Assert.False(Directory.Exists(_data.File("cache/music")));
    }

    /// <summary>
    /// Remembers the current clip and ignores volume. It is a separate type because the service
    /// hands RecordingAudioOutput the bare score, which would bypass the rendering under test.
    /// </summary>
    private sealed class HeardOutput : IAudioOutput
    {
        public string? Music { get; set; }

        public void PlayClip(string clip, float volume, float pitch = 1f)
        {
        }

        public void PlayMusic(string clip, float volume, bool loop) => Music = clip;

        public void SetMusicVolume(float volume)
        {
        }

        public void StopMusic() => Music = null;

        public void Update()
        {
        }
    }
}
