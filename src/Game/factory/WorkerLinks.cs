using Ossary.Game.Core;

namespace Ossary.Game.Factory;

/// <summary>
/// The neighbours people read, one interface each. Each answers neutrally (no sites, heroes
/// gathering at the battlefield, no tutorial, no full-screen window) until its owner sets
/// itself here; a new game starts from the neutral answers again.
/// </summary>
public static class WorkerLinks
{
    static WorkerLinks() => StaticState.Register(Reset);

    public static IWorkerSites Sites { get; set; } = new NoWorkerSites();

    public static IWorkerBattle Battle { get; set; } = new GatheringBattle();

    public static IWorkerGuide Guide { get; set; } = new NoWorkerGuide();

    /// <summary>True while a full-screen window covers the map; gain tips are not shown then.</summary>
    public static Func<bool> IsShowingFullScreenUI { get; set; } = static () => false;

    /// <summary>The body template of a customer id (its customer row's model resource); none without a row.</summary>
    public static Func<int, string?> CustomerModelRes { get; set; } = static _ => null;

    public static void Reset()
    {
        Sites = new NoWorkerSites();
        Battle = new GatheringBattle();
        Guide = new NoWorkerGuide();
        IsShowingFullScreenUI = static () => false;
        CustomerModelRes = static _ => null;
    }

    private sealed class NoWorkerGuide : IWorkerGuide
    {
        public void CompleteObjectGuide(int step)
        {
        }
    }
}
