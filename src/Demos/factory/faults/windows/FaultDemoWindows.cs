using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Faults.Windows;

/// <summary>The fault demos: a device broken on the map while the camera looks elsewhere, so the main window's broken-device button shows.</summary>
public static class FaultDemoWindows
{
    /// <summary>How far beside the broken device the camera looks, so its tip is off screen.</summary>
    public const float LookAway = 24f;
    public const float LookAwayDelay = 0.5f;
    public const float LookAwaySeconds = 0.3f;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(MainActivityEquipment)] = BreakOutOfView,
    };

    private static void BreakOutOfView()
    {
        var sites = SiteRouting.Instance.GetCanFaultSiteInfos();
        var siteId = sites.Count > 0 ? sites[0] : FirstFaultableOnMap();
        if (siteId <= 0) return;
        EquipmentStateCtrl.Instance.SetEquipmentFault(siteId);
        var at = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0);
        // Once the start-up's own camera placement is done.
        TimerCtrl.Instance?.Delay(LookAwayDelay, () => SiteServices.Camera.MoveTo(at with { Y = at.Y + LookAway }, LookAwaySeconds, 0f));
    }

    private static int FirstFaultableOnMap() =>
        SiteCore.Instance.Sites.FirstOrDefault(static s => Data_SiteType.Get(s.SiteId) is { IsCanFault: true })?.SiteId ?? 0;
}
