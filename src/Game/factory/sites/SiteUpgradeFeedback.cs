using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// What buying and upgrading a site shows and tells in the running game: tips, the build sound and
/// light effects, the achievements, the new-career window, the fight-power fly-in, analytics and
/// attribution, and the gain handed at once to the heroes who already passed the site.
/// </summary>
public sealed class SiteUpgradeFeedback : ISiteUpgradeFeedback
{
    /// <summary>The fly-in leaves the site this long after the purchase (or the career window's close).</summary>
    public const float FightPowerFlyDelay = 0.3f;

    public const float FightPowerFlyScale = 0.8f;

    private readonly IGameAnalytics _analytics;
    private readonly Func<bool> _analyticsReady;

    /// <param name="analyticsReady">Whether an analytics service takes events now; a once-only event is only marked sent when it did.</param>
    public SiteUpgradeFeedback(IGameAnalytics analytics, Func<bool> analyticsReady)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(analyticsReady);
        _analytics = analytics;
        _analyticsReady = analyticsReady;
    }

    public double RealTime => GameHost.Current?.Time.UnscaledTime ?? 0;

    public void Tip(string text) => TipCtrl.Tip(text, false);

    public void PlaySound(string path) => AudioCtrl.Play(path);

    public void PlayEffect(string path, Vector3 position, Vector3 scale) =>
        EffectCtrl.Play(path, new Vector2(position.X, position.Y), new Vector2(scale.X, scale.Y));

    public void CheckAchievement(int achievementType) => BattleLinks.Tasks.CheckAchievement(achievementType);

    public double TotalCombatPower() => HumanPropertyCtrl.GetPowerAll();

    public void OpenCareerWindow(int jobId, string description, string title, Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        // A window that cannot open must not hold back the rest of the purchase.
        if (UIGetReward.Open(jobId, description, title, closed) is null) closed();
    }

    public void FlyFightPower(int siteId, double gain)
    {
        if (gain <= 0 || WidgetLayers.UICanvas() is not { } canvas) return;
        var work = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0);
        var start = UIHelper.MainWorldPos2UIPos(new Vector2(work.X, work.Y), canvas);
        TweenCtrl.Delay(FightPowerFlyDelay, () => EffectCtrl.PlayFightPowerAnim(start, gain, default, true));
    }

    public bool SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        if (!_analyticsReady()) return false;
        _analytics.Event(eventName, [.. pairs]);
        return true;
    }

    public bool SendAttribution(string eventName)
    {
        if (!_analyticsReady()) return false;
        _analytics.EventShare(eventName);
        return true;
    }

    public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain)
    {
        foreach (var hero in HumanMgr.Instance.GetAllHero().Values)
        {
            if (!hero.CrossSiteList.Contains(siteId)) continue;
            var fight = hero.FightAttrData;
            switch (attr)
            {
                case SiteAttrTypeEnum.LifeTime:
                    fight.MaxLifecycle += gain;
                    break;
                case SiteAttrTypeEnum.MaxHP:
                    fight.MaxHP += gain;
                    fight.NowHP += gain;
                    break;
                case SiteAttrTypeEnum.MaxDamage:
                    fight.MaxDamage += gain;
                    break;
                case SiteAttrTypeEnum.MaxCritRatioPercent:
                    fight.MaxCriteRatio += gain;
                    break;
            }
        }
    }
}
