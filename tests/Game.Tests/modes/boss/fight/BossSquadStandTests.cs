/*
 * Opens the world and spring boss demo fights with a squad of thirty and checks that the heroes'
 * HP bars stay apart on screen. The theory changes the server's hero supply before the room has
 * loaded, waits until each hero has reached his stand, then runs up to 16 s of fight while
 * SquadBars looks at the screen after each frame. The constructor boots the state machines and
 * fixes the battle's random seed before a demo is opened.
 */
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>A big squad in the boss events' fights, opened as their demos open them and watched on the screen.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossSquadStandTests : UITestBase
{
    public BossSquadStandTests()
    {
        FsmHelper.Instance.Boot();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
    }

    private void WaitUntil(Func<bool> done, float limit)
    {
        // Counts 0.05 s per Frame call, so a limit of 5 allows about a hundred frames before the
        // assert fails.
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    [Theory]
    [InlineData(nameof(UIWorldBossFight), BossEventKind.World)]
    [InlineData(nameof(UISpringBossFight), BossEventKind.Spring)]
    public void A_big_squads_hp_bars_stay_apart_on_the_screen_while_it_fights_and_heroes_fall(string demo, BossEventKind kind)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        var server = BossFights.Server(kind);
        // Fifteen heroes of each job, as a strong factory sends; the room loads on a later frame.
        var person = server.Services.GetPerson;
        // The old delegate was captured first; calling the property from inside the new lambda
        // would recurse without end.
        server.Services.GetPerson = job => person(job) with { Efficiency = 15 };
        server.Services.UnlockedJobs = static () => [SoldierJobEnum.Swordman, SoldierJobEnum.Archer];
        WaitUntil(() => server.IsSetUp && server.Humans.Count > 0, 5f);
        var heroes = server.Humans.OfType<BossHumanMono>().ToList();
        Assert.Equal(30, heroes.Count);
        foreach (var hero in heroes)
        {
            // So much HP that the boss's blows fell nobody; a hero falls only to the 2e15 dealt
            // below.
            hero.FightAttrData.MaxHP = 1e15;
            hero.SetHpValue(1e15);
        }
        // Arrival is remembered per hero, so one who reached his stand and moved off again still
        // counts.
        var arrived = new HashSet<BossHumanMono>();
        WaitUntil(() =>
        {
            arrived.UnionWith(heroes.Where(static h => h.Stand is { } spot && System.Numerics.Vector2.Distance(h.Node.Position, spot) < 0.01f));
            return arrived.Count == heroes.Count;
        }, 20f);

        var bars = new SquadBars();
        for (var t = 0f; t < 16f && server.IsFight; t += 0.05f)
        {
            // Every four seconds a hero falls, and the others may take the place he held.
            if (t > 0f && (int)(t / 4f) != (int)((t - 0.05f) / 4f) && heroes.FirstOrDefault(static h => h.CurrentHp > 0) is { } felled) felled.ReduceHp(2e15);
            Frame();
            var standing = server.Humans.OfType<BossHumanMono>().ToList();
            bars.Look(server.Camera!, standing, t);
        }
        // The loop also stops when the fight ends, so this tells a full watch from one cut short.
        Assert.True(server.IsFight, "the fight ended while it was watched");
        // Heroes fall at about 4, 8 and 12 s, so 27 should outlive the watch; the bound asks for
        // 26 bars in one look.
        Assert.True(bars.MostBars >= heroes.Count - 4, $"only {bars.MostBars} of {heroes.Count} bars showed at once");
        bars.AssertApart();
    }
}
