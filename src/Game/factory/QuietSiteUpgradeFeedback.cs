using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

/// <summary>
/// The feedback of a game whose neighbouring systems are not running: the tip is shown through
/// the window manager, the career window counts as closed at once (so the fight-power step is
/// never lost) and no hero is on the map.
/// </summary>
public sealed class QuietSiteUpgradeFeedback : ISiteUpgradeFeedback
{
    public static readonly QuietSiteUpgradeFeedback Instance = new();

    private QuietSiteUpgradeFeedback()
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

    public void CheckAchievement(int achievementType)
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

    public void SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs)
    {
    }

    public void SendAttribution(string eventName)
    {
    }

    public void RefreshManager(int siteId)
    {
    }

    public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain)
    {
    }
}
