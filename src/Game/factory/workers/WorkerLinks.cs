using Ossary.Game.Core;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The neighbours people read besides the battle core's links: the site registry, and the chapter
/// fight that takes heroes over (until it is in, heroes gather at the battlefield). A new game starts from these answers again.
/// </summary>
public static class WorkerLinks
{
    static WorkerLinks() => StaticState.Register(Reset);

    public static IWorkerSites Sites { get; set; } = SiteCoreWorkerSites.Instance;

    public static IWorkerBattle Battle { get; set; } = new GatheringBattle();

    public static void Reset()
    {
        Sites = SiteCoreWorkerSites.Instance;
        Battle = new GatheringBattle();
    }
}
