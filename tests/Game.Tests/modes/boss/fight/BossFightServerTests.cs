/*
 * Plays whole boss fights without a window or a real room: `BossFights.Go` starts one, `OnBossHit`
 * and `Update` drive it, and the record, purse and screen log are checked afterwards. Each test
 * builds a `Fixture`, which points the world and spring controllers at a fixed clock, a season and
 * a dictionary purse, then installs a server over a fake stage and fake screens. Controllers and
 * servers are process-wide singletons, so the class belongs to the singleton test collection and
 * `Dispose` takes the servers out again. Expected figures are mostly read from the shipped boss
 * tables rather than written out.
 */
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>Headless boss fights on fixed frames: the shipped tables, a fake room and windows, the real controllers and rules.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossFightServerTests : IDisposable
{
    /// <summary>
    /// Both servers are removed whichever kind the test used. The world buffs' random source is put
    /// back too, because the card test replaces it with fixed draws and the controller outlives the
    /// test.
    /// </summary>
    public void Dispose()
    {
        WorldBossFightServer.Replace(null);
        SpringBossFightServer.Replace(null);
        WorldBossCtrl.Instance.Buffs.Random = static max => Random.Shared.Next(max);
    }

    /// <summary>
    /// One purse and one record serve both events. In the purse, prop 2 is the diamonds and 138 the
    /// ticket that pays for a spring fight.
    /// </summary>
    private sealed class Fixture
    {
        public readonly PlayerData Data;
        public readonly Dictionary<int, double> Purse = new() { [2] = 100, [138] = 0 };
        public readonly FakeBossStage Stage = new();
        public readonly FakeBossScreens Screens = new();
        public readonly BossFightServer Server;

        public Fixture(BossEventKind kind = BossEventKind.World, int heroesPerJob = 3, int jobs = 1)
        {
            ShippedTables.Fresh(ConfigTables.Inits.Keys.Where(static name => name.Contains("Boss", StringComparison.Ordinal)));
            // The clock stands still, and the season runs from a day before it to three days
            // after, so the event is open throughout a test.
            var now = new DateTime(2030, 3, 4, 12, 0, 0, DateTimeKind.Local);
            Data = new PlayerData(now);
            var season = new BossSeason(3, now.AddDays(-1), now.AddDays(3));
            foreach (var services in new[] { WorldBossCtrl.Instance.Services, SpringBossCtrl.Instance.Services })
            {
                services.Now = () => now;
                services.Count = id => Purse.GetValueOrDefault(id);
                services.Spend = (id, n) =>
                {
                    // A purse that is short refuses and stays untouched, which the failed-payment
                    // test relies on.
                    if (Purse.GetValueOrDefault(id) < n) return false;
                    Purse[id] -= n;
                    return true;
                };
                services.Grant = (id, n) => Purse[id] = Purse.GetValueOrDefault(id) + n;
                services.PacingMonster = static _ => null;
                services.LoadText = static _ => "";
                services.SaveText = static (_, _) => { };
                services.Changed = static () => { };
            }
            WorldBossCtrl.Instance.Record = SpringBossCtrl.Instance.Record = () => Data;
            WorldBossCtrl.Instance.IsOfflineRegion = static () => true;
            WorldBossCtrl.Instance.SeasonSource = SpringBossCtrl.Instance.SeasonSource = () => season;
            // `Init` comes after the services, record and season source are set, since it reads
            // saved buffs through those services. `Clear` then drops cards that an earlier test
            // left in the shared controllers.
            WorldBossCtrl.Instance.Init();
            SpringBossCtrl.Instance.Init();
            WorldBossCtrl.Instance.Buffs.Clear();
            SpringBossCtrl.Instance.Buffs.Clear();
            Server = kind == BossEventKind.World ? new WorldBossFightServer(Stage, Screens) : new SpringBossFightServer(Stage, Screens);
            Server.Services = FakeBossScreens.Services(heroesPerJob, jobs);
            // `BossFights.Go` takes only an event kind, so the server has to be installed here for
            // the fight to run on this fixture's stage and screens.
            if (kind == BossEventKind.World) WorldBossFightServer.Replace((WorldBossFightServer)Server);
            else SpringBossFightServer.Replace((SpringBossFightServer)Server);
        }

        public IBossEvent Event => Server.Event;
    }

    [Fact]
    public void A_fight_runs_to_the_clock_adds_its_damage_to_the_season_grants_its_boxes_and_counts_as_a_won_boss_at_the_end()
    {
        var f = new Fixture();
        Assert.True(BossFights.Go(BossEventKind.World));
        Assert.Equal(1, f.Data.WorldBossChallengeTimes);
        Assert.Equal(3, f.Server.Humans.Count);
        Assert.All(f.Stage.Heroes, h => Assert.Equal(BiologyFsmStateEnum.GoToBattle, h.State));
        Assert.Equal(Data_BossHp.World.Data.Values.First().Attack, f.Stage.Boss!.Attack);
        Assert.Equal(BiologyFsmStateEnum.Idle, f.Stage.Boss.State);

        // The hit covers rounds 1 and 2 plus 10, so two rounds count as cleared and the boss
        // fights with the third row's attack, index 2. The same hit wakes it from Idle.
        var firstTwo = Data_BossHp.World.Data.Values.Take(2).Sum(static r => r.Hp);
        f.Server.OnBossHit(firstTwo + 10);
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, f.Stage.Boss.State);
        Assert.Equal(Data_BossHp.World.Data.Values.ElementAt(2).Attack, f.Stage.Boss.Attack);
        Assert.Equal(2, f.Server.HpCount);

        var bossWins = 0;
        // The dispatcher is shared, so the listener is removed right after the loop; left in
        // place, it would go on counting bosses won in other tests.
        void Won(BaseEventArgs _) => bossWins++;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);
        // `&&` skips the increment once the fight is over, so `frames` equals the number of
        // `Update` calls. The limit of 1000 turns a clock that never runs out into a failed
        // assertion instead of a hang.
        var frames = 0;
        while (f.Server.IsFight && frames++ < 1000) f.Server.Update();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);
        Assert.Equal(1, bossWins);
        // The count is the fight time in steps of half a second, rounded up, plus one update: a
        // fight time of 60 would give 121.
        Assert.Equal((int)Math.Ceiling(Data_WordBossNormal.Get(1)!.FightTime / 0.5) + 1, frames);
        Assert.Equal(firstTwo + 10, f.Data.WorldBossDamage);
        Assert.Equal(firstTwo + 10, f.Data.WorldBossDamageMax);
        Assert.True(f.Server.IsNewBest);
        // Rounds 1-2: 200 medals and 20 diamonds, granted when the fight ended, before any window.
        Assert.Equal(new Dictionary<int, double> { [34] = 200, [2] = 20 }, f.Screens.Granted);
        // The exact order matters: the first three entries belong to the start, the last two to
        // the end. No reward has flown yet; that happens when the result is closed.
        Assert.Equal(["close-event", "loading", "fight", "close-fight", "result"], f.Screens.Log);

        // The fight is over, so even a huge hit leaves the season damage alone.
        f.Server.OnBossHit(1e9);
        Assert.Equal(firstTwo + 10, f.Data.WorldBossDamage);
        f.Server.CloseResult();
        // Closing a second time must do nothing: the room is unloaded once, and the event window
        // stays the last entry in the log.
        f.Server.CloseResult();
        Assert.Equal(1, f.Stage.Unloads);
        Assert.Contains("fly34", f.Screens.Log);
        Assert.Equal("event-window", f.Screens.Log[^1]);
        Assert.Empty(f.Event.Buffs.HaveExcelIds);
    }

    [Fact]
    public void The_hit_that_clears_the_last_round_ends_the_fight_at_once_with_every_box()
    {
        var f = new Fixture();
        BossFights.Go(BossEventKind.World);
        var all = Data_BossHp.World.Data.Values.Sum(static r => r.Hp);
        // The 5 beyond the last round still count as damage, so a fight can exceed its cap by the
        // excess of its final hit. No `Update` is needed; the fight has ended when the call
        // returns.
        f.Server.OnBossHit(all + 5);
        Assert.False(f.Server.IsFight);
        Assert.Equal(Data_BossHp.World.Data.Count, f.Server.HpCount);
        Assert.Equal(all + 5, f.Data.WorldBossDamage);
        Assert.True(f.Data.WorldBossDamage <= WorldBossCtrl.Instance.Core.Rules.FightCap + 5);
        // The row of 9-10 rounds: 4 scrolls drawn one by one, 1 equipment, 1 skill card and the medals and diamonds, a box each.
        Assert.Equal(8, f.Server.RewardNumRealShow.Count);
        // The scrolls lie in four separate boxes, but the granted amounts add up per prop.
        Assert.Equal(4, f.Screens.Granted[1301]);
    }

    [Theory]
    [InlineData(BossEventKind.World, 29)]
    [InlineData(BossEventKind.Spring, 30)]
    public void A_fights_boxes_are_granted_under_its_events_analytics_source(BossEventKind kind, int source)
    {
        var f = new Fixture(kind);
        BossFights.Go(kind);
        // A single hit of the exact HP sum ends the fight inside the call, so the grants can be
        // checked without running the clock or closing the result.
        f.Server.OnBossHit(f.Server.Rounds.HpMax.Sum());
        Assert.NotEmpty(f.Screens.Granted);
        Assert.Equal([source], f.Screens.Sources);
    }

    [Fact]
    public void The_retreat_adds_no_damage_gives_the_challenge_and_its_diamonds_back_and_uses_up_the_buffs()
    {
        var f = new Fixture();
        // Setting the used challenges to the free allowance makes the next fight cost diamonds;
        // with a free one the refund would prove nothing.
        f.Data.WorldBossChallengeTimes = Data_WordBossNormal.Get(1)!.ChallengeTime;
        f.Event.Buffs.AddBuff(1);
        // The price has to be read before `Go`, which raises the challenge count that the next
        // price depends on.
        var price = f.Event.Core.NextFightPrice();
        Assert.True(price > 0);
        Assert.True(BossFights.Go(BossEventKind.World));
        Assert.Equal(100 - price, f.Purse[2]);
        f.Server.OnBossHit(500);
        var bossWins = 0;
        void Won(BaseEventArgs _) => bossWins++;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);
        // A retreat drops the 500 damage, lowers the challenge count again and refunds the price,
        // yet the bought cards are spent. It neither opens a result nor raises the boss-completed
        // event.
        f.Server.ExitClose();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnBossChallengeCompleted, Won);
        Assert.Equal(0, bossWins);
        Assert.False(f.Server.IsFight);
        Assert.Equal(0, f.Data.WorldBossDamage);
        Assert.Equal(Data_WordBossNormal.Get(1)!.ChallengeTime, f.Data.WorldBossChallengeTimes);
        Assert.Equal(100, f.Purse[2]);
        Assert.Empty(f.Screens.Granted);
        Assert.DoesNotContain("result", f.Screens.Log);
        Assert.Empty(f.Event.Buffs.HaveExcelIds);
        Assert.Equal(1, f.Stage.Unloads);
    }

    [Fact]
    public void A_room_that_never_loads_gives_the_fight_and_its_diamonds_back_keeps_the_buffs_and_lets_the_next_one_start()
    {
        var f = new Fixture();
        var free = Data_WordBossNormal.Get(1)!.ChallengeTime;
        f.Data.WorldBossChallengeTimes = free;
        f.Event.Buffs.AddBuff(1);
        // `Go` still returns true here, because the payment succeeds before the room fails. The
        // failure then undoes the challenge and the price, and unlike a retreat it keeps card 1,
        // as no fight was played with it.
        f.Stage.FailLoad = true;

        Assert.True(BossFights.Go(BossEventKind.World));

        Assert.False(f.Server.IsFight);
        Assert.Equal((free, 100d), (f.Data.WorldBossChallengeTimes, f.Purse[2]));
        Assert.Equal([1], f.Event.Buffs.HaveExcelIds);
        Assert.Equal("event-window", f.Screens.Log[^1]);
        // The second start shows that the failed load left no half-open fight behind that would
        // block `Go`.
        f.Stage.FailLoad = false;
        Assert.True(BossFights.Go(BossEventKind.World));
        Assert.True(f.Server.IsSetUp);
    }

    [Fact]
    public void A_spring_retreat_of_a_ticket_fight_gives_the_ticket_back()
    {
        var f = new Fixture(BossEventKind.Spring);
        // With the free fights used up and no ticket in the purse, the start is refused. One
        // ticket is enough to allow it, and the retreat returns that ticket along with the
        // challenge.
        f.Data.SpringBossChallengeTimes = Data_SpringBossNormal.Get(1)!.ChallengeTime;
        Assert.False(f.Event.Core.CanBeginFight);
        Assert.False(BossFights.Go(BossEventKind.Spring));
        f.Purse[138] = 1;
        Assert.True(BossFights.Go(BossEventKind.Spring));
        Assert.Equal(0, f.Purse[138]);
        f.Server.ExitClose();
        Assert.Equal(1, f.Purse[138]);
        Assert.Equal(Data_SpringBossNormal.Get(1)!.ChallengeTime, f.Data.SpringBossChallengeTimes);
    }

    [Fact]
    public void Every_hero_fallen_ends_the_fight_and_the_clock_stops_mattering()
    {
        var f = new Fixture(heroesPerJob: 2, jobs: 2);
        BossFights.Go(BossEventKind.World);
        f.Server.OnBossHit(100);
        // `RemoveHeroFighter` shrinks `Humans`, so the loop runs over a copy. `IsFight` is checked
        // before each of the 2 * 2 = 4 removals, which proves that only the last one ends the
        // fight; no `Update` is called, so the clock plays no part.
        foreach (var hero in f.Server.Humans.ToArray())
        {
            Assert.True(f.Server.IsFight);
            f.Server.RemoveHeroFighter(hero);
        }
        Assert.False(f.Server.IsFight);
        Assert.Equal(100, f.Data.WorldBossDamage);
        Assert.Contains("result", f.Screens.Log);
    }

    [Fact]
    public void Only_the_first_71_heroes_of_each_job_collide_and_the_buffs_reach_them()
    {
        var f = new Fixture(heroesPerJob: 80, jobs: 2);
        // The card is bought before the start because the heroes get their figures when the fight
        // creates them.
        f.Event.Buffs.AddBuff(1);
        BossFights.Go(BossEventKind.World);
        Assert.Equal(160, f.Stage.Heroes.Count);
        // Colliders are limited per job: 2 * 71 = 142. Index 70 is the 71st hero of the first job
        // and still collides, 71 does not, and 80 is the first hero of the second job, where the
        // count starts again.
        Assert.Equal(142, f.Stage.Heroes.Count(static h => h.Collider));
        Assert.True(f.Stage.Heroes[70].Collider);
        Assert.False(f.Stage.Heroes[71].Collider);
        Assert.True(f.Stage.Heroes[80].Collider);
        // `Ratio` is in percent. With the base damage of 40, a ratio of 20 would give 40 * 1.2 =
        // 48.
        var attack = Data_BossBuff.World.Get(1)!.Ratio / 100.0;
        Assert.Equal(40 * (1 + attack), f.Stage.Heroes[0].Damage, 9);
    }

    [Fact]
    public void The_best_damage_moves_only_when_strictly_greater()
    {
        var f = new Fixture();
        f.Data.WorldBossDamageMax = 300;
        BossFights.Go(BossEventKind.World);
        f.Server.OnBossHit(300);
        // `ShowResult` ends the fight directly, without running the clock. 300 only equals the old
        // best, so the record stays and no new best is reported.
        f.Server.ShowResult();
        Assert.False(f.Server.IsNewBest);
        Assert.Equal(300, f.Data.WorldBossDamageMax);
        f.Server.CloseResult();
        BossFights.Go(BossEventKind.World);
        // The best is measured per fight: 301 beats 300 by itself, and the stored value is 301,
        // not the sum of both fights.
        f.Server.OnBossHit(301);
        f.Server.ShowResult();
        Assert.True(f.Server.IsNewBest);
        Assert.Equal(301, f.Data.WorldBossDamageMax);
    }

    [Fact]
    public void Go_pays_once_for_a_double_tap_and_a_failed_payment_keeps_the_buffs()
    {
        var f = new Fixture();
        var core = f.Event.Core;
        // The free fights are used up and one diamond is below the price, so `Go` fails with the
        // challenge count and card 4 unchanged.
        f.Data.WorldBossChallengeTimes = core.Rules.ChallengeTime;
        f.Purse[2] = 1;
        f.Event.Buffs.AddBuff(4);
        Assert.False(BossFights.Go(BossEventKind.World));
        Assert.False(f.Server.IsFight);
        Assert.Equal([4], f.Event.Buffs.HaveExcelIds);
        Assert.Equal(core.Rules.ChallengeTime, f.Data.WorldBossChallengeTimes);

        f.Purse[2] = 1000;
        Assert.True(BossFights.Go(BossEventKind.World));
        // The first call already has a fight running, so the second is refused before it pays. One
        // price is taken and the count rises by one.
        Assert.False(BossFights.Go(BossEventKind.World));
        Assert.Equal(1000 - core.Rules.ChallengeDiamonds[0], f.Purse[2]);
        Assert.Equal(core.Rules.ChallengeTime + 1, f.Data.WorldBossChallengeTimes);
    }

    [Fact]
    public void A_random_stand_point_can_be_the_last_point_and_the_nearest_point_keeps_the_first_of_equals()
    {
        var f = new Fixture();
        BossFights.Go(BossEventKind.World);
        Assert.Equal(new Vector2(-2, 2), f.Server.GetSoliderFightStandPos(true, true));
        Assert.Equal(new Vector2(1, 1), f.Server.GetSoliderFightStandPos(false, true));
        Assert.Equal(new Vector2(1, 0), f.Server.GetSoliderFightStandPos(false, false));
        // The position is 0.5 away from the expected point at y 0. A later point at the same
        // distance must not replace it, so the comparison has to be strict.
        Assert.Equal(new Vector2(-2, 0), f.Server.GetRecentFightPos(true, new Vector2(-2, 0.5f)));
    }

    [Fact]
    public void Buffs_draw_one_card_from_each_pool_sum_by_kind_and_are_bought_once()
    {
        var f = new Fixture();
        var buffs = f.Event.Buffs;
        // The draw is an index below `max`. The highest index gives cards 3, 6 and 9 and index 0
        // gives 1, 4 and 7, so each pool holds three consecutive ids.
        buffs.Random = static max => max - 1;
        Assert.Equal([3, 6, 9], buffs.GetRandomBuff());
        buffs.Random = static _ => 0;
        Assert.Equal([1, 4, 7], buffs.GetRandomBuff());
        Assert.True(buffs.AddBuff(1));
        // Buying the same card again is refused, so its ratio cannot be counted twice.
        Assert.False(buffs.AddBuff(1));
        Assert.True(buffs.AddBuff(8));
        // Cards 1 and 8 come from different pools but share the attack kind, so their percentages
        // are added before the division by 100.
        Assert.Equal((Data_BossBuff.World.Get(1)!.Ratio + Data_BossBuff.World.Get(8)!.Ratio) / 100.0, buffs.BuffValue(BossBuffKind.Attack), 9);
        Assert.Equal(0, buffs.BuffValue(BossBuffKind.Defense));
        Assert.Equal(0, new BossGameSkillBuffs().CoolDownBuff(Ossary.Game.Battle.Damage.FightServerType.WorldBoss));
        Assert.True(buffs.AddBuff(6));
        // Card 6 shortens cooldowns only in the world fight. A spring fight reads its own event's
        // cards and still gets 0.
        Assert.Equal(Data_BossBuff.World.Get(6)!.Ratio / 100.0, new BossGameSkillBuffs().CoolDownBuff(Ossary.Game.Battle.Damage.FightServerType.WorldBoss), 9);
        Assert.Equal(0, new BossGameSkillBuffs().CoolDownBuff(Ossary.Game.Battle.Damage.FightServerType.SpringBoss));
    }

    [Fact]
    public void Bought_buffs_survive_a_restart_until_a_fight_uses_them()
    {
        var f = new Fixture();
        var kept = new Dictionary<string, string>();
        // The dictionary plays the part of storage that survives a restart, and calling `Init`
        // again plays the restart.
        WorldBossCtrl.Instance.Services.SaveText = (key, text) => kept[key] = text;
        WorldBossCtrl.Instance.Services.LoadText = key => kept.GetValueOrDefault(key, "");
        WorldBossCtrl.Instance.Init();
        f.Event.Buffs.AddBuff(2);
        f.Event.Buffs.AddBuff(5);
        Assert.Equal("2,5", kept[WorldBossCtrl.BuffKey]);

        // The text is written after `Clear`, so that nothing `Clear` saves can overwrite it. On
        // loading, 77 has no buff row and x is no number; both are skipped, and 2 and 5 still come
        // back.
        WorldBossCtrl.Instance.Buffs.Clear();
        kept[WorldBossCtrl.BuffKey] = "2,5,77,x";
        WorldBossCtrl.Instance.Init();
        Assert.Equal([2, 5], f.Event.Buffs.HaveExcelIds);
        Assert.Equal(Data_BossBuff.World.Get(5)!.Ratio / 100.0, f.Event.Buffs.BuffValue(BossBuffKind.Defense), 9);

        BossFights.Go(BossEventKind.World);
        f.Server.ShowResult();
        Assert.Equal("", kept[WorldBossCtrl.BuffKey]);
    }
}
