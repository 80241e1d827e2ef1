/*
 * Checks what a won or lost stage does to income, the reward box, the player's group and level,
 * and the reports to tasks and tutorial. A test usually places the player with At, swaps a static
 * link such as BattleLinks.Random for a scripted or recording one, then calls
 * OnSuccessChapterChallenge or OnFailedChapterChallenge and reads Player, Wallet and the box.
 * Links and fight time have to be set before that call, because the result is worked out inside
 * it. Stage ids are group times 1000 plus level, so group 3 level 10 is 3010.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>
/// The tests write to static links and to the static fight time, so they share one xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChallengeProgressTests : ChapterTestBase
{
    // Group 1 pays 450 coins a minute, group 2 900 coins and 4 amethyst; the cap is 28800 s.
    [Theory]
    [InlineData(1, 30.0, 225.0, 0.0)]
    [InlineData(1, 0.4, 7.0, 0.0)]
    [InlineData(1, 40000.0, 216000.0, 0.0)]
    [InlineData(2, 30.0, 450.0, 2.0)]
    [InlineData(2, 10.0, 150.0, 0.0)]
    public void A_won_plain_stage_pays_the_income_of_the_time_fought_at_least_one_second_and_at_most_the_cap(int group, double fought, double coins, double amethyst)
    {
        // Pay is the rate per second times the seconds fought, rounded down. Group 1 earns 450 /
        // 60 = 7.5 a second: 30 s give 225, 0.4 s count as 1 s and give 7, and 40000 s are cut to
        // 28800 and give 216000. Group 2's amethyst is 4 / 60 a second, so 30 s give 2 and 10 s
        // give 0.67, which becomes 0.
        At(group, 1);
        ChallengeDataCtrl.ChallangeTime = fought;

        Progress.OnSuccessChapterChallenge();

        Assert.Equal(coins, Wallet.GetCount(ChallengeDataCtrl.CoinId));
        Assert.Equal(amethyst, Progress.GetRewardBoxCoinCount(ChallengeDataCtrl.AmethystId));
        // Amethyst from a plain stage goes to the reward box only; the wallet must not even hold a
        // zero entry for it.
        Assert.False(Wallet.Counts.ContainsKey(ChallengeDataCtrl.AmethystId));
        // The time is used up by the payout, so the next stage cannot be paid for the same seconds
        // again.
        Assert.Equal(0, ChallengeDataCtrl.ChallangeTime);
        Assert.Equal(2, Player.NowChallengeLv);
    }

    // The activity map 11's group 1 pays 675 of the map's own coin a minute, and its boss 1215 of it and 5 diamonds.
    [Theory]
    [InlineData(1, 675.0, 0.0)]
    [InlineData(10, 1215.0, 5.0)]
    public void On_an_activity_map_a_won_stage_pays_the_maps_own_coin_into_the_wallet_never_the_main_coin_nor_the_box(int level, double gold, double diamonds)
    {
        // A draw of 99 makes the extra boss rolls miss, which keeps the level 10 amounts exact.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(99));
        ConfigPlayerView.Current = new ActivityMap(11);
        Player.CurrentScene = 11;
        // On an activity map the progress is read from the entry under the scene's id, not from
        // the player's main group and level.
        Player.ChapterDatasMap[11] = new ChapterData { NowChallengeGroup = 1, NowChallengeLv = level, CanChallengeChapterBoss = level == 10 };
        OnActivityMap = true;
        // Exactly one minute, so the plain stage pays its rate per minute unchanged.
        ChallengeDataCtrl.ChallangeTime = 60;

        Progress.OnSuccessChapterChallenge();

        Assert.Equal(gold, Wallet.GetCount(ChallengeDataCtrl.ActivityGoldId));
        Assert.Equal(diamonds, Wallet.GetCount(2));
        Assert.Equal(0, Wallet.GetCount(ChallengeDataCtrl.CoinId));
        Assert.Empty(Progress.GetRewardSortedList());
    }

    [Fact]
    public void The_fight_time_runs_only_while_plain_monsters_fight()
    {
        ChallengeDataCtrl.ChallangeTimeStart = true;
        Seconds(4);
        ChallengeDataCtrl.ChallangeTimeStart = false;
        Seconds(3);

        // Only the 4 seconds with the flag set count. The range leaves room for time that is added
        // up frame by frame.
        Assert.InRange(ChallengeDataCtrl.ChallangeTime, 3.8, 4.2);
    }

    [Fact]
    public void Income_is_granted_before_the_drop_is_shown_and_amounts_that_floor_to_zero_are_not_dropped()
    {
        At(2, 1);
        ChallengeDataCtrl.ChallangeTime = 10;
        // The start value of -1 cannot be a wallet count, so the test also fails if the drop is
        // never shown.
        var coinsWhenShown = -1.0;
        Shown.Log.Clear();
        ChapterLinks.Presentation = new GrantCheckingViews(() => coinsWhenShown = Wallet.GetCount(ChallengeDataCtrl.CoinId));

        Progress.OnSuccessChapterChallenge();

        // Ten seconds at 900 coins a minute are 150, and they must already be in the wallet when
        // the view is called.
        Assert.Equal(150, coinsWhenShown);
        Assert.Equal(0, Progress.GetRewardBoxCoinCount(ChallengeDataCtrl.AmethystId));
    }

    [Theory]
    [InlineData(3, 4, 3002, 3005, 3, 5, false)]
    [InlineData(3, 4, 3008, 3008, 3, 5, false)]
    [InlineData(3, 9, 3009, 3009, 3, 1, true)]
    [InlineData(3, 10, 3010, 4001, 4, 1, false)]
    [InlineData(30, 10, 30010, 30010, 30, 1, false)]
    public void A_win_moves_the_progress_on_and_keeps_the_highest_stage_reached(int group, int level, int storedBefore, int storedAfter, int groupAfter, int levelAfter, bool bossAllowed)
    {
        // With an attempt already counted, the win at level 9 falls back to level 1 with the boss
        // allowed, instead of going straight into the boss.
        At(group, level, challengeCount: 1);
        Player.MaxSuccessChallengeIndex = storedBefore;

        Progress.OnSuccessChapterChallenge();

        // The stored value is the id of the stage moved on to, and it only rises: winning 3004
        // stores 3005 over 3002 but leaves 3008 alone. Winning 3010 stores 4001, while group 30
        // has no group to move on to and keeps 30010.
        Assert.Equal(storedAfter, Player.MaxSuccessChallengeIndex);
        Assert.Equal((groupAfter, levelAfter, bossAllowed), (Player.NowChallengeGroup, Player.NowChallengeLv, Player.CanChallengeChapterBoss));
    }

    [Theory]
    [InlineData(true, 999)]
    [InlineData(false, 1)]
    public void A_boss_attempt_reports_its_stage_and_whether_it_finished_the_boss(bool won, int attempts)
    {
        At(3, 10, bossAllowed: true);
        var tasks = new RecordingTasks();
        BattleLinks.Tasks = tasks;

        if (won) Progress.OnSuccessChapterChallenge();
        else Progress.OnFailedChapterChallenge();

        // The report names the stage that was fought, 3010, although a win has already moved the
        // player to group 4. Its last number is 999 for a win and 1 for a loss, and it may be sent
        // only once.
        Assert.Single(tasks.Tasks, r => r == "30 3010 " + attempts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("26 1", tasks.Tasks);
    }

    [Theory]
    [InlineData(true, new[] { "check" })]
    [InlineData(false, new[] { "trigger 28 0 once", "trigger 26 0 once", "check" })]
    public void A_boss_result_lets_the_tutorial_look_for_its_next_lesson_and_a_lost_one_offers_the_lost_boss_lessons(bool won, string[] heard)
    {
        At(3, 10, bossAllowed: true);
        var guide = new RecordingTasks();
        BattleLinks.Guide = guide;

        if (won) Progress.OnSuccessChapterChallenge();
        else Progress.OnFailedChapterChallenge();

        // The order counts too: after a loss both triggers must come before the check.
        Assert.Equal(heard, guide.Guide);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Winning_the_last_plain_stage_starts_the_boss_only_while_no_attempt_was_counted(int challengeCount, bool bossStarts)
    {
        At(1, 9, challengeCount);

        Progress.OnSuccessChapterChallenge();
        // The boss stage is given two seconds of ticks to start before the state is read.
        Seconds(2);

        Assert.Equal(bossStarts, Server.IsBossFight);
        Assert.Equal(bossStarts ? 10 : 1, Player.NowChallengeLv);
    }

    [Fact]
    public void A_boss_win_grants_the_victory_rewards_of_the_group_beaten_and_saves_at_once()
    {
        // Every extra roll misses: its draw of 99 is above the chance.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(99));
        At(3, 10);
        // Taken before the win and for group 3 by number, because the win moves the player on to
        // group 4.
        var shownBefore = ChallengeDataCtrl.GetChapterGroupRewardDic(3);
        var updated = 0;
        Bus.AddListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, _ => updated++);

        Progress.OnSuccessChapterChallenge();

        // The whole wallet is compared, so any payment beside the victory rewards fails the test.
        Assert.Equal(shownBefore, Wallet.Counts);
        Assert.Equal((4, 1, false, 0), (Player.NowChallengeGroup, Player.NowChallengeLv, Player.CanChallengeChapterBoss, Player.ChallengeCount));
        // Written at once: the rewards are in the backpack, and a save just before must not hold this one back.
        Assert.Equal((0, 1), (LocalSaves, GrantSaves));
        Assert.Equal(1, updated);
        Assert.Contains("complete 3", Shown.Log);
    }

    [Fact]
    public void Extra_boss_rolls_add_every_candidate_whose_weight_reaches_the_draw_and_stop_at_the_first_missed_chance()
    {
        // Roll 1 (60 %): chance draw 10, candidate draw 20 gives amethyst (99) and anim bone (30): counts 7 and 2.
        // Roll 2 (30 %): chance draw 50 misses.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(10, 20, 7, 2, 50));
        var row = ChallengeConfigHelper.GetChapterChallengeClassById(4010)!;

        var rewards = Progress.GetRewardDic(row, true);

        // The rolls add to what the row gives by itself: 40 amethyst become 47, the coins stay at
        // 6500, and the bones come from the roll alone.
        Assert.Equal(6500, rewards[ChallengeDataCtrl.CoinId]);
        Assert.Equal(40 + 7, rewards[ChallengeDataCtrl.AmethystId]);
        Assert.Equal(2, rewards[ChallengeDataCtrl.AnimBoneId]);
    }

    [Fact]
    public void A_lost_boss_sends_the_player_back_to_level_1_with_the_boss_still_allowed_and_the_next_stage_starts_after_the_pause()
    {
        At(2, 10, bossAllowed: true);
        Server.StartChapterChallenge(false);
        Seconds(1);

        Progress.OnFailedChapterChallenge();

        // The counted attempt is what keeps the boss from starting by itself again after level 9,
        // while the flag still lets the player challenge it.
        Assert.Equal((1, 1, true), (Player.NowChallengeLv, Player.ChallengeCount, Player.CanChallengeChapterBoss));
        Assert.Equal(ChapterFightStateEnum.WaitNext, Server.CurState);
        Assert.Contains("failure 2010", Shown.Log);
        // The tick takes 0.1 s off the pause once per frame.
        Seconds(7);
        Assert.Equal(ChapterFightStateEnum.ComFighting, Server.CurState);
        Assert.Equal(2001, Server.ChallengeConfig!.Id);
    }

    [Fact]
    public void A_lost_plain_stage_changes_nothing_saved()
    {
        At(2, 4);
        Progress.OnFailedChapterChallenge();

        // Unlike a lost boss, a lost plain stage counts no attempt and leaves the level where it
        // was.
        Assert.Equal((2, 4, 0), (Player.NowChallengeGroup, Player.NowChallengeLv, Player.ChallengeCount));
    }

    [Fact]
    public void A_stage_the_terrain_lacks_puts_the_level_back_to_1()
    {
        At(2, 37);

        // Asking for the config also writes to the record: there is no stage 2037, so the level is
        // set back to 1 and row 2001 is returned.
        Assert.Equal(2001, Progress.GetNowChapterChallengeConfig().Id);
        Assert.Equal(1, Player.NowChallengeLv);
    }

    // The terrain left behind stood one past its last group; the new one numbers its groups from 1.
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_first_arrival_on_a_terrain_starts_on_its_first_groups_last_plain_stage_with_the_boss_allowed_but_waiting(int groupBefore)
    {
        At(groupBefore, 1);
        Progress.LoadScene();

        // The attempt count of 1 is what makes the allowed boss wait instead of starting after the
        // next win.
        Assert.Equal((1, 9, true, 1), (Player.NowChallengeGroup, Player.NowChallengeLv, Player.CanChallengeChapterBoss, Player.ChallengeCount));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("-5")]
    [InlineData("Infinity")]
    [InlineData("lots")]
    public void A_saved_box_count_that_is_no_count_is_dropped_from_the_box_and_the_save_and_the_next_win_of_it_counts_afresh(string saved)
    {
        // Box counts are saved as text, so a save can hold anything. The good entry beside the bad
        // one shows that only the bad one is dropped.
        Player.RewardBoxInfoMap[ChallengeDataCtrl.AmethystId] = saved;
        Player.RewardBoxInfoMap[ChallengeDataCtrl.AnimBoneId] = "4";

        Progress.Boot();

        Assert.Equal([ChallengeDataCtrl.AnimBoneId], Progress.ChapterBoxRewardMap.Keys);
        Assert.Equal([ChallengeDataCtrl.AnimBoneId], Player.RewardBoxInfoMap.Keys);
        // Had NaN or Infinity stayed in the box, adding 3 would leave it unchanged; the count of 3
        // proves a start from zero.
        Progress.AddRewardToBox(ChallengeDataCtrl.AmethystId, 3);
        Assert.Equal(3, Progress.GetRewardBoxCoinCount(ChallengeDataCtrl.AmethystId));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-2.0)]
    public void The_box_refuses_an_amount_that_is_no_amount_and_keeps_what_it_held(double amount)
    {
        Progress.AddRewardToBox(ChallengeDataCtrl.AmethystId, 10);

        Progress.AddRewardToBox(ChallengeDataCtrl.AmethystId, amount);

        Assert.Equal(10, Progress.GetRewardBoxCoinCount(ChallengeDataCtrl.AmethystId));
        // The box and its text in the save are written together, so a refused amount must leave
        // both as they were.
        Assert.Equal("10", Player.RewardBoxInfoMap[ChallengeDataCtrl.AmethystId]);
    }

    /// <summary>
    /// Runs the given action at the moment the drop is shown, so a test can look at the wallet in
    /// the middle of the win.
    /// </summary>
    private sealed class GrantCheckingViews(Action onDrop) : IChapterPresentation
    {
        public void ShowStageDrop(System.Numerics.Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed)
        {
            // Amethyst that rounds down to zero must not appear among the dropped props.
            Assert.Equal([ChallengeDataCtrl.CoinId], propIds);
            onDrop();
        }

        public void SetRewardBoxOpen(bool open)
        {
        }

        public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards)
        {
        }

        public void ShowBossFailure(Data_ChapterChallengeClass row)
        {
        }

        public void ShowBossNotice()
        {
        }

        public void BossProgression(string status, int group)
        {
        }

        public void ShowCampaignEnd()
        {
        }

        public void Tip(string textId)
        {
        }

        public void MonsterSpeaks(string textId)
        {
        }

        public void HeroSpeaks()
        {
        }

        public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards)
        {
        }

        /// <summary>
        /// Reports the arrival at once, since no animation runs here that could do so later.
        /// </summary>
        public void ShowGuideHeroTransform(System.Numerics.Vector2 world, Action arrived) => arrived();

        public void OfferNoviceStagePacks()
        {
        }
    }

    /// <summary>
    /// Makes the config see the given scene as an activity map on which no ads have been counted.
    /// </summary>
    private sealed class ActivityMap(int scene) : IConfigPlayerView
    {
        public int CurrentScene => scene;

        public bool IsActivityTerrain => true;

        public int GetAdCount(int adId) => 0;
    }
}
