/*
 * Checks the rules behind the info pages: which shop a job chain points at, card and multiplier
 * texts, the village row, and the recruitment upgrade. Most tests hand plain values to
 * InfoPageRules or a window's static text method and compare the result, with no window opened.
 * The recruitment tests first fill Data_Recruit, from inline rows or the shipped table, and then
 * boot ExcelData. That table and the current player view are static state, so a test sets what it
 * needs before it asks.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Info;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Info;

[Collection(SingletonCollection.Name)]
public sealed class InfoPageRulesTests : GameTestBase
{
    /// <summary>
    /// A slot holds whether the shop is open, its pace and whether it is at its maximum. The
    /// expected go slot counts from 0, with -1 for none, and the expected pace is the lowest among
    /// open shops that can still grow. In the last case slot 0 is maxed and skipped, 4 is below 6,
    /// and the answer is slot 2 with pace 4.
    /// </summary>
    public static TheoryData<ShopSlot[], int, double> Chains => new()
    {
        // The second shop is slower than the first: it is where the chain waits, so the go button points there.
        { [new(true, 5, false), new(true, 3, false)], 1, 3 },
        // The later shop is faster: nothing slower to point at.
        { [new(true, 3, false), new(true, 5, false)], -1, 3 },
        // One open shop has no go button whatever its speed.
        { [new(true, 5, false), new(false, 0, false), new(false, 0, false)], -1, 5 },
        // Shops at their maximum can grow no more and add nothing.
        { [new(true, 5, true), new(true, 3, true)], -1, 0 },
        // A maxed first shop leaves the pace to the next one that can still grow.
        { [new(true, 2, true), new(true, 6, false), new(true, 4, false)], 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_job_chain_points_the_go_button_at_its_slowest_growing_shop_and_adds_its_pace(ShopSlot[] slots, int goSlot, double best)
    {
        var chain = InfoPageRules.Chain(slots);

        Assert.Equal(goSlot, chain.GoSlot);
        Assert.Equal(best, chain.Best);
    }

    /// <summary>
    /// An attack speed of 0 means no weapon: the text id changes and the value is left empty.
    /// </summary>
    [Theory]
    [InlineData(1.5, "UIUpgrade_19", "1.5")]
    [InlineData(0, ItemPage1.NoWeaponText, "")]
    public void A_hero_card_writes_its_attack_cycle_and_a_job_without_a_weapon_says_so(double attackSpeed, string id, string value)
    {
        Assert.Equal((id, value), ItemPage1.AttackCycleText(attackSpeed));
    }

    [Fact]
    public void A_chain_without_an_open_shop_shows_no_job()
    {
        Assert.False(InfoPageRules.Chain([new(false, 0, false), new(false, 0, false)]).Any);
    }

    /// <summary>
    /// One village is not enough for the row, so a single 101 gives -1 just as an empty or null
    /// list does.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 101 }, -1)]
    [InlineData(new[] { 101, 102 }, 102)]
    public void The_village_row_leads_to_the_last_village_only_when_there_are_two_or_more(int[] sites, int expected)
    {
        Assert.Equal(expected, InfoPageRules.VillageSite(sites));
        Assert.Equal(-1, InfoPageRules.VillageSite(null));
    }

    /// <summary>
    /// The price charged is that of the level being left: going from 1 to 2 costs 100, and from 2
    /// to 3 costs 250. The 625 on the last row is never paid, because no level follows it.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 100)]
    [InlineData(2, true, 3, 250)]
    // The last level: the button hides and nothing is charged.
    [InlineData(3, false, 3, 0)]
    public void Recruitment_raises_the_level_only_after_the_coins_are_paid(int level, bool raised, int levelAfter, double charged)
    {
        Recruit("101\t1\t1\t100\t1.2\r\n102\t2\t1\t250\t1.5\r\n103\t3\t1\t625\t2");
        var chapter = new ChapterData { RecruitLv = level };
        double paid = 0;

        // The callback accepts the payment and adds up the cost, so a double charge would show in
        // the sum.
        var done = InfoPageRules.UpgradeRecruit(chapter, (_, cost) => { paid += cost; return true; }, 1);

        Assert.Equal(raised, done);
        Assert.Equal(levelAfter, chapter.RecruitLv);
        Assert.Equal(charged, paid);
        Assert.Equal(levelAfter < 3, InfoPageRules.CanShowRecruitUpgrade(chapter.RecruitLv));
    }

    /// <summary>
    /// The expected row is 100 plus the level whatever the terrain, so level 7 on terrain 2 gives
    /// row 107.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 101)]
    [InlineData(1, 10, 110)]
    [InlineData(2, 1, 101)]
    [InlineData(2, 7, 107)]
    [InlineData(3, 10, 110)]
    // Terrain 4 and the activity map have no rows of their own, and need none.
    [InlineData(4, 3, 103)]
    [InlineData(11, 5, 105)]
    public void Every_map_climbs_terrain_ones_recruitment_levels_and_stops_at_its_last(int terrain, int level, int row)
    {
        ShippedTables.Load("Data_Recruit");
        ExcelData.Boot();
        ConfigPlayerView.Current = new OnMap(terrain);

        Assert.Equal(row, InfoPageRules.RecruitRow(level)?.ID);
        Assert.Equal(level < 10, InfoPageRules.CanShowRecruitUpgrade(level));
        // Level 11 is past the last row, and the lookup answers null rather than staying on row
        // 110.
        Assert.Null(InfoPageRules.RecruitRow(11));
    }

    [Fact]
    public void A_refused_payment_or_a_missing_row_leaves_the_level_and_a_missing_row_hides_the_button()
    {
        // Level 2 has no row here although 3 and 4 do, so a player at level 2 meets a gap in the
        // middle, not the end of the table.
        Recruit("101\t1\t1\t100\t1\r\n103\t3\t1\t625\t1\r\n104\t4\t1\t900\t1");
        var refused = new ChapterData { RecruitLv = 1 };
        var gap = new ChapterData { RecruitLv = 2 };

        Assert.False(InfoPageRules.UpgradeRecruit(refused, (_, _) => false, 1));
        // The callback throws if it is called, which proves the row is looked up before payment is
        // asked for.
        Assert.False(InfoPageRules.UpgradeRecruit(gap, (_, _) => throw new InvalidOperationException("charged for a level without a row"), 1));

        Assert.Equal(1, refused.RecruitLv);
        Assert.Equal(2, gap.RecruitLv);
        Assert.False(InfoPageRules.CanShowRecruitUpgrade(2));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 999.9 gives 999, and 1.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1")]
    [InlineData(2f, "2")]
    [InlineData(1.25f, "1")]
    [InlineData(999.9f, "999")]
    public void The_terrain_pop_up_writes_the_multiplier_as_a_short_number_without_decimals_below_a_thousand(float showMul, string expected)
    {
        Assert.Equal(expected, TerrainInfoWindow.Multiplier(showMul));
    }

    /// <summary>
    /// Takes tab-separated rows parted by line breaks. The rows go in before Boot, the same order
    /// the shipped table test uses.
    /// </summary>
    private static void Recruit(string rows)
    {
        Data_Recruit.Init(rows);
        ExcelData.Boot();
    }

    /// <summary>
    /// Puts the player on a chosen map. Terrains 11 and 12 count as activity maps, which the case
    /// with terrain 11 relies on.
    /// </summary>
    private sealed class OnMap(int scene) : IConfigPlayerView
    {
        public int CurrentScene => scene;

        public bool IsActivityTerrain => scene is 11 or 12;

        public int GetAdCount(int adId) => 0;
    }
}
