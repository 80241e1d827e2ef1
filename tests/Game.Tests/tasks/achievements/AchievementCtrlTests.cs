/*
 * Checks the achievement controller against small tables of three kinds, five rows and two point
 * ranks that the constructor loads. A test writes raw progress into the player's record, calls
 * CheckAll to turn it into active rows with their values, and then claims or reads through
 * AchievementCtrl. Player.Achievement holds the value of the active rows, AchievementGet the ids
 * already claimed, and AchievementGetPoint the rank to claim next. Progress written after CheckAll
 * would not show until the next check, so the record is filled first.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Tasks.Achievements;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Tasks.Achievements;

[Collection(SingletonCollection.Name)]
public sealed class AchievementCtrlTests : TaskTestBase
{
    private const int Coin = 1;
    private const int Diamond = 2;

    public AchievementCtrlTests()
    {
        Data_AchievementType.Init(RowCells.Text<Data_AchievementTypeClass>(
            Kind(AchievementType.BossLevel), Kind(AchievementType.Manager), Kind(AchievementType.Equip)));
        // The rows of a kind are split up on purpose: 202 comes after 301, so finding the
        // successor of 201 means looking for the next row of the same kind, not the next row of
        // the table.
        Data_Achevement.Init(RowCells.Text<Data_AchevementClass>(
            Row(201, AchievementType.BossLevel, "3", "2", "20", 100),
            Row(301, AchievementType.Manager, "2,5", "1", "5", 20),
            Row(202, AchievementType.BossLevel, "5", "2", "40", 50),
            Row(501, AchievementType.Equip, "10,5", "2", "10", 10),
            Row(302, AchievementType.Manager, "3,5", "2", "30", 30)));
        Data_AchevementRank.Init(RowCells.Text<Data_AchevementRankClass>(Rank(1, 100, "2", "50"), Rank(2, 250, "1", "3")));
        IncomePerMinute = 100;
    }

    [Fact]
    public void A_new_save_makes_the_first_row_of_every_kind_active_with_its_value()
    {
        Player.NowChallengeGroup = 4;
        Player.ManagerLv[7] = 6;
        Player.ManagerLv[8] = 5;
        Player.ManagerLv[9] = 4;

        AchievementCtrl.CheckAll();

        // Group 4 means chapter 3 is passed, so 201 holds 1. Row 301 asks for two managers at
        // level 5, and levels 6 and 5 count while 4 does not, which gives 2. Both are therefore in
        // state 1, ready to claim.
        Assert.Equal(new Dictionary<int, int> { [201] = 1, [301] = 2, [501] = 0 }, Player.Achievement);
        Assert.Equal([201, 301, 501], AchievementCtrl.ActiveIds());
        Assert.Equal((1, 1, "2/2"), (AchievementCtrl.GetState(201), AchievementCtrl.GetState(301), AchievementCtrl.GetProgressText(301)));
    }

    [Fact]
    public void The_active_achievements_keep_the_kinds_order_whatever_order_the_record_holds_them_in()
    {
        // The record starts with 501 before 302, and claiming 201 adds 202 last. The expected
        // order 202, 302, 501 can then only come from the order of the kinds, not from the
        // dictionary.
        Player.NowChallengeGroup = 4;
        Player.Achievement[501] = 0;
        Player.Achievement[302] = 0;
        Player.AchievementGet.Add(301);

        AchievementCtrl.CheckAll();
        AchievementCtrl.Get(201);

        Assert.Equal([202, 302, 501], AchievementCtrl.ActiveIds());
    }

    /// <summary>
    /// The group is the chapter being played, so group 3 has only chapters 1 and 2 behind it and
    /// the row for chapter 3 needs group 4.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    public void A_boss_level_row_of_three_counts_from_chapter_group_four(int group, int have)
    {
        Player.NowChallengeGroup = group;

        AchievementCtrl.CheckAll();

        Assert.Equal(have, AchievementCtrl.GetHave(201));
    }

    // Terrain 1 has 5 chapters and terrain 2 only 3: a chapter passed on terrain 1 stays passed on
    // terrain 2, while an activity map counts its own four.
    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(1, 6, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 4, 1)]
    [InlineData(11, 4, 0)]
    public void A_boss_level_row_counts_the_chapters_passed_on_the_terrains_left_behind(int scene, int group, int have)
    {
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("TerrainType", "1"), ("LastStage", "5")],
            [("Id", "2"), ("TerrainType", "1"), ("LastStage", "3")],
            [("Id", "11"), ("TerrainType", "2"), ("LastStage", "4")]));
        // With 201 already claimed, 202, which asks for chapter 5, becomes the active boss row. On
        // terrain 2 at group 1 the five chapters of terrain 1 already meet it, while on map 11
        // group 4 leaves only three passed.
        Player.AchievementGet.Add(201);
        Player.CurrentScene = scene;
        Player.RecordTerrainID = 2;
        // An activity map keeps its chapter group in its own ChapterData, whereas the ordinary
        // terrains here use the player's NowChallengeGroup.
        if (scene == 11) Player.ChapterDatasMap[11] = new Ossary.Game.Save.Record.ChapterData { NowChallengeGroup = group };
        else Player.NowChallengeGroup = group;

        AchievementCtrl.CheckAll();

        Assert.Equal(have, AchievementCtrl.GetHave(202));
        Assert.Equal(have, AchievementCtrl.GetState(202));
    }

    [Fact]
    public void An_equip_row_counts_each_fight_attribute_of_each_gateway_of_each_terrain_once()
    {
        // Each terrain adds two: MaxDamage 5 and MaxHP 7 count, WorkEfficiency 9 does not despite
        // its higher level, and LifeTime 4 adds nothing. Two terrains give 4 of the 10 asked for.
        foreach (var terrain in new[] { 1, 2 })
        {
            Player.ChapterDatasMap.TryAdd(terrain, new Ossary.Game.Save.Record.ChapterData());
            Player.ChapterDatasMap[terrain].SiteInfoRecordMap[105] =
            [
                new() { [(int)SiteAttrTypeEnum.MaxDamage] = 5, [(int)SiteAttrTypeEnum.MaxHP] = 7, [(int)SiteAttrTypeEnum.WorkEfficiency] = 9 },
                new() { [(int)SiteAttrTypeEnum.LifeTime] = 4 },
            ];
        }

        AchievementCtrl.CheckAll();

        Assert.Equal(4, AchievementCtrl.GetHave(501));
    }

    [Fact]
    public void A_claim_pays_rewards_and_points_and_the_next_row_of_the_kind_takes_its_place()
    {
        Player.NowChallengeGroup = 4;
        AchievementCtrl.CheckAll();

        AchievementCtrl.Get(201);

        // The claimed row leaves the active list and reads state 2, while its successor 202 starts
        // in state 0 because group 4 has not passed chapter 5.
        Assert.Equal([202, 301, 501], AchievementCtrl.ActiveIds());
        Assert.Equal(0, AchievementCtrl.GetState(202));
        Assert.Equal(2, AchievementCtrl.GetState(201));
        Assert.Equal((20, 100), (Held(Diamond), Held(AchievementCtrl.PointsProp)));
        Assert.Equal(100, AchievementCtrl.Points());
    }

    [Fact]
    public void Claiming_what_cannot_be_claimed_grants_nothing_and_a_coin_reward_counts_minutes_of_the_chapters_income()
    {
        Player.ManagerLv[7] = 5;
        Player.ManagerLv[8] = 5;
        AchievementCtrl.CheckAll();

        AchievementCtrl.Get(201);
        AchievementCtrl.Get(301);

        Assert.Equal(0, Held(Diamond));
        // Row 301 pays prop 1 with a count of 5. For coins the count is a number of minutes, so
        // the amount is five times the chapter's income per minute rather than 5 coins.
        Assert.Equal(5 * Ossary.Game.Battle.Chapter.ChallengeDataCtrl.Instance.GetMinIncomeById(Coin, true, true), Held(Coin));
        Assert.Contains(301, Player.AchievementGet);
        Assert.DoesNotContain(201, Player.AchievementGet);
    }

    [Fact]
    public void Ranks_at_100_and_250_with_120_points_read_120_of_100_then_20_of_150()
    {
        // Points come from the claimed rows: 100 for 201 and 20 for 301. After rank 1 the bar
        // restarts at its threshold, so 120 - 100 = 20 is shown against 250 - 100 = 150, and the
        // second GetPoint has too little to claim.
        Player.AchievementGet.AddRange([201, 301]);

        Assert.Equal("120/100", AchievementCtrl.GetProgressPointText());
        Assert.True(AchievementCtrl.CanGet());
        AchievementCtrl.GetPoint();
        Assert.Equal("20/150", AchievementCtrl.GetProgressPointText());
        AchievementCtrl.GetPoint();

        Assert.Equal(2, Player.AchievementGetPoint);
        Assert.Equal(50, Held(Diamond));
        Assert.False(AchievementCtrl.IsPointMax());
        Assert.False(AchievementCtrl.CanGet());
    }

    [Fact]
    public void With_every_rank_claimed_the_bar_is_full_on_the_last_span_and_claims_nothing()
    {
        // All five rows add up to 210 points, short of rank 2's 250. The full bar thus follows
        // from AchievementGetPoint standing at 3, past the last rank, and not from the points.
        Player.AchievementGet.AddRange([201, 202, 301, 302, 501]);
        Player.AchievementGetPoint = 3;

        Assert.True(AchievementCtrl.IsPointMax());
        Assert.Equal(1f, AchievementCtrl.GetProgressPoint());
        Assert.Equal("150/150", AchievementCtrl.GetProgressPointText());
        AchievementCtrl.GetPoint();
        Assert.Equal(3, Player.AchievementGetPoint);
        Assert.Equal(0, Held(Coin));
    }

    [Fact]
    public void A_row_short_of_its_kinds_parameters_is_logged_and_the_check_goes_on_without_failing()
    {
        // A manager row needs two parameters, a count and a level, and this one has only the
        // count. CheckAll must report it by id and return normally, since an exception would fail
        // the test at the call.
        Data_Achevement.SetData(new Dictionary<int, Data_AchevementClass> { [301] = new(RowCells.For<Data_AchevementClass>(Row(301, AchievementType.Manager, "2", "1", "5", 20))) });
        Player.ManagerLv[7] = 5;

        AchievementCtrl.CheckAll();

        Assert.Contains(Errors, static e => e.Contains("achievement 301", StringComparison.Ordinal));
    }

    private static (string, string)[] Kind(AchievementType kind) =>
        [("AchievementType", ((int)kind).ToString(CultureInfo.InvariantCulture)), ("Icon", "Icon/System/Boss"), ("Desc", "AchievementType_" + (int)kind)];

    /// <summary>
    /// Builds the text cells of one table row. The parameters string may hold several numbers split
    /// by commas, such as "2,5" for two managers at level 5.
    /// </summary>
    private static (string, string)[] Row(int id, AchievementType kind, string parameters, string reward, string count, int points) =>
    [
        ("ID", id.ToString(CultureInfo.InvariantCulture)), ("AchievementType", ((int)kind).ToString(CultureInfo.InvariantCulture)), ("AchievementParams", parameters),
        ("AchievementReward", reward), ("AchievementRewardNums", count), ("RewardNum", points.ToString(CultureInfo.InvariantCulture)),
    ];

    private static (string, string)[] Rank(int id, int points, string reward, string count) =>
        [("ID", id.ToString(CultureInfo.InvariantCulture)), ("AchievementNum", points.ToString(CultureInfo.InvariantCulture)), ("AchievementReward", reward), ("AchievementRewardNums", count)];
}
