/*
 * Plays clips named by their number and checks that the recording output's log is an unbroken run
 * that ends with the newest play.
 */
using System.Globalization;
using Ossary.Engine.Backends;

namespace Ossary.Engine.Tests.Backends;

public sealed class RecordingAudioOutputTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(RecordingAudioOutput.KeptPlays)]
    [InlineData((3 * RecordingAudioOutput.KeptPlays) + 5)]
    public void The_log_keeps_the_latest_plays_in_order_and_stays_bounded_in_a_long_run(int plays)
    {
        var output = new RecordingAudioOutput();

        for (var i = 0; i < plays; i++) output.PlayClip(i.ToString(CultureInfo.InvariantCulture), 1f);

        Assert.InRange(output.Played.Count, Math.Min(plays, RecordingAudioOutput.KeptPlays / 2), RecordingAudioOutput.KeptPlays);
        // The newest clip is plays - 1, so the oldest one kept must be plays - Count: 10 plays
        // with 10 kept start at 0.
        var first = plays - output.Played.Count;
        Assert.Equal(Enumerable.Range(first, output.Played.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)), output.Played);
    }
}
