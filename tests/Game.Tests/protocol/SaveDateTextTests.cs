/*
 * Checks how SaveDateText turns dates into save text and back. Write must give one fixed form
 * whatever the culture, while Read takes that form, then culture-specific text, and has two
 * different fallbacks: the passed current time for missing text and DateTime.MinValue for
 * unreadable text.
 */
using System.Globalization;
using Ossary.Game.Protocol;

namespace Ossary.Game.Tests.Protocol;

public class SaveDateTextTests
{
    /// <summary>
    /// Now differs from Written in every part, so a fallback cannot pass for a real read.
    /// </summary>
    private static readonly DateTime Now = new(2030, 1, 2, 3, 4, 5);
    private static readonly DateTime Written = new(2024, 3, 4, 5, 6, 7);

    /// <summary>
    /// The Thai, Saudi and Persian cultures default to non-Gregorian calendars, where the year 2024
    /// would be misread.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void A_written_date_reads_back_under_any_culture(string culture)
    {
        // The 890 milliseconds are dropped, so the text reads back as Written exactly.
        var text = SaveDateText.Write(Written.AddMilliseconds(890));

        Assert.Equal("2024-03-04T05:06:07", text);
        Assert.Equal(Written, SaveDateText.Read(text, Now, CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("04.03.2024 05:06:07", "de-DE")]
    [InlineData("3/4/2024 5:06:07 AM", "en-US")]
    [InlineData("04/03/2024 05:06:07", "fr-FR")]
    public void A_date_an_older_save_wrote_in_its_culture_still_reads(string text, string culture)
    {
        Assert.Equal(Written, SaveDateText.Read(text, Now, CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_text_reads_as_the_current_time(string? text)
    {
        Assert.Equal(Now, SaveDateText.Read(text, Now, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2024-13-45T99:00:00")]
    public void An_unreadable_text_reads_as_the_first_day(string text)
    {
        Assert.Equal(DateTime.MinValue, SaveDateText.Read(text, Now, CultureInfo.GetCultureInfo("en-US")));
    }

    [Fact]
    public void A_read_date_carries_no_time_zone_mark()
    {
        var utc = SaveDateText.Write(DateTime.SpecifyKind(Written, DateTimeKind.Utc));

        Assert.Equal(DateTimeKind.Unspecified, SaveDateText.Read(utc, Now, CultureInfo.InvariantCulture).Kind);
        Assert.Equal(
            DateTimeKind.Unspecified,
            SaveDateText.Read("3/4/2024 5:06:07 AM", Now, CultureInfo.GetCultureInfo("en-US")).Kind);
    }
}
