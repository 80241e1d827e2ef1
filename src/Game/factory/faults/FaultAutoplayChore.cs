using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Faults;

/// <summary>
/// The automatic player mends the broken sites as a player does: the map is pulled (or the wheel
/// turned, once its edge stops it) until the spanner over a broken site shows clear of the
/// interface, and a tap on the spanner repairs the site. Its visits take their turns of the screen
/// with the other systems', a broken site asking for the next one. A spanner whose taps mended
/// nothing, or that could not be brought into sight, is left for a while, so the next broken site
/// has its turn.
/// </summary>
public sealed class FaultAutoplayChore : TapVisitChore
{
    /// <summary>Pulls and wheel turns of the map for one spanner before it is given up as out of reach.</summary>
    public const int MovesPerSite = 10;

    /// <summary>Broken sites one visit mends at most, so it ends well within its time; the rest wait for the next.</summary>
    public const int SitesPerVisit = 3;

    /// <summary>Game seconds a broken site whose spanner mended nothing waits before a visit tries it again.</summary>
    public const double RefusedSeconds = 60;

    // Broken sites whose taps mended nothing, with the game time they are tried again from.
    private readonly Dictionary<int, double> _refused = [];

    /// <summary>Sites repaired by taps on their spanners.</summary>
    public int Repaired { get; private set; }

    /// <summary>Spanners whose taps mended nothing or that no pull brought clear of the interface.</summary>
    public int Missed { get; private set; }

    public override string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"repairs={Repaired} repairs_missed={Missed}");

    // A broken site sends nobody on, so a player mends it soon after it breaks.
    protected override double SecondsBetweenVisits => 5;

    // A spanner shows on the map itself, so a player sees it as soon as it comes up.
    protected override double SecondsBetweenLooks => TapSeconds;

    protected override bool WantsVisit() => NextTip([]) is not null;

    // A broken site earns nothing while it waits, so its repair has the next turn of the screen once a system's windows let it go.
    protected override bool WaitsForTurn => NextTip([]) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        var tried = new HashSet<int>();
        while (tried.Count < SitesPerVisit && NextTip(tried) is { } tip)
        {
            var siteId = tip.SiteId;
            tried.Add(siteId);
            foreach (var look in MapSight.Bring(() => Showing(tip, siteId)?.ParentTransform, () => ClearPoint(tip, siteId), MovesPerSite)) yield return look;
            var tapped = false;
            for (var tries = 0; tries < 5 && IsBroken(siteId); tries++)
            {
                // A spanner read off a map still gliding after a pull is where it was: the press
                // lands frames later, where the spanner has gone from.
                for (var wait = 0; wait < MapSight.StillLooks && !MapSight.Still(); wait++) yield return null;
                if (ClearPoint(tip, siteId) is not { } point || GameHost.Current is not { } host) break;
                // The tap lands on a part of the spanner nothing of the interface covers, as a player aims past a bar.
                ScreenTaps.Tap(host, point);
                tapped = true;
                for (var wait = 0; wait < 6 && IsBroken(siteId); wait++) yield return null;
            }
            foreach (var tap in PutAway(null)) yield return tap;
            if (IsBroken(siteId)) Refuse(siteId);
            // A site mended meanwhile by other means (a switch of map repairs them all) is no repair of these taps.
            else if (tapped) Repaired++;
        }
    }

    // The spanner of a broken site not left for a while, in the order the sites broke.
    private AutoFollowFaultTip? NextTip(HashSet<int> tried)
    {
        var now = Now();
        foreach (var siteId in EquipmentStateCtrl.Instance.FaultEquimentList)
        {
            if (tried.Contains(siteId) || (_refused.TryGetValue(siteId, out var until) && now < until)) continue;
            foreach (var entity in AutoFollowMgr.Entities)
            {
                if (entity is AutoFollowFaultTip tip && Showing(tip, siteId) is not null) return tip;
            }
        }
        return null;
    }

    // The spanner while it still stands over the site: a pooled one may have gone to another since.
    private static AutoFollowFaultTip? Showing(AutoFollowFaultTip tip, int siteId) =>
        tip.IsEnable && tip.SiteId == siteId && tip.ParentTransform is { ActiveInHierarchy: true } ? tip : null;

    // Where a tap reaches the spanner, read with every spanner over its site, as a drawn frame puts
    // them: the read places them first, and only then tells whether this one is on the screen at all.
    private static Vector2? ClearPoint(AutoFollowFaultTip tip, int siteId)
    {
        if (Showing(tip, siteId) is null) return null;
        var point = MapSight.ClearPointOfMark(tip.GameObject);
        return tip.IsInScene ? point : null;
    }

    private static bool IsBroken(int siteId) => EquipmentStateCtrl.Instance.FaultEquimentList.Contains(siteId);

    private void Refuse(int siteId)
    {
        Missed++;
        LogUtils.Info("Autoplay: the spanner of site " + siteId.ToString(CultureInfo.InvariantCulture) + " mended nothing; it waits " + RefusedSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        _refused[siteId] = Now() + RefusedSeconds;
    }

    private static double Now() => GameHost.Current?.Time.UnscaledTime ?? 0;
}
