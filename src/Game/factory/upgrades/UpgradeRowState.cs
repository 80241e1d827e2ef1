using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Upgrades;

/// <summary>
/// What one attribute row of the site upgrade window shows: the level and the grade it climbs
/// to, the attribute's value and next gain, and the price of the next level as the upgrade will
/// pay it. Worked out from the site's state each time the row refreshes.
/// </summary>
public sealed class UpgradeRowState
{
    public static readonly Color ShortColour = PriceColours.ShortOnGreen;

    private UpgradeRowState()
    {
    }

    public int SiteId { get; private init; }

    public int Attr { get; private init; }

    /// <summary>The gateway the row raises: the open gateway count for the gateway count, else 0.</summary>
    public int Gateway { get; private init; }

    public int Level { get; private init; }

    public int MaxLevel { get; private init; }

    public bool IsMax => Level >= MaxLevel;

    public bool IsLocked { get; private init; }

    public string LevelText => string.Format(CultureInfo.InvariantCulture, "lv.{0}", Level);

    /// <summary>The grade level the bar climbs to; empty at the maximum.</summary>
    public string NextLevelText { get; private init; } = "";

    public float Progress { get; private init; }

    public string ValueText { get; private init; } = "";

    public int CostPropId { get; private init; }

    public double CostAmount { get; private init; }

    public bool CanAfford { get; private init; }

    public string CostText { get; private init; } = "";

    /// <summary>The manager level the next level asks for; 0 when it asks none.</summary>
    public int ManagerLimit { get; private init; }

    /// <summary>The site's manager is below the level the next level asks for: the button leads to the manager instead.</summary>
    public bool ManagerShort { get; private init; }

    /// <summary>The manager level the row waits for; empty while the manager is high enough.</summary>
    public string ManagerNeedText => ManagerShort ? LanguageCtrl.Instance.GetFormatById("Common_183", ManagerLimit) : "";

    public Color CostColour => CanAfford && !ManagerShort ? Color.White : ShortColour;

    /// <summary>The row of attribute <paramref name="attr"/> at position <paramref name="index"/> of the site's attribute list.</summary>
    public static UpgradeRowState For(SiteInfo site, int attr, int index)
    {
        ArgumentNullException.ThrowIfNull(site);
        var gatewayRow = attr == (int)SiteAttrTypeEnum.GatewayCount;
        var gateway = gatewayRow ? site.UnlockGatewayCount : 0;
        var level = gatewayRow ? site.UnlockGatewayCount : site.GetAttrLv(gateway, attr);
        var max = gatewayRow ? site.MaxGatewayCount : site.GetMaxAttrLvLimit(0, attr);
        var isMax = level >= max;
        var (progress, next) = ProgressOf(site.SiteId, attr, level, max);
        var costProp = isMax ? 0 : site.GetUpgradeAttrLvCostType(gateway, attr);
        var cost = isMax ? 0 : site.GetUpgradeAttrLvCostNum(gateway, attr);
        var affordable = !isMax && double.IsFinite(cost) && SiteServices.Purse.Has(costProp, cost);
        var managerLimit = isMax ? 0 : ManagerLimitOf(site, gateway, attr, gatewayRow ? 0 : level + 1);
        return new UpgradeRowState
        {
            ManagerLimit = managerLimit,
            ManagerShort = managerLimit > 0 && SiteServices.Managers.ManagerLevel(site.SiteTypeConfig.ManagerId) < managerLimit,
            SiteId = site.SiteId,
            Attr = attr,
            Gateway = gateway,
            Level = level,
            MaxLevel = max,
            IsLocked = !IsUnlocked(site.SiteTypeConfig, index),
            Progress = isMax ? 1f : progress,
            NextLevelText = isMax ? "" : string.Format(CultureInfo.InvariantCulture, "lv.{0}", next),
            ValueText = ValueLine(site, attr, level, isMax),
            CostPropId = costProp,
            CostAmount = cost,
            CanAfford = affordable,
            CostText = isMax || !double.IsFinite(cost) ? "" : UnitUtils.ConvertToUnit(cost, 2, false),
        };
    }

    private static int ManagerLimitOf(SiteInfo site, int gateway, int attr, int level) =>
        SiteConfigUtil.GetSiteAttrLvConfig(site.SiteId, gateway, attr, level)?.ManagerLvLimit ?? 0;

