/*
 * Closes a person's job at a site device: the device goes to its sweep state, the site's fight
 * attributes are added to the hero, and the visit is passed to the hero and the battle link. The
 * damage total is compared before and after, and a rise can show as a floating tip over the hero.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Workers;

public sealed partial class SiteRouting
{
    public const string GetMoneyTipPath = "Prefabs/AutoFollow/GetMoneyTip";

    /// <summary>A job is done: the device is swept, and the hero gains the site's fight attributes and is counted for its manager.</summary>
    public void FinishSiteDevice(int siteId, int gatewayId, long personId)
    {
        // A hero who is missing or disabled ends the call here, so the device keeps its state and
        // nothing is granted.
        if (LiveHero(personId) is not { } hero || !Sites.HasSiteInfo(siteId)) return;
        Sites.SetDeviceState(siteId, gatewayId, SiteDeviceWorkStateEnum.Sweep, personId);
        var attrs = Sites.GetFightAttrIdList(siteId);
        if (attrs.Count > 0)
        {
            var fight = hero.FightAttrData;
            // Read before the loop, which changes MaxDamage in place; the tip needs the
            // difference.
            var damageBefore = fight.MaxDamage;
            foreach (var attr in attrs) AddFightAttr(fight, attr, Sites.GetAttrValues(siteId, 0, attr));
            ShowDamageGain(hero, fight.MaxDamage - damageBefore);
        }
        hero.CrossSite(siteId);
        WorkerLinks.Battle.SetManagerEffect(hero, siteId, ManagerNum);
    }

    private static void AddFightAttr(BiologyFightAttr fight, SiteAttrTypeEnum attr, double value)
    {
        // An attribute without a case here changes nothing.
        switch (attr)
        {
            case SiteAttrTypeEnum.LifeTime:
                fight.MaxLifecycle += value;
                break;
            case SiteAttrTypeEnum.MaxHP:
                fight.MaxHP += value;
                // Current health rises with the maximum, so the amount missing stays the same: 80
                // of 100 plus 20 becomes 100 of 120.
                fight.NowHP += value;
                break;
            case SiteAttrTypeEnum.MaxDamage:
                // The factor multiplies the sum, not just the addition: 100 plus 20 at a factor of
                // 1.5 gives 180, a gain of 80.
                fight.MaxDamage = (fight.MaxDamage + value) * BattleLinks.Equipment.GetAllSpecialWeaponHaveEffect(0);
                break;
            case SiteAttrTypeEnum.MaxCritRatioPercent:
                fight.MaxCriteRatio += value;
                break;
        }
    }

    private static void ShowDamageGain(HumanMono hero, double gain)
    {
        // Only the display is skipped here; the attributes have already been added.
        if (gain <= 1 || UICtrl.IsShowingFullScreenUI || !IsMapCameraActive(hero)) return;
        var tip = AutoFollowMgr.CreateAutoFollowEntity<GetMoneyTip>(GetMoneyTipPath, hero.EffectPoint, 1f, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        tip?.SetInfo(Sites.GetAttrIcon(SiteAttrTypeEnum.MaxDamage), "+" + UnitUtils.ConvertToUnit(gain, 2));
    }

    private static bool IsMapCameraActive(HumanMono hero) =>
        hero.Node.Host is { } host && Camera2D.Main(host) is { } camera && camera.IsActiveAndEnabled && Node.IsAlive(camera.Node);
}
