/*
 * Checks the rules of a timed boss event: paid fights, season changes, rank rewards, rival robots'
 * growth, shop limits and rank rows. A nested fixture holds an in-memory clock, purse, save text
 * and player record, and gives the core delegates that read and write them, so a test moves time
 * by assigning a field and reads results from the same objects. The usual path is to build the
 * fixture, apply a season, fight, move the clock, then tick, change the day or claim. Applying the
 * season comes before fights and claims, because ranks, prices and windows belong to it. One test
 * drives the shared world boss controller instead and puts back the delegates it replaced.
 */
using Ossary.Game.Modes.Boss;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss;

// The robots' names come from a table the arena's tests load beside us: read it one test at a time.
[Collection(SingletonCollection.Name)]
public sealed class BossEventCoreTests
{
    /// <summary>
    /// Midnight, so whole-day offsets from it land exactly on a change of day and half-day offsets
    /// on midday.
    /// </summary>
    private static readonly DateTime Start = new(2030, 3, 4, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Item 2 is the diamonds that pay for fights and rewards, item 34 what the shop charges. The
    /// delegates close over these fields, so a test may change clock, purse or system state after
    /// construction and the core sees it on its next call.
    /// </summary>
    private sealed class Fixture
    {
        /// <summary>
        /// An hour past the opening, because a season is not yet open at its very first instant. A
        /// value set in an object initializer arrives after the constructor, so the robots were
        /// already loaded at this default time.
        /// </summary>
        public DateTime Now = Start.AddHours(1);
        public readonly PlayerData Data = new(Start);
        public readonly Dictionary<int, double> Purse = new() { [2] = 100, [34] = 1000 };
        public readonly Dictionary<string, string> Saved = [];
        public readonly List<(int Prop, double Amount, int Source)> Reported = [];
        public bool SystemOpen = true;
        public readonly BossEventCore Core;

        /// <summary>
        /// The robots count includes the player: 4 gives three rivals with ids 1 to 3, and 1 leaves
        /// the player alone. The player's own entry has id 0.
        /// </summary>
        public Fixture(int robots = 4, int[]? diamonds = null, IReadOnlyList<BossShopRow>? shop = null, bool spring = false, bool keepsEndedSeason = true)
        {
            var services = new BossServices
            {
                Now = () => Now,
                Count = id => Purse.GetValueOrDefault(id),
                Spend = (id, n) =>
                {
                    // A refused payment must leave the purse as it was, since tests check the
                    // balance after a failed purchase. A missing item counts as 0.
                    if (Purse.GetValueOrDefault(id) < n) return false;
                    Purse[id] -= n;
                    return true;
                },
                Grant = (id, n) => Purse[id] = Purse.GetValueOrDefault(id) + n,
                // The pacing monster's health is its group times 22, so a step adds the group times the factor.
                PacingMonster = static group => group > 0 ? (group * 22d, group * 10d) : null,
                LoadText = key => Saved.GetValueOrDefault(key, ""),
                SaveText = (key, text) => Saved[key] = text,
                Random = static (low, _) => low,
                Resource = (id, n, source) => Reported.Add((id, n, source)),
                IsSystemOpen = () => SystemOpen,
            };
            // Two free fights, then one paid fight per price, and robots growing in ten-minute
            // steps. Rank 1 earns 30 diamonds for a day and 300 at the end; ranks 2 to 10 earn 10
            // and 100. Max keeps the range from getting a negative count when robots is 0.
            var rules = new BossEventRules(2, diamonds ?? [20, 50], robots, 10, 1, [1f, 1f],
                [.. Enumerable.Range(1, Math.Max(0, robots - 1)).Select(static i => new BossRobotRow(i, 1, 1, 100 * i))],
                new Dictionary<int, int[]> { [1] = [1, 2, 3, 4, 5, 6, 7] },
                [new BossRewardRow(1, [1], [[2, 30]], [[2, 300]]), new BossRewardRow(2, [2, 10], [[2, 10]], [[2, 100]])],
                shop ?? [], [1000, 2000], [], 34, 0);
            // The record is chosen by a factory over the same player data, so one set of rules
            // runs against either the world boss's or the spring boss's saved fields.
            Core = new BossEventCore(rules, () => spring ? new SpringBossRecord(Data) : new WorldBossRecord(Data), services, "key")
            {
                RewardSource = spring ? SpringBossCtrl.RewardSource : WorldBossCtrl.RewardSource,
                KeepsEndedSeason = () => keepsEndedSeason,
            };
            // Nothing is saved under the key yet, so this load starts from the rules' robot rows
            // instead of a stored list.
            Core.LoadRobots();
        }

        public BossSeason Season(int id, double days = 5) => new(id, Start, Start.AddDays(days));
    }

    /// <summary>
    /// The price follows from the day's count of fights: counts 0 and 1 are free, 2 costs 20, 3
    /// costs 50, and 4 gives -1, meaning no fight is left. The fifth attempt is refused, so the
    /// count stays at 4 and the purse at 100 - 20 - 50 = 30.
    /// </summary>
    [Fact]
    public void Two_free_fights_then_twenty_and_fifty_diamonds_then_none()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        var prices = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            prices.Add(f.Core.NextFightPrice());
            f.Core.TryBeginFight();
        }
        Assert.Equal([0, 0, 20, 50, -1], prices);
        Assert.Equal(30, f.Purse[2]);
        Assert.Equal(4, f.Data.WorldBossChallengeTimes);

