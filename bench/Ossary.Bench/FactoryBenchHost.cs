using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Workers;

namespace Ossary.Bench;

/// <summary>
/// The factory benchmarks' common ground: a headless host with the timers, state machines and
/// commands booted, the given sites and a battle gathering point, and a walk grid over the road.
/// </summary>
internal static class FactoryBenchHost
{
    public static (EngineHost Host, Scene Scene) Start(BenchSites sites, params RectF[] blocked)
    {
        var host = new EngineHost { RenderEnabled = false };
        GameHost.Attach(host);
        WorkerLinks.Sites = sites;
        WorkerLinks.Battle = new GatheringBattle { GatherPoint = new Vector2(40f, 0f) };
        host.Scenes.Register("Bench", scene => scene.CreateNode(MonoSingleton<TimerCtrl>.RootName));
        var loaded = host.Scenes.Load("Bench");
        FsmHelper.Instance.Boot();
        CommandBinder.Instance.InitBinder();
        PathService.Install(host, WalkGrid.FromBlockedRects(new RectF(-10f, -20f, 60f, 40f), 0.5f, blocked));
        return (host, loaded);
    }
}
