using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Sites;

// Levels, the values and work times they give, and the price of the next level.
public partial class SiteInfo
{
    /// <summary>The work time used where a table gives 0 or less, so that no rate divides by it.</summary>
    public const float ErrorWorkTime = 10f;

    private const double SecondsPerMinute = 60;

    private const int HeldGateways = 8;
    private const int HeldAttrs = (int)SiteAttrTypeEnum.Shape + 1;

    private bool _workTimeFaultLogged;
    // The level row last read for each gateway and attribute: the heroes' powers and the work times
    // read the current levels' values many times a frame, while a level moves only on an upgrade.
    private HeldLevelRecord[]? _heldRecords;

    /// <summary>The level of an attribute on a gateway; the look is always read on gateway 0. 0 when unset.</summary>
    public int GetAttrLv(int gatewayIndex, int attrId)
    {
        if (attrId == (int)SiteAttrTypeEnum.Shape) gatewayIndex = 0;
        return gatewayIndex >= 0 && gatewayIndex < AttrLvMap.Count ? AttrLvMap[gatewayIndex].GetValueOrDefault(attrId) : 0;
    }

    /// <summary>
    /// Writes a level into the record and shows it. The record is the saved list itself, so
    /// <paramref name="needRecord"/> changes nothing.
    /// </summary>
    public void SetAttrLv(int gatewayIndex, int attrId, int newLv, bool needRecord)
    {
        _ = needRecord;
        while (AttrLvMap.Count <= gatewayIndex) AttrLvMap.Add([]);
        var levels = AttrLvMap[gatewayIndex];
        var oldLv = levels.GetValueOrDefault(attrId);
        levels[attrId] = newLv;
        switch ((SiteAttrTypeEnum)attrId)
        {
            case SiteAttrTypeEnum.GatewayCount:
                UpdateUnlockGatewayCount();
                if (IsPurchased) ModelCtrl?.SetGatewayCount(UnlockGatewayCount - 1, oldLv < newLv);
                break;
            case SiteAttrTypeEnum.WorkEfficiency or SiteAttrTypeEnum.Shape:
                if (IsPurchased) ModelCtrl?.OnUpdateWorkEfficiency();
                break;
            case SiteAttrTypeEnum.LifeTime or SiteAttrTypeEnum.MaxHP or SiteAttrTypeEnum.MaxDamage or SiteAttrTypeEnum.AttackSpeed:
                if (IsPurchased) ModelCtrl?.UpdateFightAttr();
                break;
            default:
                ShowSpeedUp(IsShowSpeedUp);
                return;
        }
        ShowSpeedUp(IsShowSpeedUp);
        if (!IsPurchased) return;
        ModelCtrl?.SiteScaleAnim(gatewayIndex, attrId);
        if (Data_Grade.Get(Data_Grade.KeyOf(SiteId, attrId)) is { } grade
            && grade.Grade.Contains(newLv)
            && ModelCtrl?.GetSiteDeviceTrs(0) is { } device)
        {
            BattleLinks.Effects.Play(GradeEffectPath, device.Position, 0);
        }
    }

    /// <summary>The skin level of a device: the level, or for the look the skin level its row names.</summary>
    public int GetAttrSkinLv(int gatewayIndex, int attrId)
    {
        var gateway = attrId == (int)SiteAttrTypeEnum.Shape ? 0 : gatewayIndex;
        if (gateway < 0 || gateway >= AttrLvMap.Count || !AttrLvMap[gateway].TryGetValue(attrId, out var lv)) return 0;
        if (attrId != (int)SiteAttrTypeEnum.Shape) return lv;
        return Data_SiteShapeLv.Get(SiteConfigUtil.LevelKey(SiteId, 0, lv))?.Level ?? lv;
    }