    /// <summary>
    /// Always on the activity map; else by the row's unlock kind: 1 a chapter group of the whole
    /// campaign passed (each terrain counts its own groups from 1, and a move on must not lock a
    /// row again), 2 a terrain reached.
    /// </summary>
    public static bool IsUnlocked(Data_SiteTypeClass row, int index)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (TerrainRules.IsActivityTerrain) return true;
        if (index < 0 || index >= row.AttrOrTerrain.Length || index >= row.AttrUnlock.Length) return false;
        var player = SiteServices.Record.Data;
        return row.AttrOrTerrain[index] switch
        {
            1 => (player is null ? 0 : CampaignProgress.Group(player)) > row.AttrUnlock[index],
            2 => (player?.CurrentScene ?? 0) >= row.AttrUnlock[index],
            _ => false,
        };
    }

    private static (float Progress, int Next) ProgressOf(int siteId, int attr, int level, int max)
    {
        if (Data_Grade.Get(Data_Grade.KeyOf(siteId, attr)) is { Grade.Length: > 0 } grade)
        {
            var grades = grade.Grade;
            var at = Array.FindIndex(grades, g => g > level);
            var next = at < 0 ? grades[0] : grades[at];
            var prev = at > 0 ? grades[at - 1] : 0;
            return (next == prev ? 1f : (float)(level - prev) / (next - prev), next);
        }
        return (max <= 0 ? 1f : (float)level / max, max);
    }

    /// <summary>
    /// The attribute's value and the next level's gain as a row shows them. The site list writes
    /// the attack shorter: one decimal below a thousand, the unit form above.
    /// </summary>
    internal static string ValueLine(SiteInfo site, int attr, int level, bool isMax, bool listForm = false)
    {
        // The gateway row's level is the number of open gateways, not a level of gateway 0's rows, and it shows no value line.
        if (attr == (int)SiteAttrTypeEnum.GatewayCount || Data_SiteAttr.Get(attr) is not { ShowAttr: true }) return "";
        var language = LanguageCtrl.Instance;
        var value = SiteConfigUtil.GetSiteAttrLvConfig(site.SiteId, 0, attr, level)?.AttrValues ?? 0;
        var add = site.GetEquipmentAddition(attr, level);
        string Unit(double x) => UnitUtils.ConvertToUnit(x, 2, false);
        string Fixed(double x, int decimals) => x.ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture);
        string Attack(double x) => listForm && Math.Abs(x) < 1000 ? Fixed(x, 1) : Unit(x);
        return (SiteAttrTypeEnum)attr switch
        {
            SiteAttrTypeEnum.WorkEfficiency or SiteAttrTypeEnum.Shape => isMax
                ? language.GetFormatById("UIUpgrade_14", Fixed(site.GetTotalMinWorkEfficiency(), 1))
                : language.GetFormatById("TimeS", Fixed(site.GetWorkEfficiency(0, -1, -1), 2)),
            SiteAttrTypeEnum.LifeTime => language.GetFormatById("TimeS", isMax
                ? "<color=#64361D>" + Fixed(value, 2) + "</color>"
                : "<color=#64361D>" + Fixed(value, 2) + "</color> + " + Fixed(add, 2)),
            SiteAttrTypeEnum.MaxHP => isMax ? Coloured(Unit(value)) : Coloured(Unit(value)) + " + " + Unit(add),
            SiteAttrTypeEnum.MaxDamage when isMax => Coloured(Attack(value)),
            SiteAttrTypeEnum.MaxDamage when site.SiteTypeConfig.ChangeLookLv.Contains(level + 1) && value != 0 =>
                Coloured(Attack(value)) + " x" + (listForm ? Attack((value + add) / value) : Fixed((value + add) / value, 1)),
            SiteAttrTypeEnum.MaxDamage => Coloured(Attack(value)) + " + " + Attack(add),
            SiteAttrTypeEnum.MaxCritRatioPercent => isMax ? Coloured(Unit(value) + "%") : Coloured(Unit(value) + "%") + " + " + Unit(add) + "%",
            _ => "",
        };
    }

    private static string Coloured(string text) => "<color=#64361D>" + text + "</color>";
}
