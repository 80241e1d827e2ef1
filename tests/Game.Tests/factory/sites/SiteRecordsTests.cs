/*
 * Checks the rules of the save record itself, mostly without building any sites: when a day counts
 * as new, how a chapter's level lists are created, how amounts are turned into text, and which
 * event a recruit level raises. Each test makes its own record and reads its maps directly after
 * the call.
 */
using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

[Collection(SingletonCollection.Name)]
public sealed class SiteRecordsTests : GameTestBase
{
    private static readonly DateTime Created = new(2030, 1, 1, 8, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Only the calendar date matters: almost 24 hours within one date is no new day, while one
    /// minute across midnight is. The third row has equal day and month but another year, so
    /// comparing those two alone would fail.
    /// </summary>
    [Theory]
    [InlineData("2030-03-05 00:00", "2030-03-05 23:59", false)]
    [InlineData("2030-03-05 23:59", "2030-03-06 00:00", true)]
    [InlineData("2030-03-05 12:00", "2031-03-05 12:00", true)]
    [InlineData("2030-12-31 12:00", "2031-01-01 08:00", true)]
    public void A_new_day_is_another_calendar_date_than_the_last_change_of_day(string lastChange, string now, bool isNewDay)
    {
        var player = new PlayerData(Created) { NowLogin = DateTime.Parse(lastChange, CultureInfo.InvariantCulture) };

        Assert.Equal(isNewDay, player.IsNewDay(DateTime.Parse(now, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_sites_level_list_is_made_once_in_the_current_chapter_and_shared_from_then_on()
    {
        var player = new PlayerData(Created) { CurrentScene = 4 };

        // The first call creates the list under scene 4 and returns the stored instance, so levels
        // added by a caller land in the save without a further write.
        var levels = player.GetNowChapterData().GetSiteAttrLv(105);
        levels.Add(new() { [1] = 1 });

        Assert.Same(levels, player.ChapterDatasMap[4].SiteInfoRecordMap[105]);
        Assert.Same(levels, player.GetNowChapterData().GetSiteAttrLv(105));
    }

    [Fact]
    public void Counts_are_kept_in_the_saves_number_text_whatever_the_devices_culture()
    {
        // German text uses a decimal comma, so a culture-dependent conversion would store "1234,5"
        // and break later reading.
        using var culture = new CultureScope("de-DE");
        var player = new PlayerData(Created);

        player.RecordBackpackInfo(1, 1234.5);
        player.RecordRewardBoxInfo(2, 1e20);

        Assert.Equal("1234.5", player.BackpackInfoMap[1]);
        // Parsed back instead of compared as text, because only the value of so large a number
        // matters, not its notation.
        Assert.Equal(1e20, double.Parse(player.RewardBoxInfoMap[2], NumberStyles.Float, CultureInfo.InvariantCulture));
        player.ClearRewardBoxInfo();
        Assert.Empty(player.RewardBoxInfoMap);
    }

    [Fact]
    public void A_new_recruit_level_is_stored_and_the_birth_interval_is_read_again()
    {
        var chapter = new ChapterData();
        var raised = 0;
        Bus.AddListener(GameEventDefines.Event_On_Change_Customer_Born_Interval, _ => raised++);

        chapter.RecordRecruitLv(3);

        Assert.Equal((3, 1), (chapter.RecruitLv, raised));
    }
}