    public int GetMaxAttrLvLimit(int gatewayIndex, int attrId) =>
        attrId == (int)SiteAttrTypeEnum.GatewayCount
            ? GatewayLimitMaxLv
            : SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, 1)?.MaxLv ?? 0;

    public bool IsMaxLv(int gatewayIndex, int attrId) => GetAttrLv(gatewayIndex, attrId) >= GetMaxAttrLvLimit(gatewayIndex, attrId);

    /// <summary>The attributes the site has: the gateway count, the work time, and those it lists or hides.</summary>
    public bool ExistAttrId(int attrId)
    {
        if (_siteExistAttrIdMap.Count == 0)
        {
            _siteExistAttrIdMap.Add((int)SiteAttrTypeEnum.GatewayCount);
            _siteExistAttrIdMap.Add((int)SiteAttrTypeEnum.WorkEfficiency);
            _siteExistAttrIdMap.UnionWith(SiteTypeConfig.AttrList);
            _siteExistAttrIdMap.UnionWith(SiteTypeConfig.HideAttrList);
        }
        return _siteExistAttrIdMap.Contains(attrId);
    }

    public bool ExistFightAttr() => FightAttrIdList.Count > 0;

    /// <summary>The attribute's value at a level (below 1: the current one), with the game-wide bonuses; 0 without a row.</summary>
    public double GetAttrValues(int gatewayIndex, int attrId, int lv)
    {
        if (lv < 1) lv = GetAttrLv(gatewayIndex, attrId);
        var value = LevelRecord(gatewayIndex, attrId, lv)?.AttrValues ?? 0;
        return HumanPropertyCtrl.GetAttrAdd((SiteAttrTypeEnum)attrId, value, SiteId);
    }

    /// <summary>
    /// Seconds one person works at the gateway; -1, -1 for the current levels. Sites that equip a
    /// job always work at their level-1 time: only their look and the bonuses shorten it. The
    /// village's time is its time to form one person, which recruitment shortens. The work level
    /// is raised on gateway 0 only (the upgrade row works there), so every device of the site
    /// works at that level: the village's houses, a gate's doors and a reception's desks alike.
    /// </summary>
    public float GetWorkEfficiency(int gatewayIndex, int lvSpeed, int lvShape)
    {
        var speedLv = SiteTypeConfig.JobTypeId < 1 ? lvSpeed : 1;
        if (speedLv < 1) speedLv = GetAttrLv(0, (int)SiteAttrTypeEnum.WorkEfficiency);
        var t = GetAttrValues(gatewayIndex, (int)SiteAttrTypeEnum.WorkEfficiency, speedLv);
        if (SiteCollectionType == SiteCollectionTypeEnum.Village) t /= SiteCore.RecruitRatio(_chapter);
        if (SiteTypeConfig.ChangeLookLv.Length == 0) return (float)t;
        var lookLv = lvShape < 0 ? GetAttrLv(0, (int)SiteAttrTypeEnum.Shape) : lvShape;
        if (lookLv > 0) t *= 1 - GetAttrValues(gatewayIndex, (int)SiteAttrTypeEnum.Shape, lookLv) / 100;
        return (float)t;
    }

    /// <summary>Jobs per minute of the gateway.</summary>
    public double GetInverseWorkEfficiency(int gatewayIndex) => 60f / UsableWorkTime(GetWorkEfficiency(gatewayIndex, -1, -1));

    /// <summary>Jobs per minute of the open gateways; 0 unless the site is bought.</summary>
    public double GetTotalMinWorkEfficiency()
    {
        if (!IsPurchased) return 0;
        var total = 0.0;
        for (var gateway = 0; gateway < UnlockGatewayCount; gateway++) total += GetInverseWorkEfficiency(gateway);
        return total;
    }

    /// <summary>The attribute's value in its display format; the work time shows as jobs per minute of gateway 0.</summary>
    public string GetAttrValueStr(int gatewayIndex, int attrId)
    {
        var format = Data_SiteAttr.Get(attrId) is { } row ? LanguageCtrl.Instance.GetById(row.UiContent) : "";
        object? value = (SiteAttrTypeEnum)attrId switch
        {
            SiteAttrTypeEnum.GatewayCount => UnlockGatewayCount,
            SiteAttrTypeEnum.WorkEfficiency => (SecondsPerMinute / UsableWorkTime(GetWorkEfficiency(0, -1, -1))).ToString("f1", CultureInfo.InvariantCulture),
            SiteAttrTypeEnum.LifeTime or SiteAttrTypeEnum.Shape => GetAttrValues(gatewayIndex, attrId, -1),
            SiteAttrTypeEnum.MaxHP or SiteAttrTypeEnum.MaxDamage =>
                SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, GetAttrLv(0, attrId))?.AttrValues ?? 0,
            _ => null,
        };
        return value is null ? "" : string.Format(CultureInfo.InvariantCulture, format, value);
    }

    /// <summary>What the level after <paramref name="nowLvCur"/> adds, from the table values on gateway 0; the work time as jobs per minute.</summary>
    public double GetEquipmentAddition(int attrSelect, int nowLvCur)
    {
        if (attrSelect == (int)SiteAttrTypeEnum.GatewayCount) return nowLvCur < MaxGatewayCount ? 1 : 0;
        var rate = attrSelect == (int)SiteAttrTypeEnum.WorkEfficiency;
        double Shown(double value) => rate ? SecondsPerMinute / UsableWorkTime((float)value) : value;
        if (nowLvCur == 0) return SiteConfigUtil.GetSiteAttrLvConfig(SiteId, 0, attrSelect, 1) is { } first ? Shown(first.AttrValues) : 0;
        if (SiteConfigUtil.GetSiteAttrLvConfig(SiteId, 0, attrSelect, nowLvCur) is not { } current || nowLvCur == current.MaxLv) return 0;
        if (SiteConfigUtil.GetSiteAttrLvConfig(SiteId, 0, attrSelect, nowLvCur + 1) is not { } next) return 0;
        return Shown(next.AttrValues) - Shown(current.AttrValues);
    }

    /// <summary>The prop the next level costs, the activity map's own coin while that map is current; 0 without a row.</summary>
    public int GetUpgradeAttrLvCostType(int gatewayIndex, int attrId) =>
        SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, GetAttrLv(gatewayIndex, attrId)) is { } row
            ? TerrainRules.ConvertToActivityTerrainProp(row.NextLvCostType)
            : 0;

    /// <summary>
    /// The price of the next level after the managers' and the research's reductions, rounded up
    /// to whole units. A level without a row cannot be bought: its price is infinite.
    /// </summary>
    public double GetUpgradeAttrLvCostNum(int gatewayIndex, int attrId)
    {
        if (SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, GetAttrLv(gatewayIndex, attrId)) is not { } row) return double.PositiveInfinity;
        var multiplier = 1.0;
        if (SiteTypeConfig.JobTypeId == -1)
        {
            multiplier = 1 - BattleLinks.Managers.ManagerAddSingle(SiteId, ManagerSkill.Pow4104) / 100;
        }
        else
        {
            var cut = BattleLinks.Managers.ManagerAddSingle(SiteId, ManagerSkill.Pow4100) / 100;
            if (cut > 0 && IsOwnFightAttr(attrId)) multiplier = 1 - cut;
        }
        if (GetUpgradeAttrLvCostType(gatewayIndex, attrId) == TerrainRules.Coin)
        {
            multiplier *= ResearchRatio(BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.VenueUPBuff));
        }
        return RoundUpPrice(row.NextLvCostNum * multiplier);
    }

    public string GetUpgradeAttrLvCostNumStr(int gatewayIndex, int attrId) => UnitUtils.ConvertToUnit(GetUpgradeAttrLvCostNum(gatewayIndex, attrId), 2);

    /// <summary>
    /// A price rounded up to whole units. The reductions are decimal fractions that a double only
    /// approximates, so the noise of the product (900.0000000001 for 1000 less 10 %) is dropped
    /// before rounding up; a real fraction (1000.2) still costs the next unit.
    /// </summary>
    public static double RoundUpPrice(double price) =>
        double.IsFinite(price) ? Math.Ceiling(Math.Round(price, 6, MidpointRounding.AwayFromZero)) : price;

    /// <summary>
    /// The research's ratio as the decimal it stands for. The research hands it over as a float,
    /// whose error (0.85f is 0.8500000238) would otherwise push a large price one unit up.
    /// </summary>
    public static double ResearchRatio(float ratio) => float.IsFinite(ratio) ? (double)(decimal)ratio : ratio;

    /// <summary>The one fight attribute that a shop's manager makes cheaper: the weapon's damage, the armour's HP, the helmet's lifetime.</summary>
    private bool IsOwnFightAttr(int attrId) => (SiteCollectionType, (SiteAttrTypeEnum)attrId) is
        (SiteCollectionTypeEnum.Weapon, SiteAttrTypeEnum.MaxDamage)
        or (SiteCollectionTypeEnum.Suit, SiteAttrTypeEnum.MaxHP)
        or (SiteCollectionTypeEnum.Helmet, SiteAttrTypeEnum.LifeTime);

    private float UsableWorkTime(float workTime)
    {
        if (workTime > 0) return workTime;
        if (!_workTimeFaultLogged)
        {
            _workTimeFaultLogged = true;
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Site {0} has a work time of {1}; {2} s is used in its place", SiteId, workTime, ErrorWorkTime));
        }
        return ErrorWorkTime;
    }

    // The row of a level as the tables give it, held per gateway and attribute while the level and
    // the tables' records stand. A missing row is not held, so that each ask still logs it.
    private Data_SiteAttrLvClass? LevelRecord(int gatewayIndex, int attrId, int lv)
    {
        if ((uint)gatewayIndex >= HeldGateways || (uint)attrId >= HeldAttrs) return SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, lv);
        ref var held = ref (_heldRecords ??= new HeldLevelRecord[HeldGateways * HeldAttrs])[(gatewayIndex * HeldAttrs) + attrId];
        var generation = SiteConfigUtil.RecordsGeneration;
        if (held.Record is { } record && held.Level == lv && held.Generation == generation) return record;
        record = SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gatewayIndex, attrId, lv);
        held = new HeldLevelRecord(lv, generation, record);
        return record;
    }

    private readonly record struct HeldLevelRecord(int Level, int Generation, Data_SiteAttrLvClass? Record);
}
