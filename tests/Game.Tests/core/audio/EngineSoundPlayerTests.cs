/*
 * Runs EngineSoundPlayer on an AudioService whose output is a RecordingAudioOutput, so the tests
 * read back which file, music track and volume reached the output. The constructor writes a
 * temporary content folder holding two music files, town.wav and fight.wav, and no effect files,
 * which is what sends effects to the generated sounds. xUnit builds a new instance for each test
 * case, and Dispose deletes the folder afterwards.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Audio;

namespace Ossary.Game.Tests.Core.Audio;

public sealed class EngineSoundPlayerTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test instances from sharing, or deleting, one another's folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-player-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioOutput _output = new();
    private readonly EngineSoundPlayer _player;

    public EngineSoundPlayerTests()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "Sounds"));
        File.WriteAllBytes(Path.Combine(content, "Sounds", "town.wav"), SoundSynth.RenderWav(SoundSynth.Coin));
        File.WriteAllBytes(Path.Combine(content, "Sounds", "fight.wav"), SoundSynth.RenderWav(SoundSynth.Pop));
        var files = new GameFiles(Path.Combine(_root, "data"));
        _player = new EngineSoundPlayer(new AudioService(_output, new GameTime(), new ContentFolder(content), new GeneratedSounds(files)));
    }

    [Theory]
    [InlineData(SoundSynth.Click)]
    [InlineData(SoundSynth.LevelUp)]
    public void A_wav_clip_lasts_as_long_as_its_samples(string sound)
    {
        var seconds = EngineSoundPlayer.WavSeconds(SoundSynth.RenderWav(sound));

        // Expected seconds are sample count divided by sample rate; bytes that are no wav must
        // answer 0 rather than throw.
        Assert.Equal(SoundSynth.Render(sound).Length / (float)SoundSynth.SampleRate, seconds, 4);
        Assert.Equal(0f, EngineSoundPlayer.WavSeconds("not a wav file"u8));
    }

    [Fact]
    public void An_effect_without_a_file_plays_the_generated_stand_in_and_knows_its_length()
    {
        // The content folder has no ButtonClick file, so the player falls back to the generated
        // click.wav.
        _player.PlayEffect("ButtonClick", 1f);

        Assert.EndsWith("click.wav", Assert.Single(_output.Played));
        Assert.Equal(0.05f, _player.ClipLength("ButtonClick"), 3);
    }

    [Fact]
    public void Music_volume_and_stop_touch_only_the_track_that_plays()
    {
        _player.PlayMusic("town", 1f, loop: true);
        _player.PlayMusic("fight", 0.8f, loop: true);

        // Starting "fight" replaced "town", so both calls name a track that no longer plays and
        // must leave "fight" at 0.8.
        _player.SetMusicVolume("town", 0f);
        _player.StopMusic("town");
        Assert.EndsWith("fight.wav", _output.Music);
        Assert.Equal(0.8f, _output.MusicVolume, 3);

        _player.SetMusicVolume("fight", 0.25f);
        Assert.Equal(0.25f, _output.MusicVolume, 3);
        _player.StopMusic("fight");
        Assert.Null(_output.Music);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
