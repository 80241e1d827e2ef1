using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Bench;

/// <summary>
/// One headless frame of the factory with a crowd of heroes that walk, queue, work and leave,
/// the crowd kept at its size by new villagers. A frame must stay far below 1/30 s divided by
/// 200, so that the crowd runs headless at least 200 times faster than real time.
/// </summary>
[MemoryDiagnoser]
public class FactoryWorkersBenchmark : IDisposable
{
    private EngineHost _host = null!;

    [Params(200)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var sites = new BenchSites(shopsPerKind: 4, devices: 4, places: 8);
        (_host, var scene) = FactoryBenchHost.Start(sites, new RectF(8f, -15f, 1f, 12f), new RectF(22f, 3f, 1f, 12f));
        var sitesRoot = scene.CreateNode("Sites");
        foreach (var shop in sites.Shops)
        {
            var x = shop >= 150 ? 30f : 15f;
            var y = ((shop % 10) * 9f) - 14f;
            var lines = sitesRoot.AddChild(new Node("Nav_" + shop)).AddChild(new Node(NavPosMgr.WaitLineNodeName));
            for (var d = 0; d < sites.Devices; d++)
            {
                var line = lines.AddChild(new Node("line" + d));
                for (var k = 0; k <= sites.Places; k++) line.AddChild(new Node("p" + k) { LocalPosition = new Vector2(x + (1.5f * d), y + 4f - (0.5f * k)) });
            }
        }
        sitesRoot.AddChild(new Node("Nav_101")).AddChild(new Node(NavPosMgr.WaitLineNodeName)).AddChild(new Node("line0")).AddChild(new Node("p0"));
        NavPosMgr.Instance.InitData(sitesRoot);
        HumanMgr.Instance.Init(scene.CreateNode("HumanPool"));
        TimerCtrl.Instance!.AddUpdate("BenchBirths", () =>
        {
            var humans = HumanMgr.Instance;
            if (humans.GetAllHero().Count < Heroes) humans.CreateVillager(Vector2.Zero);
        });
        // Long enough for the crowd to fill the road and every path to be asked for once.
        for (var i = 0; i < 30 * 120; i++) _host.Step(1f / 30f);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 30f);

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }
}
