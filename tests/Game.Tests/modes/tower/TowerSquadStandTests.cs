/*
 * Checks that the hp bars of thirty heroes do not cover one another during a boss fight. The test
 * enlarges the squad before the room loads, gives both sides huge health so that only its own
 * blows fell heroes, and waits for the squad to reach its places. It then hands the standing
 * heroes to SquadBars after each frame and asks for the verdict at the end.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>A big squad in the tower's boss room, opened as its demo opens it and watched on the screen.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class TowerSquadStandTests : UITestBase
{
    public TowerSquadStandTests()
    {
        FsmHelper.Instance.Boot();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
    }

    /// <summary>
    /// Counts 0.05 s a frame, so 5 s is about 100 frames. The condition is evaluated once more in
    /// the assert, so it must bear being repeated.
    /// </summary>
    private void WaitUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    [Fact]
    public void A_big_squads_hp_bars_stay_apart_on_the_screen_while_it_fights_and_heroes_fall()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIChallengeBossActivityFightWindow)));
        var fight = ChallengeBossActivityCore.FightServer!;
        // Fifteen heroes of each job, as a strong factory sends; the room loads on a later frame.
        var person = fight.Services.GetPerson;
        // Wraps the delegate saved above; calling GetPerson through the services here would make
        // the lambda call itself. Fifteen for each of two jobs gives the 30 heroes expected below.
        fight.Services.GetPerson = job => person(job) with { Efficiency = 15 };
        fight.Services.UnlockedJobs = static () => [SoldierJobEnum.Swordman, SoldierJobEnum.Archer];
        WaitUntil(() => fight.SoldierMonoList.Count > 0, 5f);
        var heroes = fight.SoldierMonoList.OfType<ChallengeBossActivitySoldierMono>().ToList();
        Assert.Equal(30, heroes.Count);
        foreach (var boss in fight.Monsters.OfType<ChallengeBossActivityMonsterMono>()) boss.SetMaxHp(1e15);
        foreach (var hero in heroes)
        {
            hero.FightAttrData.MaxHP = 1e15;
            hero.SetHpValue(1e15);
        }
        // Remembers heroes who have reached their place once, since one may have moved off again
        // before the last arrives. A hero with no Stand yet does not count.
        var arrived = new HashSet<ChallengeBossActivitySoldierMono>();
        WaitUntil(() =>
        {
            arrived.UnionWith(heroes.Where(static h => h.Stand is { } spot && System.Numerics.Vector2.Distance(h.Node.Position, spot) < 0.01f));
            return arrived.Count == heroes.Count;
        }, 20f);

        var camera = ((TowerSceneStage)fight.Stage).Camera!;
        var bars = new SquadBars();
        // The whole part of t / 4 changes near 4, 8 and 12 s, so three heroes fall in the 16 s. A
        // blow of 2e15 exceeds their 1e15 health and fells in one go.
        for (var t = 0f; t < 16f && !fight.IsOver; t += 0.05f)
        {
            // Every four seconds a hero falls, and the others may take the place he held.
            if (t > 0f && (int)(t / 4f) != (int)((t - 0.05f) / 4f) && heroes.FirstOrDefault(static h => h.CurrentHp > 0) is { } felled) felled.ReduceHp(2e15);
            Frame();
            var standing = fight.SoldierMonoList.OfType<ChallengeBossActivitySoldierMono>().ToList();
            bars.Look(camera, standing, t);
        }
        Assert.False(fight.IsOver, "the fight ended while it was watched");
        // Guards against passing with hardly any bars on view: at least 26 of the 30 must have
        // shown at one time.
        Assert.True(bars.MostBars >= heroes.Count - 4, $"only {bars.MostBars} of {heroes.Count} bars showed at once");
        bars.AssertApart();
    }
}
