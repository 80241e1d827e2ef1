/*
 * Checks the built-in sound effects on three levels: the WAV bytes that SoundSynth renders, the
 * choice of an effect from a clip name, and the ready-made files in the content folder. The tests
 * over all effects take their names from SoundSynth.Names, so a newly added effect is covered
 * without a change here, but it also needs its file in the content folder. WavFile does the header
 * checks and returns the samples.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// 30,720 bytes, which leaves room for 15,338 samples of two bytes after the 44-byte header.
    /// </summary>
    private const int MaxFileBytes = 30 * 1024;

    public static TheoryData<string> Sounds => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_generated_sound_is_a_small_audible_wav_that_starts_and_ends_quietly(string sound)
    {
        var bytes = SoundSynth.RenderWav(sound);
        var samples = WavFile.AssertValidPcm16(bytes, SoundSynth.SampleRate);

        Assert.InRange(bytes.Length, 1000, MaxFileBytes);
        // Widened to int first because Math.Abs throws for the lowest short, -32768, which has no
        // positive counterpart.
        var peak = samples.Max(s => Math.Abs((int)s));
        // Loud enough to hear, with headroom so nothing clips.
        Assert.InRange(peak, short.MaxValue / 5, short.MaxValue * 9 / 10);
        // The first and last samples may reach at most 1638 of 32767, since a larger jump from or
        // to silence is heard as a click.
        Assert.InRange(Math.Abs((int)samples[0]), 0, short.MaxValue / 20);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, short.MaxValue / 20);
        Assert.Equal(bytes, SoundSynth.RenderWav(sound));
    }

    [Fact]
    public void Each_generated_sound_is_its_own()
    {
        // Turned into text because Distinct compares arrays by reference and would count equal
        // sounds as different.
        var distinct = SoundSynth.Names.Select(n => Convert.ToBase64String(SoundSynth.RenderWav(n))).Distinct();
        Assert.Equal(SoundSynth.Names.Count, distinct.Count());
    }

    /// <summary>
    /// Separators, folders and extensions do not matter, and a name without a known word, even an
    /// empty one, falls back to "click".
    /// </summary>
    [Theory]
    [InlineData("coin", "coin")]
    [InlineData("Sounds/levelup.wav", "levelup")]
    [InlineData("Audio/ButtonClick", "click")]
    [InlineData("Audio/CommonButton", "click")]
    [InlineData("Audio\\GoldGet", "coin")]
    [InlineData("Audio/UpgradeLevel", "levelup")]
    [InlineData("Audio/TipError", "error")]
    [InlineData("Audio/Attack_01", "hit")]
    [InlineData("Audio/WindowOpen", "pop")]
    [InlineData("Audio/Swipe", "whoosh")]
    [InlineData("UI_Coins2", "coin")]
    [InlineData("Audio/BGM_01", "click")]
    [InlineData("", "click")]
    public void A_clip_name_picks_the_stand_in_that_fits_its_words(string clip, string expected)
    {
        Assert.Equal(expected, SoundSynth.SoundFor(clip));
    }

    [Fact]
    public void An_unknown_sound_cannot_be_rendered()
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Render("fanfare"));
    }

    /// <summary>
    /// The window plays these files from content/Sounds/ without generating anything. Running the
    /// tests with OSSARY_WRITE_SOUNDS=1 writes them afresh from the synthesiser.
    /// </summary>
    [Fact]
    public void The_content_folder_holds_a_playable_file_for_every_common_sound()
    {
        var content = ContentFolder.Locate();
        // Writing comes before the checks, so a run that renews the files also verifies them.
        if (Environment.GetEnvironmentVariable("OSSARY_WRITE_SOUNDS") == "1")
        {
            Directory.CreateDirectory(content.Resolve(AudioService.SoundsFolder));
            foreach (var sound in SoundSynth.Names)
            {
                File.WriteAllBytes(content.Resolve($"{AudioService.SoundsFolder}/{sound}.wav"), SoundSynth.RenderWav(sound));
            }
        }
        foreach (var sound in SoundSynth.Names)
        {
            var bytes = content.ReadAllBytes($"{AudioService.SoundsFolder}/{sound}.wav");
            // The files are checked for format and size but not compared with the synthesiser's
            // bytes.
            WavFile.AssertValidPcm16(bytes, SoundSynth.SampleRate);
            Assert.True(bytes.Length < MaxFileBytes, $"{sound}.wav is {bytes.Length} bytes");
        }
    }
}
