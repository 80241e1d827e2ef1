/*
 * Drives the audio service through a headless engine host and reads the results from the recording
 * output behind it. The constructor fills a temporary content folder with sound files and installs
 * the service on the host, so each Step of the host also advances the music fades and starts a new
 * frame for the repeat limit. Sound tests compare the file paths handed to the output, while music
 * tests step a known time and compare the volume. A second temporary folder holds the generated
 * sounds, and warnings are collected in a list so that tests can assert silence or a single
 * message.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Engine.Tests.Storage;

namespace Ossary.Engine.Tests.Audio;

public sealed class AudioServiceTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly TempFolder _data = new();
    private readonly List<string> _warnings = [];
    private readonly EngineHost _host = new(new HeadlessBackend(1f / 30f));
    private readonly AudioService _audio;

    public AudioServiceTests()
    {
        // A single zero byte is enough because the tests compare the paths that reach the
        // recording output and do not need decodable audio.
        foreach (var file in new[] { "Sounds/click.ogg", "Sounds/ui/tap.wav", "Sounds/theme.ogg", "Sounds/battle.mp3", "Music/boss.ogg" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_content.File(file))!);
            File.WriteAllBytes(_content.File(file), [0]);
        }
        _audio = AudioService.Install(_host, new ContentFolder(_content.Path), new GameFiles(_data.Path), _warnings.Add);
    }

    private RecordingAudioOutput Output => (RecordingAudioOutput)_host.Backend.Audio;

    public void Dispose()
    {
        // The host goes first, so that the service is no longer in use when its folders are
        // removed.
        _host.Dispose();
        _content.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData("click", "Sounds/click.ogg")]
    [InlineData("Sounds/click.ogg", "Sounds/click.ogg")]
    [InlineData("Sounds/click", "Sounds/click.ogg")]
    [InlineData("ui/tap", "Sounds/ui/tap.wav")]
    [InlineData("ui\\tap.wav", "Sounds/ui/tap.wav")]
    [InlineData("Music/boss", "Music/boss.ogg")]
    public void A_sound_with_a_content_file_plays_that_file(string name, string expected)
    {
        Assert.True(_audio.PlaySound(name));
        // The expected path is split and joined again so that it carries the separator of the
        // platform the test runs on.
        Assert.Equal([Path.Combine([_content.Path, .. expected.Split('/')])], Output.Played);
        Assert.Same(_audio, _host.RequireService<AudioService>());
    }

    [Fact]
    public void A_sound_without_a_file_plays_a_generated_wav_from_the_cache_folder()
    {
        // A stale file from an older build is replaced.
        Directory.CreateDirectory(_data.File("cache/sounds"));
        // Three bytes cannot be a WAV file, so the byte comparison below passes only if the
        // service replaced them.
        File.WriteAllBytes(_data.File("cache/sounds/coin.wav"), [1, 2, 3]);

        Assert.True(_audio.PlaySound("Audio/GoldGet"));
        _host.Step();
        Assert.True(_audio.PlaySound("Audio/ButtonClick"));

        var coin = _data.File("cache/sounds/coin.wav");
        Assert.Equal([coin, _data.File("cache/sounds/click.wav")], Output.Played);
        var bytes = File.ReadAllBytes(coin);
        Assert.Equal(SoundSynth.RenderWav(SoundSynth.Coin), bytes);
        WavFile.AssertValidPcm16(bytes, SoundSynth.SampleRate);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// States the cached coin file can be in before it is asked for. Missing has no case in the
    /// switch because the fresh folder already is that state.
    /// </summary>
    public enum CachedCoin
    {
        Missing,
        Empty,
        CutInHalf,
        OneByteChanged,
        MissingWithALeftoverTemporaryFile,
    }

    // The cache is written without waiting for the disk, so what a power cut can leave behind
    // must be found and made again on the next run.
    [Theory]
    [InlineData(CachedCoin.Missing)]
    [InlineData(CachedCoin.Empty)]
    [InlineData(CachedCoin.CutInHalf)]
    [InlineData(CachedCoin.OneByteChanged)]
    [InlineData(CachedCoin.MissingWithALeftoverTemporaryFile)]
    public void A_damaged_or_missing_cached_sound_is_made_again_before_it_plays(CachedCoin state)
    {
        var good = SoundSynth.RenderWav(SoundSynth.Coin);
        var coin = _data.File("cache/sounds/coin.wav");
        Directory.CreateDirectory(_data.File("cache/sounds"));
        switch (state)
        {
            case CachedCoin.Empty: File.WriteAllBytes(coin, []); break;
            case CachedCoin.CutInHalf: File.WriteAllBytes(coin, good[..(good.Length / 2)]); break;
            case CachedCoin.OneByteChanged:
                var changed = (byte[])good.Clone();
                // Changes the last byte only, so the length and the header still look right and
                // the damage shows only if the contents are checked.
                changed[^1] ^= 0x5A;
                File.WriteAllBytes(coin, changed);
                break;
            case CachedCoin.MissingWithALeftoverTemporaryFile: File.WriteAllBytes(coin + GameFiles.TempSuffix, good[..10]); break;
        }

        Assert.True(_audio.PlaySound("Audio/GoldGet"));

        Assert.Equal([coin], Output.Played);
        Assert.Equal(good, File.ReadAllBytes(coin));
        // The leftover must be gone too, whether it was overwritten and renamed or deleted.
        Assert.False(File.Exists(coin + GameFiles.TempSuffix));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_same_clip_starts_once_a_frame_however_often_it_is_asked_for()
    {
        // PlaySound returns whether the clip was started, so counting the true results of 50 calls
        // gives the number of starts in this frame.
        var played = Enumerable.Range(0, 50).Count(_ => _audio.PlaySound("coin"));
        Assert.True(_audio.PlaySound("click"));
        // The other spelling leads to the same file as "click", so the limit applies to the
        // resolved clip and not to the name.
        Assert.False(_audio.PlaySound("Sounds/click.ogg"));
        Assert.Equal(1, played);
        Assert.Equal(2, Output.Played.Count);

        _host.Step();
        Assert.True(_audio.PlaySound("coin"));
        _audio.MaxSameSoundPerFrame = 3;
        _host.Step();
        // With the limit raised to 3 and a new frame begun, 3 of the 10 calls start and the rest
        // are refused.
        Assert.Equal(3, Enumerable.Range(0, 10).Count(_ => _audio.PlaySound("coin")));
    }

    /// <summary>
    /// Each row has one reason for silence: the mute switch, a master volume of zero, a clip volume
    /// of zero, or a volume that is not a number and so fails ordinary comparisons.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 1f, float.NaN)]
    public void Muted_or_silent_sounds_are_not_started(bool muted, float master, float volume)
    {
        _audio.SoundMuted = muted;
        _audio.SoundVolume = master;
        Assert.False(_audio.PlaySound("click", volume));
        Assert.Empty(Output.Played);
    }

    /// <summary>
    /// The frame count is the fade divided by the step, rounded up: 0.25 / 0.1 is 2.5, so the
    /// target is reached on frame 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 30f, 15)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.25f, 0.1f, 3)]
    public void Music_fades_in_on_real_time_and_reaches_its_volume_on_the_last_frame(float fade, float delta, int frames)
    {
        // Game time stands still, so a fade driven by scaled time would never get louder.
        _host.Time.TimeScale = 0f;
        _audio.MusicVolume = 0.8f;
        _audio.PlayMusic("theme", fade, volume: 0.5f);
        Assert.Equal(_content.File("Sounds/theme.ogg"), Output.Music);
        Assert.Equal(0f, Output.MusicVolume);

        var last = 0f;
        // Stops one frame short of the end: each step must be louder than the last, yet still
        // below the target of 0.8 * 0.5 = 0.4.
        for (var i = 0; i < frames - 1; i++)
        {
            _host.Step(delta);
            Assert.True(Output.MusicVolume > last, $"frame {i + 1} did not get louder");
            last = Output.MusicVolume;
        }
        Assert.True(last < 0.4f);
        _host.Step(delta);
        Assert.Equal(0.4f, Output.MusicVolume, 5);
        // One more step after the end must not overshoot.
        _host.Step(delta);
        Assert.Equal(0.4f, Output.MusicVolume, 5);
    }

    [Fact]
    public void Changing_track_fades_the_old_one_out_then_the_new_one_in()
    {
        _audio.PlayMusic("theme");
        Assert.Equal(1f, Output.MusicVolume);

        _audio.PlayMusic("battle", fadeSeconds: 1f);
        // MusicPath names the requested track at once, while the output keeps playing the old one
        // until it has faded out.
        Assert.Equal(_content.File("Sounds/battle.mp3"), _audio.MusicPath);
        for (var i = 0; i < 4; i++) _host.Step(0.1f);
        Assert.Equal(_content.File("Sounds/theme.ogg"), Output.Music);
        // The one-second fade is split into half a second out and half a second in. After 0.4 s
        // the old track is at 1 - 0.4 / 0.5 = 0.2.
        Assert.Equal(0.2f, Output.MusicVolume, 4);

        // The fifth step completes the first half, and the tracks are swapped at zero volume so
        // that no cut is heard.
        _host.Step(0.1f);
        Assert.Equal(_content.File("Sounds/battle.mp3"), Output.Music);
        Assert.Equal(0f, Output.MusicVolume);
        for (var i = 0; i < 4; i++) _host.Step(0.1f);
        Assert.Equal(0.8f, Output.MusicVolume, 4);
        _host.Step(0.1f);
        Assert.Equal(1f, Output.MusicVolume, 5);
    }

    [Fact]
    public void Asking_again_for_the_playing_track_neither_restarts_nor_interrupts_it()
    {
        _audio.PlayMusic("theme", volume: 0.5f);
        _audio.StopMusic(fadeSeconds: 1f);
        for (var i = 0; i < 5; i++) _host.Step(0.1f);
        // Halfway through a one-second fade from 0.5 the volume is 0.25; the request below must
        // pick up from this level and cancel the pending stop.
        Assert.Equal(0.25f, Output.MusicVolume, 4);

        _audio.PlayMusic("theme", fadeSeconds: 0.5f, volume: 0.5f);
        for (var i = 0; i < 5; i++) _host.Step(0.1f);
        Assert.Equal(_content.File("Sounds/theme.ogg"), Output.Music);
        Assert.Equal(0.5f, Output.MusicVolume, 5);
    }

    [Fact]
    public void Muting_music_silences_it_without_stopping_and_a_fade_out_stops_it()
    {
        _audio.PlayMusic("theme");
        _audio.MusicMuted = true;
        _host.Step(0.1f);
        Assert.Equal(0f, Output.MusicVolume);
        Assert.NotNull(Output.Music);
        _audio.MusicMuted = false;
        // No step lies between unmuting and this check, so the setter itself must restore the
        // volume.
        Assert.Equal(1f, Output.MusicVolume);

        _audio.StopMusic(fadeSeconds: 0.3f);
        // The service forgets the track immediately, but the output goes on until the third step
        // of 0.1 s ends the fade.
        Assert.Null(_audio.MusicPath);
        _host.Step(0.1f);
        _host.Step(0.1f);
        Assert.NotNull(Output.Music);
        _host.Step(0.1f);
        Assert.Null(Output.Music);
    }

    [Fact]
    public void Music_without_a_file_stops_the_old_track_and_warns_once()
    {
        _audio.PlayMusic("theme");
        _audio.PlayMusic("Audio/BGM_01");
        _audio.PlayMusic("Audio/BGM_01");

        Assert.Null(Output.Music);
        // The name was asked for twice, yet one warning is expected; a game may request its music
        // again and again.
        Assert.Single(_warnings);
        Assert.Contains("Audio/BGM_01", _warnings[0], StringComparison.Ordinal);
    }
}
