/*
 * Checks the arithmetic of the tower's idle store by calling the static ChallengeBossActivityCore
 * directly, without a fight. Each test builds a TowerFixture, which supplies the level rows, the
 * player's record and the lists that note grants, events and tasks. Where the level or the
 * subscription is changed, UpdateEachMinAddCount has to run before the new rate and cap count.
 * Income then comes from CheckGiveReward for a tick or from AddOfflineMinutes for time away, and
 * leaves through ToGetReward. The core's state is static, so the class joins the singleton
 * collection.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The tower's idle store: its rate and cap, the minute tick, time away, the collection and the end of a fight.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChallengeBossActivityCoreTests
{
    /// <summary>
    /// Without the subscription the cap is rate times minutes: 25 * 480 = 12000 and 12.5 * 61 =
    /// 762.5. With it, 25 becomes 30 a minute and the cap 21600, which is 720 minutes at that
    /// higher rate.
    /// </summary>
    [Theory]
    // rate, cap minutes, subscribed → per minute, cap
    [InlineData(25, 480, true, 30, 21600)]
    [InlineData(25, 480, false, 25, 12000)]
    [InlineData(12.5, 61, false, 12.5, 762.5)]
    public void The_rate_and_cap_come_from_the_last_cleared_level_and_the_subscription(double rate, double minutes, bool sub, double perMinute, double cap)
    {
        // The player stands at level 2, so level 1 is the last one cleared. Row 2's rate of 99
        // would show at once if the current level were read instead.
        var tower = new TowerFixture(TowerFixture.Row(1, rate, minutes), TowerFixture.Row(2, 99, 1)) { Subscribed = sub };
        tower.Record.NowChallengeLv = 2;

        ChallengeBossActivityCore.UpdateEachMinAddCount();

        Assert.Equal(perMinute, ChallengeBossActivityCore.EachMinAddCount);
        Assert.Equal(cap, ChallengeBossActivityCore.MaxStorgeCount);
    }

    [Fact]
    public void Each_tick_stores_whole_glory_and_the_64th_tick_of_12_5_clamps_to_the_cap()
    {
        var tower = new TowerFixture(TowerFixture.Row(1, 12.5, 61));
        var stored = new List<double>();

        // Two ticks beyond the 64th, to see that a full store stays as it is.
        for (var tick = 0; tick < 66; tick++)
        {
            ChallengeBossActivityCore.CheckGiveReward();
            stored.Add(tower.Record.StorageCount);
        }

        // A rate of 12.5 stores 12 a tick, so 63 ticks make 756. The 64th would make 768 and is
        // cut to the cap of 762.5, the one time a fraction gets into the store.
        Assert.Equal([12, 24, 36], stored.Take(3));
        Assert.Equal(756, stored[62]);
        Assert.DoesNotContain(762.5, stored.Take(63));
        Assert.Equal(762.5, stored[63]);
        Assert.Equal(762.5, stored[65]);
        Assert.True(ChallengeBossActivityCore.IsMaxReward());
        Assert.True(ChallengeBossActivityCore.RedPoint());
        // A full store alone does not light the dot; the tower must be open to the player too.
        tower.SystemOpen = false;
        Assert.False(ChallengeBossActivityCore.RedPoint());
    }

    /// <summary>
    /// 1234.9 minutes at a rate of 1 are paid as 1234, the fraction dropped. At level 1 nothing has
    /// been cleared yet, so the same time pays 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1234.9, 1234)]
    [InlineData(1, 1234.9, 0)]
    public void Time_away_is_paid_at_the_rate_in_whole_glory_once_a_level_is_cleared(int level, double minutes, double stored)
    {
        // The cap of 1 * 100000 lies far above the amount, so the rounding is seen alone.
        var tower = new TowerFixture(TowerFixture.Row(1, 1, 100000), TowerFixture.Row(2));
        tower.Record.NowChallengeLv = level;
        ChallengeBossActivityCore.UpdateEachMinAddCount();

        ChallengeBossActivityCore.Income.AddOfflineMinutes(minutes);

        Assert.Equal(stored, tower.Record.StorageCount);
    }

    [Theory]
    // stored when the subscription ends (its cap 21600, without it 12000), minutes away → stored
    [InlineData(21600, 10, 21600)]
    [InlineData(11000, 100, 12000)]
    public void Time_away_after_the_subscription_ends_never_takes_back_glory_stored_under_its_larger_cap(double before, double minutes, double after)
    {
        var tower = new TowerFixture(TowerFixture.Row(1, 25, 480), TowerFixture.Row(2)) { Subscribed = true };
        tower.Record.NowChallengeLv = 2;
        ChallengeBossActivityCore.UpdateEachMinAddCount();
        tower.Record.StorageCount = before;
        tower.Subscribed = false;
        ChallengeBossActivityCore.UpdateEachMinAddCount();

        // From 11000, 100 minutes at 25 would give 13500 and stop at the cap of 12000. From 21600
        // the store is already over that cap, so nothing is added and nothing taken. The tick
        // after it must change neither result.
        ChallengeBossActivityCore.Income.AddOfflineMinutes(minutes);
        ChallengeBossActivityCore.CheckGiveReward();

        Assert.Equal(after, tower.Record.StorageCount);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(30, 30)]
    [InlineData(31, 30)]
    [InlineData(500, 30)]
    public void A_level_reads_its_row_clamped_to_the_first_and_the_last(int level, int row)
    {
        // Building the fixture is enough, since it sets up the static core; its default table ends
        // at row 30.
        _ = new TowerFixture();

        Assert.Equal(row, ChallengeBossActivityCore.GetData(level)!.Level);
    }

    /// <summary>
    /// The glory is paid as prop 3, or as prop 36 while the player is on the activity map.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 36)]
    public void Collecting_grants_the_whole_store_at_once_and_empties_it(bool activityMap, int prop)
    {
        var tower = new TowerFixture { OnActivityMap = activityMap };
        tower.Record.StorageCount = 777;

        ChallengeBossActivityCore.ToGetReward();

        Assert.Equal(0, tower.Record.StorageCount);
        Assert.Equal([(prop, 777d, ChallengeBossActivityCore.SourceTowerChallenge)], tower.Granted);
        // The store is empty now, so a second collection must not add even a grant of 0.
        ChallengeBossActivityCore.ToGetReward();
        Assert.Single(tower.Granted);
    }

    [Fact]
    public void A_win_at_level_5_reports_5_raises_the_level_and_the_rate_and_tells_the_task()
    {
        var tower = new TowerFixture();
        tower.Record.NowChallengeLv = 5;
        ChallengeBossActivityCore.UpdateEachMinAddCount();

        ChallengeBossActivityCore.OnFinishChallenge(true);

        // The win is reported under the level fought, 5, while the tower_level event carries the
        // new level, 6. The rate of 10 belongs to level 5, now the last one cleared.
        Assert.Equal(6, tower.Record.NowChallengeLv);
        Assert.Equal(["complete " + TowerServices.ProgressionKey + " 5"], tower.Progressions);
        Assert.Equal(["tower_level tower_id 6"], tower.Events);
        Assert.Equal(10, ChallengeBossActivityCore.EachMinAddCount);
        Assert.Equal([ChallengeBossActivityCore.TaskCrossTower], tower.Tasks);
        Assert.Equal(1, tower.LadderOpened);
        // The bonus belongs to the first win, so a win at level 5 leaves the store untouched.
        Assert.Equal(0, tower.Record.StorageCount);
    }

    [Fact]
    public void The_first_win_stores_its_bonus_once_and_is_heard_as_a_won_boss_and_losses_at_level_2_store_nothing()
    {
        var tower = new TowerFixture();
        var bossWins = 0;
        void Won(BaseEventArgs _) => bossWins++;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);

        ChallengeBossActivityCore.OnFinishChallenge(true);
        // Read between the win and the losses, so the later check can tell whether a loss added
        // anything.
        var bonus = tower.Record.StorageCount;
        for (var i = 0; i < 10; i++) ChallengeBossActivityCore.OnFinishChallenge(false);
        // Taken off before the checks, because the dispatcher is shared and a failed check would
        // leave the listener behind for other tests.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);

        // The chapter count and the activity map's milestones hear of the win, not of the losses.
        Assert.Equal(1, bossWins);
        Assert.Equal(2, tower.Record.NowChallengeLv);
        Assert.Equal(6 * 60, bonus);
        Assert.Equal(bonus, tower.Record.StorageCount);
        Assert.Equal(10, tower.Progressions.Count(static p => p.StartsWith("fail", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shrunk_cap_keeps_a_larger_store_but_adds_nothing_more()
    {
        var tower = new TowerFixture(TowerFixture.Row(1, 25, 480)) { Subscribed = true };
        ChallengeBossActivityCore.UpdateEachMinAddCount();
        // 20000 lies between the two caps, 21600 with the subscription and 12000 without it.
        tower.Record.StorageCount = 20000;

        tower.Subscribed = false;
        ChallengeBossActivityCore.UpdateEachMinAddCount();
        ChallengeBossActivityCore.CheckGiveReward();

        Assert.Equal(20000, tower.Record.StorageCount);
        // Full, past the cap: its dot shows until it is collected.
        Assert.True(ChallengeBossActivityCore.IsMaxReward());
        Assert.True(ChallengeBossActivityCore.RedPoint());
    }

    /// <summary>
    /// A level below 1 becomes 1. A store that is negative, infinite or not a number becomes 0,
    /// while a valid level beside it is kept, as 3 is. The last row is sound and must pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, double.NaN, 1, 0)]
    [InlineData(-4, -50, 1, 0)]
    [InlineData(3, double.PositiveInfinity, 3, 0)]
    [InlineData(7, 120, 7, 120)]
    public void A_record_that_makes_no_sense_is_put_right_at_the_start(int level, double stored, int repairedLevel, double repairedStore)
    {
        var tower = new TowerFixture();
        tower.Record.NowChallengeLv = level;
        tower.Record.StorageCount = stored;

        ChallengeBossActivityCore.Init();

        Assert.Equal((repairedLevel, repairedStore), (tower.Record.NowChallengeLv, tower.Record.StorageCount));
    }

    [Fact]
    public void No_preview_is_made_before_a_level_is_cleared()
    {
        // The fixture starts with no level cleared, so there is no fight to show and both the
        // server and its view stay null.
        _ = new TowerFixture();

        ChallengeBossActivityCore.StartFightSimulation();

        Assert.Null(ChallengeBossActivityCore.UIFightServer);
        Assert.Null(ChallengeBossActivityCore.GetUIFightView());
    }
}
