/*
 * Checks that LeaveTimeText turns a leave time into text and back without losing ticks or kind,
 * and that unreadable text gives null instead of an exception.
 */
using Ossary.Game.Protocol;

namespace Ossary.Game.Tests.Protocol;

public class LeaveTimeTextTests
{
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2024, 3, 4, 5, 6, 7, 891, DateTimeKind.Utc),
        new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Unspecified),
        DateTime.MinValue,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_leave_time_reads_back_to_the_tick_with_its_kind(DateTime moment)
    {
        var back = LeaveTimeText.Read(LeaveTimeText.Write(moment));

        Assert.Equal(moment, back);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(moment.Kind, back?.Kind);
    }

    [Fact]
    public void A_local_leave_time_is_written_with_a_minus_sign_and_reads_back_as_the_same_instant()
    {
        var local = new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Local);

        var text = LeaveTimeText.Write(local);

        Assert.StartsWith("-", text, StringComparison.Ordinal);
        // Both sides are turned into UTC so that the instant is compared, whatever the machine's
        // time zone.
        Assert.Equal(local.ToUniversalTime(), LeaveTimeText.Read(text)?.ToUniversalTime());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("12ab")]
    [InlineData("9223372036854775807")]
    public void An_empty_or_unreadable_leave_time_means_never_left(string? text)
    {
        // The last case parses as a long but is no valid date, so it must give null too.
        Assert.Null(LeaveTimeText.Read(text));
    }
}
