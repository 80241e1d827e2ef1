/*
 * Checks how the start time of a timed activity crosses between the play record and the sync
 * message. New saves must use one culture-free text form, while culture-formatted text from older
 * saves is read with the fixture's legacy culture.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Save.Record;

public class ActivityTimeSaveTests
{
    [Fact]
    public void A_start_time_is_saved_in_the_invariant_form_whatever_the_device_culture()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        record.GameActivityTimeDatas["TotalRecharge"] = new ActivityTimeData { StartTime = new DateTime(2024, 3, 6, 14, 5, 0), ActivityCount = 2 };

        // Writing and reading run under different cultures on purpose; ar-SA uses a Hijri calendar
        // by default, so a culture-bound parse would not give the year 2024.
        var message = SaveFixture.UnderCulture("de-DE", () => save.Writer.ToPbMessage(record));
        var back = SaveFixture.UnderCulture("ar-SA", () => save.Reader.ToPlayData(message));

        Assert.Equal("2024-03-06T14:05:00", message.GameActivityTimeDatas["TotalRecharge"].StartTime);
        Assert.Equal((new DateTime(2024, 3, 6, 14, 5, 0), 2), (back.GameActivityTimeDatas["TotalRecharge"].StartTime, back.GameActivityTimeDatas["TotalRecharge"].ActivityCount));
    }

    [Theory]
    [InlineData("en-US", "3/6/2024 2:05:00 PM", "2024-03-06T14:05:00")]
    [InlineData("de-DE", "06.03.2024 14:05:00", "2024-03-06T14:05:00")]
    [InlineData("en-US", "", "server now")]
    [InlineData("en-US", "yesterday-ish", "none")]
    public void An_older_saves_culture_text_still_reads_and_what_does_not_read_has_no_start(string culture, string text, string expected)
    {
        var save = new SaveFixture(legacyCulture: culture);
        var message = save.Writer.ToPbMessage(save.NewRecord());
        // The text goes straight into the message, because the writer would only produce the
        // invariant form.
        message.GameActivityTimeDatas["TotalRecharge"] = new Quor.PB.ActivityTimeData { StartTime = text };

        var start = save.Reader.ToPlayData(message).GameActivityTimeDatas["TotalRecharge"].StartTime;

        // Text that cannot be read gives DateTime.MinValue instead of an exception, so one bad
        // date does not stop the load.
        var wanted = expected switch
        {
            "server now" => SaveFixture.ServerNow,
            "none" => DateTime.MinValue,
            _ => DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(wanted, start);
    }
}
