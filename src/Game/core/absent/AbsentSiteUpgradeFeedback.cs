using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Factory;
using Ossary.Game.Ui;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The feedback of a game whose neighbouring systems are not running: the tip is shown through
/// the window manager, the career window counts as closed at once (so the fight-power step is
/// never lost), nothing is worn and no hero is on the map.
/// </summary>
public sealed class AbsentSiteUpgradeFeedback : ISiteUpgradeFeedback
{
    public static readonly AbsentSiteUpgradeFeedback Instance = new();

    private AbsentSiteUpgradeFeedback()
    {
    }

    public double RealTime => GameHost.Current?.Time.UnscaledTime ?? 0;

    public void Tip(string text) => TipCtrl.Tip(text, false);

    public void PlaySound(string path)
    {
    }

    public void PlayEffect(string path, Vector3 position, Vector3 scale)
    {
    }

    public double TotalCombatPower() => 0;

    public void OpenCareerWindow(int jobId, string description, string title, Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        closed();
    }

    public void FlyFightPower(int siteId, double gain)
    {
    }

    public bool SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs) => false;

    public bool SendAttribution(string eventName) => false;

    public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain)
    {
    }
}
