/*
 * Checks the chapter's lookups and bookkeeping without running a fight: which terrain, stage and
 * group row a number leads to, how progress splits between the main campaign and an activity map,
 * how the reward box and its saved text stay together, and what income a minute brings. Each test
 * sets the player's position and the static links, calls ChallengeConfigHelper, the record or
 * Progress, and compares plain values. SceneView and FixedIncome supply the scene and the
 * boosters. Log checks flush the log first, because its lines are written asynchronously.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>
/// Tests of one collection do not run side by side, which matters here because the tables,
/// ConfigPlayerView.Current and ChapterLinks are static and are changed by the tests.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterLookupTests : ChapterTestBase
{
    [Theory]
    [InlineData(1, 1, 30)]
    [InlineData(7, 7, 0)]
    [InlineData(41, 1, 30)]
    public void A_scene_uses_the_terrain_its_reflection_row_names_or_its_own_id(int scene, int terrain, int groups)
    {
        // Row 41 points to terrain 1, so scene 41 finds that terrain's 30 groups and its stage
        // 3005. Scene 7 answers with its own id and has 0 groups, so stage 3005 is missing there.
        Data_ChapterChallengeLevelRefle.Data[41] = new Data_ChapterChallengeLevelRefleClass(41, 1);
        ConfigPlayerView.Current = new SceneView(scene);

        Assert.Equal(terrain, ChallengeConfigHelper.GetChallengeRefleSceneId());
        Assert.Equal(groups, ChallengeConfigHelper.GetChapterGroupMaxLevel());
        Assert.Equal(groups > 0, ChallengeConfigHelper.HasChapterChallengeClassById(3005));
    }

    [Fact]
    public void A_stage_id_names_its_group_and_level_and_a_missing_stage_falls_back_to_row_1()
    {
        // An id reads as group times 1000 plus level: 3005 is group 3, level 5. Level 10 is the
        // boss, so 3011 lies past the end of its group.
        var row = ChallengeConfigHelper.GetChapterChallengeClassById(3005)!;
        var boss = ChallengeConfigHelper.GetChapterChallengeClassById(ChallengeConfigHelper.StageId(3, 10))!;

        Assert.Equal((3, 5, false), (row.Group, row.Level, row.IsBoss));
        Assert.Equal((2, true), (boss.CType, boss.IsBoss));
        Assert.False(ChallengeConfigHelper.HasChapterChallengeClassById(3011));
        Assert.Equal(1, ChallengeConfigHelper.ConvetIdToIndex(3011));
    }

    [Fact]
    public async Task Group_rows_are_found_by_group_or_by_key_and_an_unknown_key_answers_row_900_with_a_warning()
    {
        Data_ChapterGroupDefine.Data[77] = new Data_ChapterGroupDefineClass(77, 5, 2, [1], [1], [], [], []);

        // Without the second argument the number is a group; with false it is the row's own key.
        // Key 77 finds the row added above, while 555 has none and gets the fallback row.
        Assert.Equal(3, ChallengeConfigHelper.GetChapterGroupDefine(3)!.Group);
        Assert.Equal(77, ChallengeConfigHelper.GetChapterGroupDefine(77, false)!.Index);
        Assert.Equal(ChallengeConfigHelper.FallbackGroupKey, ChallengeConfigHelper.GetChapterGroupDefine(555, false)!.Index);
        await LogUtils.FlushAsync();
        Assert.Contains(Console.Lines, w => w.Text.Contains("No stage in Data_ChapterGroupDefine 555", StringComparison.Ordinal));
    }

    /// <summary>
    /// Scene 16 has no groups and gets the constant, unlike GetChapterGroupMaxLevel, which answers
    /// 0 for a terrain without groups.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(16, ChallengeConfigHelper.ActivityGroupsWhenNone)]
    public void An_activity_map_without_groups_counts_300(int activityScene, int groups) =>
        Assert.Equal(groups, ChallengeConfigHelper.GetChapterGroupMaxLevelActivity(activityScene));

    [Fact]
    public void On_an_activity_map_the_progress_is_its_own_but_the_attempt_count_changes_the_main_one_too()
    {
        Player.CurrentScene = 12;
        // Sets the main progress to group 5, level 3 with 2 attempts before switching to the
        // activity map, whose own progress starts at group 1.
        At(5, 3, challengeCount: 2);
        OnActivityMap = true;
        var record = ChapterLinks.Record;

        record.SetNowChallengeLv(4);
        record.SetChallengeCount(7);

        // Level 4 went to the activity map alone and left the main level at 3, but the count of 7
        // was written to both.
        Assert.Equal((1, 4, 7), (record.GetNowChallengeGroup(), record.GetNowChallengeLv(), record.GetChallengeCount()));
        Assert.Equal((5, 3, 7), (Player.NowChallengeGroup, Player.NowChallengeLv, Player.ChallengeCount));
        Assert.Equal(5, record.GetMainNowChallengeGroup());
    }

    [Fact]
    public void A_boss_lost_on_an_activity_map_adds_an_attempt_to_its_own_count_and_to_the_main_one()
    {
        Player.CurrentScene = 12;
        At(5, 3, challengeCount: 2);
        OnActivityMap = true;
        var record = ChapterLinks.Record;
        // Level 10 makes the lost stage a boss stage.
        record.SetNowChallengeLv(10);

        Progress.OnFailedChapterChallenge();

        // Each count grows from its own value, 0 to 1 and 2 to 3. SetChallengeCount differs, as it
        // gives both the same number.
        Assert.Equal((1, 3), (record.GetChallengeCount(), Player.ChallengeCount));
    }

    [Fact]
    public void The_reward_box_keeps_its_saved_mirror_in_step_and_a_claim_grants_everything_and_empties_it()
    {
        var changes = 0;
        Bus.AddListener(GameEventDefines.Event_RewardBox_Is_Changed, _ => changes++);

        Progress.AddRewardToBox(17, 2.5);
        Assert.Equal("2.5", Player.RewardBoxInfoMap[17]);
        Progress.AddRewardToBox(17, 1);
        Progress.AddRewardToBox(11, 4);
        // The stored 3.5 of prop 17 is listed as 3, since fractions are cut off only on the way
        // out. Prop 11 comes first although it was added last.
        Assert.Equal([new ChapterBoxReward(11, 4), new ChapterBoxReward(17, 3)], Progress.GetRewardSortedList());

        var claimed = Progress.ClaimBox();

        Assert.Equal(2, claimed.Count);
        // The claim pays the whole amounts, so the half left over from 3.5 is not granted.
        Assert.Equal(new Dictionary<int, double> { [11] = 4, [17] = 3 }, Wallet.Counts);
        Assert.Empty(Progress.ChapterBoxRewardMap);
        Assert.Empty(Player.RewardBoxInfoMap);
        // Three additions and one claim raise the event once each.
        Assert.Equal(4, changes);
    }

    [Fact]
    public async Task The_reward_box_is_rebuilt_from_its_saved_mirror_at_scene_load_skipping_a_broken_count()
    {
        Player.RewardBoxInfoMap[11] = "12";
        // The mirror holds counts as text. One that does not parse is dropped with a log line
        // naming its prop, and the other entries still load.
        Player.RewardBoxInfoMap[17] = "lots";

        Progress.Boot();

        Assert.Equal(new Dictionary<int, double> { [11] = 12 }, Progress.ChapterBoxRewardMap);
        await LogUtils.FlushAsync();
        Assert.Contains(Console.Lines, w => w.Text.Contains("prop 17", StringComparison.Ordinal));
    }

    /// <summary>
    /// Group 2 pays 900 and group 1 pays 450. Timed doubling gives 1800, but not while the bought
    /// doubling is also on, where the rate stays at 900.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, 900.0)]
    [InlineData(true, false, 2, 1800.0)]
    [InlineData(true, true, 2, 900.0)]
    [InlineData(false, false, 1, 450.0)]
    public void Coin_income_per_minute_is_the_group_rate_doubled_only_by_timed_double_income(bool inDouble, bool boughtDoubling, int group, double perMinute)
    {
        At(group, 1);
        ChapterLinks.Income = new FixedIncome(inDouble, boughtDoubling);

        Assert.Equal(perMinute, Progress.GetMinIncomeById(ChallengeDataCtrl.CoinId, true, false));
    }

    /// <summary>
    /// At group 1 the answer is group 2's 900, or 1800 while doubled; at group 7 it is the rate of
    /// group 8.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 900.0)]
    [InlineData(true, 1, 1800.0)]
    [InlineData(false, 7, 58000.0)]
    public void The_income_the_next_boss_brings_is_the_next_groups_rate_under_the_boosters_running_now(bool inDouble, int group, double perMinute)
    {
        At(group, 1);
        ChapterLinks.Income = new FixedIncome(inDouble, false);

        Assert.Equal(perMinute, Progress.GetNextGroupMinIncome(ChallengeDataCtrl.CoinId));
    }

    [Fact]
    public void The_last_group_of_the_map_and_a_currency_its_next_group_does_not_pay_have_no_income_after_the_boss()
    {
        // Group 30 is the last of terrain 1, so no group follows. The answer is null, which
        // callers must tell apart from an income of 0.
        At(30, 1);
        Assert.Null(Progress.GetNextGroupMinIncome(ChallengeDataCtrl.CoinId));

        At(3, 1);
        Assert.Null(Progress.GetNextGroupMinIncome(9999));
    }

    // Terrain 1's group 3 pays 1800 coins a minute; terrain 2's groups pay their own rows' rates
    // (before the terrain's multiplier, which this fixture's boosters leave at 1).
    [Theory]
    [InlineData(1, 3, 1800.0)]
    [InlineData(2, 3, 750000.0)]
    [InlineData(2, 4, 825000.0)]
    [InlineData(2, 2, 650000.0)]
    public void On_an_activity_map_the_coin_income_is_that_of_the_main_campaigns_group_on_the_terrain_it_came_from(int mainTerrain, int mainGroup, double perMinute)
    {
        // The config view and the player must both name scene 11, and OnActivityMap must be set as
        // well, for the lookups to agree on where the player is.
        ConfigPlayerView.Current = new SceneView(11, activityMap: true);
        (Player.CurrentScene, Player.RecordTerrainID, Player.NowChallengeGroup) = (11, mainTerrain, mainGroup);
        // The activity map's own group 1 differs from the main group in each row, so reading the
        // wrong progress would show: terrain 1 would give 450 instead of 1800.
        Player.ChapterDatasMap[11] = new ChapterData { NowChallengeGroup = 1, NowChallengeLv = 1 };
        OnActivityMap = true;
        ChapterLinks.Income = new FixedIncome(false, false);

        Assert.Equal(perMinute, Progress.GetMinIncomeById(ChallengeDataCtrl.CoinId, true, false));
    }

    [Fact]
    public async Task Income_of_a_currency_the_group_does_not_pay_falls_back_only_when_asked_and_an_unknown_currency_answers_1()
    {
        At(1, 1);

        // The last argument asks for the fallback: group 1 pays no amethyst, so the answer is 0
        // without it and 4 with it. An unknown prop answers 1 and logs an error.
        Assert.Equal(0, Progress.GetMinIncomeById(ChallengeDataCtrl.AmethystId, true, false));
        Assert.Equal(4, Progress.GetMinIncomeById(ChallengeDataCtrl.AmethystId, true, true));
        Assert.Equal(1, Progress.GetMinIncomeById(9999, true, false));
        await LogUtils.FlushAsync();
        Assert.Contains(Console.Errors, e => e.Contains("No income is configured for prop 9999", StringComparison.Ordinal));
    }

    private sealed class SceneView(int scene, bool activityMap = false) : IConfigPlayerView
    {
        public int CurrentScene => scene;

        public bool IsActivityTerrain => activityMap;

        public int GetAdCount(int adId) => 0;
    }

    /// <summary>
    /// Apart from the two doubling flags each booster is neutral, adding 0 or multiplying by 1, so
    /// the expected incomes are the rows' own rates or twice those.
    /// </summary>
    private sealed class FixedIncome(bool inDouble, bool boughtDoubling) : IChapterIncome
    {
        public bool IsInDouble => inDouble;

        public bool BuyIncome100 => boughtDoubling;

        public double StoreIncomeAdd => 0;

        public double TerrainRewardMul => 1;

        public double PropsAddCoin => 0;

        public double HolidayEffectAdd => 0;

        public double GloryPerMinute => 0;

        public double PetPropsAdd => 0;

        public double PetBossReward => 0;

        public double? SubscriptionAdd(int currencyId) => null;

        public bool IsSubscribed => false;
    }
}
