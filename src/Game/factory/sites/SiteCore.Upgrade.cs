/*
 * Raises one attribute of one gateway by one level and passes the result on to the rest of the
 * game. ToUpgradeSiteAttr first goes through its refusals, with the payment last, then writes the
 * level through SiteInfo.SetAttrLv. Only after that do the event, the sound or effects, the
 * heroes' gain and the task checks follow, so they work from the new level. PlayUpgradeEffects
 * keeps the time of the last light effect in _effectTime, one value shared by the upgrades of
 * every site.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Factory.Sites;

// Raising one attribute of one gateway of a bought site by one level.
public sealed partial class SiteCore
{
    public const string GatewaySoundPath = "Audio/Upgradeappears";
    public const string LookEffectPath = "EffectRes/fx_bossAppear";
    public const string LightEffectPath = "EffectRes/fx_guangzhu";

    /// <summary>The light effect plays at most once in this many real seconds.</summary>
    public const double LightEffectSpacing = 0.2;

    private const int TaskUpdateBuild = 2;
    private const int TaskUpdateBuildCount = 25;

    private static readonly Vector3 LookEffectOffset = new(-0.3f, 0.6f, 0f);
    private static readonly Vector3 LookEffectScale = new(1.24f, 1.22f, 1f);

    /// <summary>The shop attributes whose gain reaches the heroes who already passed the shop.</summary>
    public static readonly IReadOnlyList<SiteAttrTypeEnum> AttrValueNewEnum =
        [SiteAttrTypeEnum.MaxDamage, SiteAttrTypeEnum.MaxHP, SiteAttrTypeEnum.MaxCritRatioPercent, SiteAttrTypeEnum.LifeTime];

    /// <summary>
    /// Negative infinity makes the first elapsed time infinite, so the first light effect is never
    /// held back.
    /// </summary>
    private double _effectTime = double.NegativeInfinity;

    /// <summary>
    /// Raises an attribute of a gateway by one level, paying its price unless told not to.
    /// False, with nothing changed, at the maximum level, without the site or when the payment is refused.
    /// </summary>
    public bool ToUpgradeSiteAttr(int siteId, int gatewayIndex, int attrId, bool noPay)
    {
        if (GetSiteInfo(siteId) is not { } site) return false;
        var feedback = SiteServices.Feedback;
        var level = site.GetAttrLv(gatewayIndex, attrId);
        // An attribute without a level-1 row has a limit of 0, so it is refused here as already at
        // its maximum.
        if (level >= site.GetMaxAttrLvLimit(gatewayIndex, attrId))
        {
            feedback.Tip(LanguageCtrl.Instance.GetById("IsMaxLv"));
            return false;
        }
        var row = GetSiteAttrLvConfigData(siteId, gatewayIndex, attrId, level);
        var passesToHeroes = site is EquipmentSiteInfo && AttrValueNewEnum.Contains((SiteAttrTypeEnum)attrId);
        // Must be read before SetAttrLv, because -1 asks for the value at the current level.
        var valueBefore = passesToHeroes ? site.GetAttrValues(gatewayIndex, attrId, -1) : 0;
        if (!noPay)
        {
            if (row is null) return false;
            var cost = site.GetUpgradeAttrLvCostNum(gatewayIndex, attrId);
            // An infinite price means there is no row to buy from; it is stopped before the purse
            // is asked.
            if (!double.IsFinite(cost) || !SiteServices.Purse.Pay(site.GetUpgradeAttrLvCostType(gatewayIndex, attrId), cost)) return false;
        }
        site.SetAttrLv(gatewayIndex, attrId, level + 1, true);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Upgrade_Site_Attr_Success));
        if (attrId == (int)SiteAttrTypeEnum.GatewayCount)
        {
            CheckPauseSite();
            feedback.PlaySound(GatewaySoundPath);
        }
        else
        {
            PlayUpgradeEffects(site, gatewayIndex, attrId);
            // An EquipId of -1 names no item. A free upgrade can get here without a row, and the
            // pattern then fails before row.EquipId is read.
            if (attrId == (int)SiteAttrTypeEnum.MaxDamage && row is { EquipId: not -1 } && row.EquipId != SiteServices.Equipment.WornItemAtSite(siteId))
            {
                SiteServices.Equipment.WearAtSite(siteId, row.EquipId);
            }
        }
        if (passesToHeroes)
        {
            // Both values include the game-wide bonuses, so a rise from 50 to 65 hands on 15.
            var gain = site.GetAttrValues(gatewayIndex, attrId, -1) - valueBefore;
            feedback.RaiseHeroesWhoPassed(siteId, (SiteAttrTypeEnum)attrId, gain);
        }
        BattleLinks.Tasks.CheckTask(TaskUpdateBuild);
        BattleLinks.Tasks.CheckTask(TaskUpdateBuildCount, 1);
        BattleLinks.Tasks.CheckAchievement(AchievementEquip);
        return true;
    }

    public static Data_SiteAttrLvClass? GetSiteAttrLvConfigData(int siteId, int gatewayIndex, int attrId, int lv) =>
        SiteConfigUtil.GetSiteAttrLvConfig(siteId, gatewayIndex, attrId, lv);

    private void PlayUpgradeEffects(SiteInfo site, int gatewayIndex, int attrId)
    {
        var feedback = SiteServices.Feedback;
        var venue = site.ModelCtrl;
        if (attrId == (int)SiteAttrTypeEnum.Shape && venue?.GetSiteDeviceTrs(gatewayIndex) is { } device)
        {
            feedback.PlayEffect(LookEffectPath, WorldPoint(device.Position) + LookEffectOffset, LookEffectScale);
        }
        var now = feedback.RealTime;
        // Upgrades at 10.0, 10.1 and 10.3 s play the first and third: a skipped one does not move
        // the time. The look effect above is not limited.
        if (now - _effectTime <= LightEffectSpacing) return;
        _effectTime = now;
        if (venue is null) return;
        var scale = site.SortOrderConfig?.UpgradeScale ?? Vector3.One;
        // Doors and receptions light only the raised gateway; other sites light them all from last
        // to first, so three gateways give 2, 1, 0.
        var gateways = site.SiteCollectionType is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception
            ? [gatewayIndex]
            : Enumerable.Range(0, site.MaxGatewayCount).Reverse();
        foreach (var gateway in gateways)
        {
            if (venue.GetSiteDeviceTrs(gateway) is { ActiveInHierarchy: true } node) feedback.PlayEffect(LightEffectPath, WorldPoint(node.Position), scale);
        }
    }

    private static Vector3 WorldPoint(Vector2 point) => new(point, 0f);
}
