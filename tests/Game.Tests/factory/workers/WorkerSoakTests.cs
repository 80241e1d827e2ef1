/*
 * Runs a long simulated crowd through three shops and around buildings, then checks where the
 * people ended up, that nothing was logged as an error and that the first shop's lines are empty.
 */
using System.Numerics;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Rendering;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class WorkerSoakTests : FactoryTestBase
{
    [Fact]
    public void Ten_minutes_of_a_hundred_heroes_end_each_of_them_at_the_battlefield_or_the_exit()
    {
        AddRoad();
        foreach (var shop in new[] { 105, 106, 107 }) Sites[shop].WorkTime = 2f;
        var ground = new RectF(-10f, -6f, 42f, 14f);
        // Buildings between the lines, so that the walkers need real paths.
        PathService.Install(Host, WalkGrid.FromBlockedRects(ground, 0.5f, [new RectF(7f, -2f, 1f, 4f), new RectF(12f, -2f, 1f, 4f), new RectF(18f, -4f, 2f, 6f)]));
        BuildMap();
        var born = new List<HumanMono>();
        // One birth per 3 seconds, 100 times, takes 300 seconds, which leaves the last villager
        // 300 of the 600 seconds to finish.
        Timers.AddTimer("SoakBirths", 3f, 100, () => born.Add(Humans.CreateVillager(Vector2.Zero)), false, false);

        RunSeconds(600f);

        Assert.Equal(100, born.Count);
        Assert.Empty(Console.Errors);
        foreach (var person in born)
        {
            // Someone missing from the live heroes has left the map, so only those still present
            // must stand in battle near the gather point.
            if (!Humans.GetAllHero().TryGetValue(person.InstanceId, out var live)) continue;
            Assert.True(live.IsInBattle());
            Assert.True(Vector2.Distance(live.Node.Position, Battle.GatherPoint) < 2f, $"{live.Node.Name} stopped at {live.Node.Position}");
        }
        // Without this the loop above would also pass if everybody had left.
        Assert.Contains(born, p => Battle.FightingHeroes.Contains(p));
        Assert.All(WaitLineMgr.GetWaitLines(105), line => Assert.Equal(0, line.GetCustomerCount()));
    }
}
