/*
 * Checks the path from score text to samples: MusicScore.Parse validates the JSON,
 * MusicSynth.Render turns the score into one loop of floating-point samples, and MusicNote gives
 * the pitch of a note name. The scores in the content folder are each rendered and measured for
 * length, loudness, peak and seam. Small inline scores cover the error messages and the folding of
 * a note's tail.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Audio;

public sealed class MusicSynthTests
{
    /// <summary>
    /// Static because the theory data below is static and lists this folder before a test instance
    /// exists.
    /// </summary>
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public static TheoryData<string> ShippedScores()
    {
        var data = new TheoryData<string>();
        // Sorted by ordinal value so that the order of the cases does not depend on the file
        // system or the culture.
        foreach (var file in Content.List(GeneratedMusic.ScoresFolder, "*.json").Order(StringComparer.Ordinal)) data.Add(file);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedScores))]
    public void A_shipped_score_renders_an_even_seamless_loop_the_same_every_time(string file)
    {
        var score = MusicScore.Parse(Content.ReadAllText(file));
        var samples = MusicSynth.Render(score);

        Assert.Equal(Path.GetFileNameWithoutExtension(file), score.Name);
        Assert.Equal((int)Math.Round(score.Seconds * SoundSynth.SampleRate), samples.Length);
        Assert.InRange(score.Seconds, 15, 45);
        // Every piece is as loud as its score asks, none clips, and the loop's end meets its start.
        var rms = Math.Sqrt(samples.Average(static s => s * (double)s));
        // Allows three per cent either way around the level that the score asks for.
        Assert.InRange(rms, score.Level * 0.97, score.Level * 1.03);
        Assert.True(samples.Max(Math.Abs) <= MusicSynth.Peak, $"{file} peaks above {MusicSynth.Peak}");
        Assert.True(Math.Abs(samples[0] - samples[^1]) < 0.1f, $"{file} jumps at the loop's seam");
        // A second render must match sample for sample, so nothing random or left over from the
        // first may enter the result.
        Assert.Equal(samples, MusicSynth.Render(score));
    }

    /// <summary>
    /// Each row has one mistake. In the second, 4 + 1 beats do not fit a bar of four; in the last,
    /// "note" instead of "notes" is rejected rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"a","tracks":[{"instrument":"kazoo","notes":["C4:1"]}]}""", "no instrument 'kazoo'")]
    [InlineData("""{"name":"a","bars":1,"tracks":[{"instrument":"bass","notes":["C4:4 D4:1"]}]}""", "longer than the piece")]
    [InlineData("""{"name":"a","tracks":[{"instrument":"bass","notes":["H4:1"]}]}""", "not a note name")]
    [InlineData("""{"name":"a","tracks":[{"instrument":"bass","notes":["C4"]}]}""", "length in beats")]
    [InlineData("""{"name":"a","tracks":[{"instrument":"bass","notes":["C9:1"]}]}""", "octave from 0 to 8")]
    [InlineData("""{"name":"a","tracks":[{"instrument":"hat","steps":"x-x-"}]}""", "drum steps")]
    [InlineData("""{"name":"a","tempo":5,"tracks":[{"instrument":"bass","notes":["C4:1"]}]}""", "tempo")]
    [InlineData("""{"name":"a","tracks":[]}""", "no tracks")]
    [InlineData("""{"name":"a","tracks":[{"instrument":"bass","note":["C4:1"]}]}""", "not valid")]
    public void A_score_that_cannot_be_played_says_why(string json, string reason)
    {
        var error = Assert.Throws<FormatException>(() => MusicScore.Parse(json));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_note_that_rings_past_the_end_sounds_at_the_start_of_the_loop()
    {
        // One bass note at the last beat of a bar: its release runs past the end and is folded back.
        var score = MusicScore.Parse("""{"name":"a","tempo":120,"bars":1,"tracks":[{"instrument":"bass","notes":["r:3.9 A3:0.1"]}]}""");

        var samples = MusicSynth.Render(score);

        // At 120 beats a minute the loop lasts 2 s and the note sounds from 1.95 s to 2 s, so
        // anything heard in the first 25 ms is its folded tail.
        Assert.True(samples.Take(SoundSynth.SampleRate / 40).Max(Math.Abs) > 0.01f);
        // From 0.25 s to 1.25 s there must be silence: the tail has died away and the note has not
        // begun.
        Assert.True(samples.Skip(SoundSynth.SampleRate / 4).Take(SoundSynth.SampleRate).Max(Math.Abs) < 1e-6f);
    }

    /// <summary>
    /// Equal temperament counted from A4: C4 lies nine semitones below, and 440 * 2^(-9/12) is
    /// 261.626. Both sides are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb2", 116.541)]
    public void Note_names_are_tuned_to_a_440(string name, double hertz) =>
        Assert.Equal(hertz, MusicNote.Hertz(name, name), 2);
}