        var poor = new Fixture();
        // Ten diamonds cannot cover the third fight's 20, and the failed attempt may neither count
        // as a fight nor take a part payment.
        poor.Purse[2] = 10;
        poor.Core.ApplySeason(poor.Season(1));
        Assert.True(poor.Core.TryBeginFight() && poor.Core.TryBeginFight());
        Assert.False(poor.Core.TryBeginFight());
        Assert.Equal((2, 10d), (poor.Data.WorldBossChallengeTimes, poor.Purse[2]));
    }

    /// <summary>
    /// The third fight costs 20, taking the purse from 100 to 80. Giving it back cannot rely on the
    /// day's count alone: after a change of day the count is 0, which would read as a free fight,
    /// yet the 20 must still return and the count must not drop below 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bought_fight_given_back_returns_its_diamonds_also_when_the_day_changed_during_it(bool dayChanged)
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        Assert.True(f.Core.TryBeginFight() && f.Core.TryBeginFight() && f.Core.TryBeginFight());
        Assert.Equal(80, f.Purse[2]);
        // The store's change of day sets the day's count back to 0 while the fight runs.
        if (dayChanged) f.Data.WorldBossChallengeTimes = 0;

        f.Core.ReturnFight();

        Assert.Equal(100, f.Purse[2]);
        Assert.Equal(dayChanged ? 0 : 2, f.Data.WorldBossChallengeTimes);
    }

    [Fact]
    public void No_paid_fights_without_prices()
    {
        var f = new Fixture(diamonds: []);
        f.Core.ApplySeason(f.Season(1));
        Assert.True(f.Core.TryBeginFight() && f.Core.TryBeginFight());
        Assert.Equal(-1, f.Core.NextFightPrice());
    }

    /// <summary>
    /// Both ends are excluded: hour 0 and hour 120 of a five-day season are closed, and a fight is
    /// refused whenever the season is not open.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(24 * 5, false)]
    [InlineData(24 * 5 + 1, false)]
    public void A_season_is_open_strictly_inside_its_window(double hours, bool open)
    {
        var f = new Fixture { Now = Start.AddHours(hours) };
        f.Core.ApplySeason(f.Season(1));
        Assert.Equal(open, f.Core.IsOpen);
        Assert.Equal(open, f.Core.TryBeginFight());
    }

    [Fact]
    public void A_dropped_read_or_season_zero_keeps_the_saved_season()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(3));
        f.Core.CompleteFight(5000);
        f.Data.WorldBossBuyTimes[1] = 2;
        // Neither a missing season nor id 0 may count as a new season, or one failed read would
        // wipe damage and purchases.
        f.Core.ApplySeason(null);
        f.Core.ApplySeason(new BossSeason(0, Start, Start.AddDays(5)));
        Assert.Equal((3, 5000d, 2), (f.Data.WorldBossSeasonId, f.Data.WorldBossDamage, f.Data.WorldBossBuyTimes[1]));
    }

    [Fact]
    public void A_new_season_starts_afresh_but_an_ended_one_with_its_reward_waiting_keeps_the_player_until_claimed()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(3, days: 2));
        f.Core.CompleteFight(5000);
        f.Data.WorldBossBuyTimes[1] = 2;
        // Day 2.5 lies past the end of season 3 and already inside season 4, so both compete for
        // the record.
        f.Now = Start.AddDays(2.5);
        Assert.True(f.Core.CanGetEndReward());
        f.Core.ApplySeason(new BossSeason(4, Start.AddDays(2.2), Start.AddDays(5)));
        Assert.Equal(3, f.Data.WorldBossSeasonId);

        // 5000 damage beats the rivals, so rank 1 pays 300 on top of the starting 100. The claim
        // also releases the record: applying the same season 4 again now succeeds and clears
        // damage, purchases and the claimed flag.
        Assert.Equal([[2, 300]], f.Core.GetEndReward(f.Core.MyRank));
        Assert.Equal(400, f.Purse[2]);
        Assert.Empty(f.Core.GetEndReward(f.Core.MyRank));
        f.Core.ApplySeason(new BossSeason(4, Start.AddDays(2.2), Start.AddDays(5)));
        Assert.Equal((4, 0d, false, false), (f.Data.WorldBossSeasonId, f.Data.WorldBossDamage, f.Data.WorldBossBuyTimes.ContainsKey(1), f.Data.WorldBossEndReward));
    }

    [Theory]
    [InlineData(true, false, 5000)]
    [InlineData(true, true, 5000)]
    [InlineData(false, false, 5000)]
    [InlineData(false, true, 5000)]
    // A player who never fought ranks last, which pays too: the same whether the game ran across the end or not.
    [InlineData(true, false, 0)]
    [InlineData(true, true, 0)]
    public void Only_where_the_end_reward_is_claimed_on_the_device_does_an_ended_season_wait_for_it(bool keepsEndedSeason, bool restarted, double damage)
    {
        var f = new Fixture(keepsEndedSeason: keepsEndedSeason);
        f.Core.ApplySeason(f.Season(3, days: 2));
        if (damage > 0) f.Core.CompleteFight(damage);
        f.Now = Start.AddDays(2.5);
        var core = f.Core;
        // The second core shares the record, clock and saved robots but not the first one's
        // memory, so what it knows of season 3 must come from saved data.
        if (restarted)
        {
            // The game starts again after the season ended: the saved season is all it knows of it.
            core = new BossEventCore(core.Rules, () => new WorldBossRecord(f.Data), f.Core.Services, "key") { KeepsEndedSeason = () => keepsEndedSeason };
            core.LoadRobots();
        }
        core.ApplySeason(new BossSeason(4, Start.AddDays(2.2), Start.AddDays(5)));
        // Applied twice because seasons are read repeatedly: a held season must stay held, and an
        // accepted one must not be disturbed by its own repeat.
        core.ApplySeason(new BossSeason(4, Start.AddDays(2.2), Start.AddDays(5)));

        Assert.Equal(keepsEndedSeason ? 3 : 4, f.Data.WorldBossSeasonId);
        Assert.Equal(keepsEndedSeason ? damage : 0, f.Data.WorldBossDamage);
        Assert.Equal(!keepsEndedSeason, core.IsOpen);
        Assert.Equal(keepsEndedSeason, core.CanGetEndReward());
    }

    /// <summary>
    /// With the region set to not offline, the unclaimed reward of season 3 must not block season
    /// 4. This goes through the controller's own wiring rather than a flag given to the core.
    /// </summary>
    [Fact]
    public void The_world_boss_of_a_server_region_player_takes_the_servers_next_season_with_last_seasons_reward_unclaimed()
    {
        Ossary.Game.Tests.Config.ShippedTables.Fresh(Ossary.Game.Config.ConfigTables.Inits.Keys.Where(static name => name.Contains("Boss", StringComparison.Ordinal)));
        var boss = WorldBossCtrl.Instance;
        // The controller is shared between tests, so its delegates are kept here and restored in
        // the finally block even when an assertion fails.
        var (record, offline, source, now) = (boss.Record, boss.IsOfflineRegion, boss.SeasonSource, boss.Services.Now);
        try
        {
            var data = new PlayerData(Start);
            var clock = Start.AddHours(1);
            var season = new BossSeason(3, Start, Start.AddDays(2));
            boss.Record = () => data;
            boss.IsOfflineRegion = static () => false;
            // The lambda captures the variable, not its value, so assigning season or clock later
            // changes what the next refresh reads.
            boss.SeasonSource = () => season;
            boss.Services.Now = () => clock;
            boss.Init();
            boss.Core.CompleteFight(5000);

            clock = Start.AddDays(2.5);
            season = new BossSeason(4, Start.AddDays(2.2), Start.AddDays(5));
            boss.Refresh();
            Assert.Equal((4, 0d), (data.WorldBossSeasonId, data.WorldBossDamage));
            Assert.True(boss.IsPlaying);
        }
        finally
        {
            (boss.Record, boss.IsOfflineRegion, boss.SeasonSource, boss.Services.Now) = (record, offline, source, now);
        }
    }

    [Fact]
    public void A_new_season_gives_the_days_fights_back()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1, days: 0.5));
        Assert.True(f.Core.TryBeginFight() && f.Core.TryBeginFight());
        Assert.Equal(20, f.Core.NextFightPrice());

        // Hour 13 is past the first season's end at hour 12 but still the same calendar day, so
        // the count can return to 0 only through the new season. The end reward is claimed first
        // because this fixture would otherwise hold the old season.
        f.Now = Start.AddHours(13);
        f.Core.GetEndReward(f.Core.MyRank);
        f.Core.ApplySeason(new BossSeason(2, Start.AddHours(12), Start.AddDays(2)));
        Assert.Equal((2, 0), (f.Data.WorldBossSeasonId, f.Data.WorldBossChallengeTimes));
        Assert.Equal(0, f.Core.NextFightPrice());
    }

    /// <summary>
    /// At midday of the first day there is no yesterday in the season, so place 0 is stored; a day
    /// later the given rank 2 is kept. With the system shut the call must change nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5, true, 0)]
    [InlineData(1.5, true, 2)]
    [InlineData(1.5, false, -1)]
    public void A_change_of_day_keeps_yesterdays_place_but_none_on_the_seasons_first_day_and_nothing_while_the_system_is_shut(double days, bool open, int kept)
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        // These starting values differ from what an effective change of day writes, so an
        // untouched record can be told from a rewritten one.
        f.Data.WorldBossRankYestory = -1;
        f.Data.WorldBossYestoryReward = true;
        f.Now = Start.AddDays(days);
        f.SystemOpen = open;
        f.Core.DayChanged(2);
        Assert.Equal(kept, f.Data.WorldBossRankYestory);
        Assert.Equal(!open, f.Data.WorldBossYestoryReward);
        Assert.Equal(kept == 2, f.Core.CanGetYestory(f.Data.WorldBossRankYestory));
    }

    /// <summary>
    /// The day that counts is the one just finished. At day 5 that is the season's last day and
    /// rank 2 is kept; at day 6 it lies outside the season, so 0 is stored and nothing can be
    /// claimed.
    /// </summary>
    [Theory]
    // The record took its season up a day before it opens: that day is none of the season's.
    [InlineData(-1, 0)]
    // The change of day at the season's end keeps its last day's place; the next has no season day behind it.
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void Only_a_day_of_the_season_leaves_a_place_to_pay_at_the_change_of_day(double days, int kept)
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        f.Now = Start.AddDays(days);
        f.Core.DayChanged(2);
        Assert.Equal(kept, f.Data.WorldBossRankYestory);
        Assert.Equal(kept == 2, f.Core.CanGetYestory(f.Data.WorldBossRankYestory));
    }

    /// <summary>
    /// The expected numbers are written out rather than read from the controllers, so a changed
    /// source constant fails here. Day 1.5 pays yesterday's 30 and day 2.5 the final 300, both for
    /// rank 1.
    /// </summary>
    [Theory]
    [InlineData(false, 29)]
    [InlineData(true, 30)]
    public void Rank_rewards_are_reported_under_their_events_source(bool spring, int source)
    {
        var f = new Fixture(spring: spring);
        f.Core.ApplySeason(f.Season(1, days: 2));
        f.Core.CompleteFight(5000);
        f.Now = Start.AddDays(1.5);
        f.Core.DayChanged(1);
        f.Core.GetYestoryReward(1);
        f.Now = Start.AddDays(2.5);
        f.Core.GetEndReward(f.Core.MyRank);
        Assert.Equal([(2, 30d, source), (2, 300d, source)], f.Reported);
    }

    /// <summary>
    /// The spring record stores claimed seasons as a list of ids, where the world boss has a single
    /// flag, so the claim must add 7 and then block a second one.
    /// </summary>
    [Fact]
    public void The_spring_boss_keeps_its_claimed_end_rewards_by_season()
    {
        var f = new Fixture(spring: true);
        f.Core.ApplySeason(f.Season(7, days: 1));
        f.Core.CompleteFight(5000);
        f.Now = Start.AddDays(1.5);
        f.Core.GetEndReward(f.Core.MyRank);
        Assert.Equal([7], f.Data.SpringBossEndReward);
        Assert.False(f.Core.CanGetEndReward());
    }

    [Fact]
    public void Equal_damage_puts_the_higher_id_first_and_a_lone_player_is_first()
    {
        var f = new Fixture(robots: 3);
        f.Core.ApplySeason(f.Season(1));
        var robot2 = f.Core.Robots.First(static r => r.Id == 2).Damage;
        // Matching robot 2 exactly forces a tie. The player's id 0 is below the robots' ids, so
        // the player loses it and the order becomes 2, 0, 1.
        f.Core.CompleteFight(robot2);
        Assert.Equal([2, 0, 1], f.Core.Robots.Select(static r => r.Id));
        Assert.Equal(2, f.Core.MyRank);

        var alone = new Fixture(robots: 1);
        alone.Core.ApplySeason(alone.Season(1));
        Assert.Equal(1, alone.Core.MyRank);
    }

    /// <summary>
    /// Seven groups are listed, one per day. Day 0 uses the first like day 1, and days past the
    /// list stay on the last, so day 9 gives 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(6, 6)]
    [InlineData(9, 7)]
    public void Robots_pace_by_the_season_day(int day, int group)
    {
        var f = new Fixture();
        Assert.Equal(group, f.Core.Rules.GroupOf(1, day));
    }

    [Fact]
    public void Twenty_five_minutes_with_ten_minute_steps_grow_the_robots_twice_and_keep_the_rest()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        var before = f.Core.Robots.First(static r => r.Id == 1).Damage;
        f.Now = f.Now.AddMinutes(25);
        Assert.Equal(2, f.Core.Tick());
        // Day 0 paces with group 1: a step adds 22 / 22 × 1 × 1.
        Assert.Equal(before + 2, f.Core.Robots.First(static r => r.Id == 1).Damage);
        // Five minutes were left over from the 25. Four more make nine, still no step, and the
        // next one completes ten, so time between ticks is carried and not dropped.
        f.Now = f.Now.AddMinutes(4);
        Assert.Equal(0, f.Core.Tick());
        f.Now = f.Now.AddMinutes(1);
        Assert.Equal(1, f.Core.Tick());
    }

    /// <summary>
    /// Steps are whole ten-minute units inside the season's window, and each adds the group number.
    /// Two days make 288 steps at group 2; from hour 1 to day 3 is 71 hours, or 426 steps at group
    /// 3.
    /// </summary>
    [Theory]
    // Taken up three days before the season opens: its first 25 minutes are two steps, the wait none.
    [InlineData(-3 * 24 * 60, 5, 25, 2, 2)]
    // Back three days after a two-day season closed: the rivals played all of it, paced by its last day.
    [InlineData(0, 2, 5 * 24 * 60, 288, 288 * 2)]
    // Back inside the season: the time away, paced by the day it is now.
    [InlineData(60, 5, 3 * 24 * 60, 426, 426 * 3)]
    public void The_robots_grow_over_the_seasons_own_window_whenever_the_player_looks(int takenUpMinutes, double seasonDays, int backMinutes, int steps, double grown)
    {
        var f = new Fixture { Now = Start.AddMinutes(takenUpMinutes) };
        f.Core.ApplySeason(f.Season(1, seasonDays));
        var before = f.Core.Robots.First(static r => r.Id == 1).Damage;
        f.Now = Start.AddMinutes(backMinutes);

        Assert.Equal(steps, f.Core.Tick());
        Assert.Equal(before + grown, f.Core.Robots.First(static r => r.Id == 1).Damage);
        // A second look at the same time must find nothing, or opening the screen repeatedly would
        // speed the rivals up.
        Assert.Equal(0, f.Core.Tick());
    }

    [Fact]
    public void A_restart_a_season_after_the_one_left_plays_the_left_season_out_before_its_place_is_paid()
    {
        var f = new Fixture();
        var left = f.Season(3, days: 2);
        f.Core.ApplySeason(left);
        f.Core.CompleteFight(500);
        // Robots 1 to 3 stood at 101 to 301 and 500 put the player first when the game closed.
        Assert.Equal(1, f.Core.MyRank);
        f.Now = Start.AddDays(8);
        // SeasonOf lets the restarted core look up the window of the saved season 3 by id; the
        // growth still owed before its end is worked out from that window.
        var core = new BossEventCore(f.Core.Rules, () => new WorldBossRecord(f.Data), f.Core.Services, "key") { SeasonOf = id => id == 3 ? left : null };
        core.LoadRobots();

        core.ApplySeason(new BossSeason(4, Start.AddDays(7), Start.AddDays(9)));
        core.Tick();

        Assert.Equal((3, true), (core.Season?.Id, core.CanGetEndReward()));
        // 282 steps of the two days left after the fight, each adding 2 by the season's last day.
        Assert.Equal(300 + 1 + (282 * 2), core.Robots.First(static r => r.Id == 3).Damage);
        // The weakest rival ends at 101 + 564 = 665, above the player's 500, so all three pass and
        // the first place held at closing becomes fourth. Paying before this growth would reward
        // the wrong rank.
        Assert.Equal(4, core.MyRank);
    }

    [Fact]
    public void Saved_rivals_come_back_and_unreadable_ones_are_replaced()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        f.Core.CompleteFight(50);
        var again = new BossEventCore(f.Core.Rules, () => new WorldBossRecord(f.Data), f.Core.Services, "key");
        again.LoadRobots();
        Assert.Equal(f.Core.Robots.Select(static r => (r.Id, r.Damage)), again.Robots.Select(static r => (r.Id, r.Damage)));

        // Broken text must not stop the load: the list is built again at its full size, three
        // rivals and the player.
        f.Saved["key"] = "{not json";
        again.LoadRobots();
        Assert.Equal(4, again.Robots.Count);
    }

    /// <summary>
    /// A claim needs both a change of day since the last one and a real rank. The second claim is
    /// empty, and place 0 stays unpaid even after another change of day, so only 30 is added to the
    /// 100.
    /// </summary>
    [Fact]
    public void Yesterdays_reward_pays_once_for_a_ranked_place()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        Assert.False(f.Core.CanGetYestory(1));
        f.Core.DayChanged(1);
        Assert.Equal([[2, 30]], f.Core.GetYestoryReward(1));
        Assert.Empty(f.Core.GetYestoryReward(1));
        f.Core.DayChanged(0);
        Assert.False(f.Core.CanGetYestory(0));
        Assert.Equal(130, f.Purse[2]);
    }

    /// <summary>
    /// Row 1 sells 5 diamonds for 100 and stops after two purchases although 800 remains. Limits 0
    /// and -1 both mean no limit. Ten purchases at 1 each leave 790, and an empty purse still
    /// refuses even an unlimited row without handing out the item.
    /// </summary>
    [Fact]
    public void The_shop_keeps_its_limits_and_below_one_is_unlimited()
    {
        var f = new Fixture(shop: [new BossShopRow(1, [2, 5], [34, 100], 2), new BossShopRow(2, [3, 1], [34, 1], 0), new BossShopRow(3, [3, 1], [34, 1], -1)]);
        f.Core.ApplySeason(f.Season(1));
        Assert.True(f.Core.Buy(1) && f.Core.Buy(1));
        Assert.False(f.Core.Buy(1));
        for (var i = 0; i < 5; i++) Assert.True(f.Core.Buy(2) && f.Core.Buy(3));
        Assert.Equal((110d, 790d, 10d), (f.Purse[2], f.Purse[34], f.Purse[3]));
        f.Purse[34] = 0;
        Assert.False(f.Core.Buy(3));
        Assert.Equal(10, f.Purse[3]);
    }

    [Fact]
    public void Rank_rows_are_numbered_from_the_top_row_and_names_are_plain_and_capped()
    {
        var f = new Fixture(robots: 10);
        f.Core.ApplySeason(f.Season(1));
        // Asks for three rows starting at rank 4, so numbering must continue from that rank
        // instead of restarting at 1.
        var rows = BossRobotNames.Rows(f.Core, 4, 3, "<b>Ann</b>");
        Assert.Equal([4, 5, 6], rows.Select(static r => r.Rank));
        // Only the angle brackets go and the letters between them stay, which is enough to keep a
        // name from acting as markup.
        Assert.Equal("bAnn/b", BossRobotNames.Plain("<b>Ann</b>"));
        Assert.Equal(BossRobotNames.MaxNameLength, BossRobotNames.Plain(new string('x', 40)).Length);
    }

    [Fact]
    public void A_fight_adds_no_unreal_damage()
    {
        var f = new Fixture();
        f.Core.ApplySeason(f.Season(1));
        // The bad values come first on purpose: one NaN added to a total makes every later sum
        // NaN, so reaching exactly 300 shows that it was ignored, as was the negative hit.
        f.Core.CompleteFight(double.NaN);
        f.Core.CompleteFight(-40);
        f.Core.CompleteFight(300);
        Assert.Equal((300d, 300d), (f.Data.WorldBossDamage, f.Data.WorldBossDamageMax));
    }
}
