using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ossary.Engine.Loop;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Bench;

/// <summary>
/// One hero's short life on the factory map, as the crowd's churn makes them: a villager born on a
/// body from the pool, sent off, retired at once, and the frame after it that hands the body back
/// to the pool. Beside it the same frame with nobody born, so that the difference is the birth and
/// the retirement alone.
/// </summary>
[MemoryDiagnoser]
public class HeroBirthBenchmark : IDisposable
{
    private EngineHost _host = null!;
    private HumanMgr _humans = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost { RenderEnabled = false };
        GameHost.Attach(_host);
        var sites = new BenchSites(shopsPerKind: 1, devices: 1, places: 1);
        WorkerLinks.Sites = sites;
        WorkerLinks.Battle = new GatheringBattle { GatherPoint = new Vector2(40f, 0f) };
        _host.Scenes.Register("Bench", scene => scene.CreateNode(MonoSingleton<TimerCtrl>.RootName));
        var scene = _host.Scenes.Load("Bench");
        FsmHelper.Instance.Boot();
        CommandBinder.Instance.InitBinder();
        PathService.Install(_host, WalkGrid.FromBlockedRects(new RectF(-10f, -20f, 60f, 40f), 0.5f, []));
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
        GC.SuppressFinalize(this);
    }
}
