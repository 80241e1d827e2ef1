/*
 * Checks the shipped Christmas, Thanksgiving and spring tables against rules that the tables
 * themselves do not enforce: the props and gift packs they name exist, each event falls in its
 * season, and the two Christmas passes are numbered without gaps. The tables are read through
 * static members, so each test calls Load before it touches one. PropsNamed and Dates then turn
 * the differently shaped tables into plain pairs that the tests compare. Nothing here runs event
 * logic; a failure points at table data.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events;

/// <summary>The shipped Christmas, Thanksgiving and spring tables as the game loads them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HolidayTableTests
{
    /// <summary>
    /// Compared with MType in a prop's Data_GameProps row, which is how the pass test recognises a
    /// skin among the rewards.
    /// </summary>
    private const int SkinType = 11;

    /// <summary>
    /// Picks tables by an ordinal, case-sensitive piece of their key, so "Chrismas" and
    /// "thanksgiving" must stay spelled as the keys are. The three tables named exactly contain
    /// neither piece but are needed as well: props and shop rows for the lookups, the spring pass
    /// for its dates.
    /// </summary>
    private static void Load() =>
        ShippedTables.Fresh(ConfigTables.Inits.Keys.Where(static name => name.Contains("Chrismas", StringComparison.Ordinal) || name.Contains("thanksgiving", StringComparison.Ordinal)
            || name is nameof(Data_GameProps) or nameof(Data_Store) or nameof(Data_SpringPassNormal)));

    /// <summary>Every prop a holiday table pays, sells, charges or asks for, with where it is named.</summary>
    private static IEnumerable<(string Where, int Prop)> PropsNamed()
    {
        // The first number of an entry is the prop id and the rest is ignored here, so [11, 5]
        // yields prop 11. Empty entries are dropped first, since p[0] would throw on them.
        static IEnumerable<(string, int)> Pairs(string where, IEnumerable<int[]> pairs) => pairs.Where(static p => p.Length > 0).Select(p => (where, p[0]));
        foreach (var row in Data_HolidayPassLevel.Christmas.Data.Values) foreach (var prop in Pairs("Christmas level " + row.ID, row.NormalReward.Concat(row.VIPReward))) yield return prop;
        foreach (var row in Data_HolidayPassLevel.ChristmasEx.Data.Values) foreach (var prop in Pairs("Christmas-Ex level " + row.ID, row.NormalReward.Concat(row.VIPReward))) yield return prop;
        foreach (var row in Data_HolidayGiftPack.ChristmasEx.Data.Values) yield return ("Christmas-Ex gift pack " + row.Id, row.PropsId);
        // The settings of both Christmas events sit in row 1. As an iterator this body runs while
        // it is being enumerated, so a missing row 1 shows up there as a null reference, after the
        // level and gift pack props have been handed out.
        var christmas = Data_ChrismasNormal.Get(1)!;
        var ex = Data_ChrismasExNormal.Get(1)!;
        yield return ("Christmas exchange", christmas.PropId);
        yield return ("Christmas pot", christmas.PropIdReward);
        yield return ("Christmas-Ex exchange", ex.PropId);
        yield return ("Christmas-Ex snowman", ex.PropIdReward);
        foreach (var row in Data_HolidayTurntableDraw.Thanksgiving.Data.Values) yield return ("Thanksgiving cell " + row.Id, row.PropsId);
        foreach (var row in Data_HolidayTurntableRound.Thanksgiving.Data.Values) yield return ("Thanksgiving round " + row.RoundID, row.PropsId);
        // Reward and Need are single entries here, not lists of entries, so they are wrapped in an
        // array to go through the same filter.
        foreach (var row in Data_thanksgivingStore.Data.Values) foreach (var prop in Pairs("Thanksgiving shop " + row.ID, [row.Reward, row.Need])) yield return prop;
    }

    [Fact]
    public void Every_prop_the_holiday_tables_name_is_a_prop_and_every_gift_pack_a_shop_row()
    {
        Load();
        // Misses are projected to text before the assertion, so a failure names the table and row
        // that hold the unknown id and not just the number.
        Assert.Empty(PropsNamed().Where(static p => Data_GameProps.Get(p.Prop) is null).Select(static p => p.Where + ": prop " + p.Prop));
        Assert.All(Data_thanksgiving_Normal.Get(1)!.GiftPackList, index => Assert.NotNull(Data_Store.Get(index)));
    }

    /// <summary>Each holiday's dates as its table gives them, from its first day to the midnight it closes.</summary>
    private static (DateTime Start, DateTime End) Dates(string holiday)
    {
        // Reads [year, month, day] as midnight at the start of that day. An end date is therefore
        // exclusive: an event ending on the 26th has the 25th as its last full day.
        static DateTime Day(int[] d) => new(d[0], d[1], d[2], 0, 0, 0, DateTimeKind.Unspecified);
        return holiday switch
        {
            "Thanksgiving" => (Day(Data_thanksgiving_Normal.Get(1)!.StartTime), Day(Data_thanksgiving_Normal.Get(1)!.EndTime)),
            "Christmas" => (Day(Data_ChrismasNormal.Get(1)!.StartTime), Day(Data_ChrismasNormal.Get(1)!.EndTime)),
            "Winter" => (Day(Data_ChrismasExNormal.Get(1)!.StartTime), Day(Data_ChrismasExNormal.Get(1)!.EndTime)),
            "Spring" => (Day(Data_SpringPassNormal.Get(1)!.StartTime), Day(Data_SpringPassNormal.Get(1)!.EndTime)),
            _ => throw new ArgumentOutOfRangeException(nameof(holiday)),
        };
    }

    /// <summary>
    /// Finds the fourth Thursday of November. Adding 7 before the remainder keeps the offset from
    /// going negative when the month opens on a Friday or Saturday: with a Saturday start, (4 - 6 +
    /// 7) % 7 = 5 gives the 6th, and 21 days on is the 27th.
    /// </summary>
    private static DateTime ThanksgivingDay(int year)
    {
        var first = new DateTime(year, 11, 1, 0, 0, 0, DateTimeKind.Unspecified);
        var firstThursday = first.AddDays(((int)DayOfWeek.Thursday - (int)first.DayOfWeek + 7) % 7);
        return firstThursday.AddDays(21);
    }

    [Theory]
    [InlineData("Thanksgiving")]
    [InlineData("Christmas")]
    [InlineData("Winter")]
    [InlineData("Spring")]
    public void Each_holiday_event_runs_in_its_own_season(string holiday)
    {
        Load();
        var (start, end) = Dates(holiday);
        // The end is an exclusive midnight while Assert.InRange includes both bounds, so the last
        // full day is the one to compare with.
        var last = end.AddDays(-1);

        Assert.True(start < end, $"{holiday} closes before it opens");
        switch (holiday)
        {
            case "Thanksgiving":
                // The week of the fourth Thursday of November, over before December is a week old.
                Assert.InRange(ThanksgivingDay(start.Year), start, last);
                Assert.Equal(11, start.Month);
                Assert.True(end <= new DateTime(start.Year, 12, 7, 0, 0, 0, DateTimeKind.Unspecified), $"Thanksgiving runs until {end:d}");
                break;
            case "Christmas":
                // The year comes from the start date, so the check holds for whichever year the
                // table ships with. The end is measured against the following year because the run
                // may cross New Year.
                Assert.InRange(new DateTime(start.Year, 12, 25, 0, 0, 0, DateTimeKind.Unspecified), start, last);
                Assert.True(end <= new DateTime(start.Year + 1, 1, 15, 0, 0, 0, DateTimeKind.Unspecified), $"Christmas runs until {end:d}");
                break;
            case "Winter":
                Assert.True(start.Month == 12 && end <= new DateTime(start.Year + 1, 3, 1, 0, 0, 0, DateTimeKind.Unspecified), $"the winter pass runs {start:d} to {end:d}");
                break;
            // Both bounds use the start's year, so a spring pass that ran over New Year would
            // fail. An end of 1 April still passes, as that midnight closes 31 March.
            case "Spring":
                // The spring festival's weeks: from mid-January to the end of March.
                Assert.True(start >= new DateTime(start.Year, 1, 15, 0, 0, 0, DateTimeKind.Unspecified) && end <= new DateTime(start.Year, 4, 1, 0, 0, 0, DateTimeKind.Unspecified), $"the spring pass runs {start:d} to {end:d}");
                break;
        }
    }

    [Fact]
    public void Thanksgiving_never_runs_beside_a_christmas_pass()
    {
        Load();
        var thanksgiving = Dates("Thanksgiving");
        foreach (var christmas in new[] { Dates("Christmas"), Dates("Winter") })
        {
            // Two half-open spans overlap when each starts before the other ends. The strict
            // comparison lets one event open at the very midnight the other closes.
            var overlap = thanksgiving.Start < christmas.End && christmas.Start < thanksgiving.End;
            Assert.False(overlap, $"Thanksgiving ({thanksgiving.Start:d} to {thanksgiving.End:d}) runs beside a Christmas pass ({christmas.Start:d} to {christmas.End:d})");
        }
    }

    [Fact]
    public void Each_pass_climbs_from_level_one_in_steps_of_one_and_names_the_skin_it_gives()
    {
        Load();
        foreach (var (name, levels) in new[]
        {
            ("Christmas", Data_HolidayPassLevel.Christmas.Data.Values.Select(static r => (r.PassLevel, r.NormalReward, r.VIPReward, r.BestReward)).ToList()),
            ("Christmas-Ex", Data_HolidayPassLevel.ChristmasEx.Data.Values.Select(static r => (r.PassLevel, r.NormalReward, r.VIPReward, r.BestReward)).ToList()),
        })
        {
            // Compares in table order, so a gap, a repeat or a swapped row fails alike: three rows
            // numbered 1, 2, 4 break at the third.
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(static l => l.PassLevel));
            // One skin on either track is enough. A prop missing from Data_GameProps gives a null
            // MType, which does not match, so it cannot count as the skin.
            Assert.True(levels.SelectMany(static l => l.NormalReward.Concat(l.VIPReward)).Any(static p => p.Length > 0 && Data_GameProps.Get(p[0])?.MType == SkinType), name + " pass gives no skin");
            // A Christmas pass has no best track: a best reward in its table would never be shown or granted.
            Assert.True(levels.All(static l => l.BestReward.All(static p => p.Length == 0)), name + " pass names a best reward it has no track for");
        }
    }
}
