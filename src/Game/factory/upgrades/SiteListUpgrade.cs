using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Upgrades;

/// <summary>The clicks of a site list row: raising a bought site's main level, or buying a site for sale.</summary>
public static class SiteListUpgrade
{
    /// <summary>
    /// Raises the site's main level one step. A site capped by the rank is refused with the rank
    /// that lifts the cap; a level that reaches an attach step opens the gateways it names for free.
    /// </summary>
    /// <param name="siteId">The row's site.</param>
    /// <param name="upgradeButton">The row's button, where the power flies from when the level was the last.</param>
    public static bool Upgrade(int siteId, Engine.Scenes.Node? upgradeButton = null)
    {
        var language = LanguageCtrl.Instance;
        var state = SiteListRowState.For(siteId);
        if (state.CappedByRank)
        {
            SiteServices.Feedback.Tip(language.GetFormatById("SiteRank4", state.NeededRank));
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_NeedUpgradeRankLevel));
            return false;
        }
        if (SiteCore.Instance.GetSiteInfo(siteId) is not { IsPurchased: true } site)
        {
            var unlock = Data_SiteType.Get(siteId)?.AttrUnlock.FirstOrDefault() ?? 0;
            SiteServices.Feedback.Tip(language.GetFormatById("Common_230", unlock));
            return false;
        }
        var rowBefore = SiteConfigUtil.GetSiteAttrLvConfig(siteId, 0, state.Attr, site.GetAttrLv(0, state.Attr));
        var powerBefore = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
        if (!SiteCore.Instance.ToUpgradeSiteAttr(siteId, 0, state.Attr, false)) return false;
        var powerAfter = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
        var last = site.IsMaxLv(0, state.Attr);
        RowUpgradeFollowUps.ShowPower(powerBefore, powerAfter, powerAfter > powerBefore, last ? upgradeButton : null);
        RowUpgradeFollowUps.AfterUpgrade(site, 0, state.Attr, rowBefore);
        var gain = SiteListRowState.AttachGainAt(site, site.GetAttrLv(0, state.Attr));
        for (var i = 0; i < gain && site.UnlockGatewayCount < site.MaxGatewayCount; i++)
        {
            SiteCore.Instance.ToUpgradeSiteAttr(siteId, site.UnlockGatewayCount, (int)SiteAttrTypeEnum.GatewayCount, true);
        }
        if (gain > 0) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, true));
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SiteUpgradeSuccess));
        return true;
    }
}
