using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Bench;

/// <summary>
/// One hero's short life on the factory map, as the crowd's churn makes them: a villager born on a
/// body from the pool, sent off, retired at once, and the frame after it that hands the body back
/// to the pool. Beside it the same frame with nobody born, so that the difference is the birth and
/// the retirement alone. The player is a new one, as in the measuring run: a birth reads the
/// record for the hero's stats, and without one it would build a stand-in record each time.
/// </summary>
[MemoryDiagnoser]
public class HeroBirthBenchmark : IDisposable
{
    private EngineHost _host = null!;
    private HumanMgr _humans = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Run in the benchmark runner's own process, one case after another, a case would otherwise
        // find the game the last one left: its timers gone with its host, so no body went back to
        // the pool and every birth built a new one.
        GameSetup.ResetStatics();
        var now = new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);
        var player = new PlayerData(now.ToLocalTime());
        player.InitDefault(() => now, ["Brassbeard"], new Random(1), false, _ => { });
        DataCtrl.Instance.SetData(player);
        var sites = new BenchSites(shopsPerKind: 1, devices: 1, places: 1);
        (_host, var scene) = FactoryBenchHost.Start(sites);
        var sitesRoot = scene.CreateNode("Sites");
        sitesRoot.AddChild(new Node("Nav_101")).AddChild(new Node(NavPosMgr.WaitLineNodeName)).AddChild(new Node("line0")).AddChild(new Node("p0"));
        NavPosMgr.Instance.InitData(sitesRoot);
        _humans = HumanMgr.Instance;
        _humans.Init(scene.CreateNode("HumanPool"));
        // A pool of bodies to take from, as the crowd has once it is full.
        for (var i = 0; i < 16; i++)
        {
            BornAndRetired();
        }
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutBirth() => _host.Step(1f / 30f);

    [Benchmark]
    public void BornAndRetired()
    {
        var person = _humans.CreateVillager(Vector2.Zero);
        _humans.DestoryHero(person.InstanceId, 0f);
        _host.Step(1f / 30f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GameSetup.ResetStatics();
        GC.SuppressFinalize(this);
    }
}
