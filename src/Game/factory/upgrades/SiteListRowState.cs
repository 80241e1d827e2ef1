using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Upgrades;

/// <summary>How a site stands in the site list: not yet offered, for sale, or bought.</summary>
public enum SiteListRowMode
{
    Locked,
    ForSale,
    Bought,
}

/// <summary>
/// What one row of the site list shows for a site: for a site for sale its price exactly as the
/// purchase will pay it and whether the rank allows it; for a bought site its level against the
/// rank's caps, the gateways the next cap adds, and the price of the next level.
/// </summary>
public sealed class SiteListRowState
{
    private SiteListRowState()
    {
    }

    public int SiteId { get; private init; }

    public SiteListRowMode Mode { get; private init; }

    /// <summary>The attribute the row raises: the site's first listed one.</summary>
    public int Attr { get; private init; }

    public int Level { get; private init; }

    public bool IsMax { get; private init; }

    public float Progress { get; private init; }

    public string NextLevelText { get; private init; } = "";

    /// <summary>The price for sale: the first pair of the site's price, after research and rounded up.</summary>
    public double UnlockPrice { get; private init; }

    public string UnlockPriceText => UnitUtils.ConvertToUnit(UnlockPrice, 2, false);

    public bool CanAffordUnlock { get; private init; }

    public Color UnlockPriceColour => CanAffordUnlock ? Color.White : PriceColours.ShortOnLight;

    /// <summary>The rank allows buying the site.</summary>
    public bool RankAllowsUnlock { get; private init; }

    /// <summary>The bought site's level has reached the cap of the current rank.</summary>
    public bool CappedByRank { get; private init; }

    /// <summary>The shown rank that lifts the cap, or the rank the site needs to be bought.</summary>
    public int NeededRank { get; private init; }

    /// <summary>Gateways the next cap level adds; 0 for none.</summary>
    public int AttachGain { get; private init; }

    public double CostAmount { get; private init; }

    /// <summary>The bought site's attribute value and the next level's gain; empty for a site not bought.</summary>
    public string ValueText { get; private init; } = "";

    public bool CanAffordUpgrade { get; private init; }

    public static SiteListRowState For(int siteId)
    {
        var rank = SiteRankCtrl.Instance;
        var site = SiteCore.Instance.GetSiteInfo(siteId);
        if (site is null) return new SiteListRowState { SiteId = siteId, Mode = SiteListRowMode.Locked };
        var (attr, gatewayRow, level, max) = RowLevel(site);
        var mode = site.SiteBuyState switch
        {
            SiteBuyStateEnum.Purchased => SiteListRowMode.Bought,
            SiteBuyStateEnum.WaitBuy => SiteListRowMode.ForSale,
            _ => SiteListRowMode.Locked,
        };
        if (mode == SiteListRowMode.ForSale)
        {
            // The row shows, and tests, the very amount the purchase pays.
            var price = SiteCore.GetUnlockPrice(siteId).FirstOrDefault();
            return new SiteListRowState
            {
                SiteId = siteId,
                Mode = mode,
                Attr = attr,
                Level = level,
                UnlockPrice = price.Amount,
                CanAffordUnlock = SiteServices.Purse.Has(price.PropId == 0 ? TerrainRules.Coin : price.PropId, price.Amount),
                RankAllowsUnlock = rank.IsCanUnlockSiteById(siteId),
                NeededRank = rank.GetUnlockSiteRankLevelById(siteId),
            };
        }
        var isMax = IsFull(site, gatewayRow, level, max);
        var (progress, next, attach) = RankProgress(site, level, max);
        var capped = !isMax && rank.IsCurrentRankMaxLevelBySiteId(siteId, level);
        var gateway = gatewayRow ? site.UnlockGatewayCount : 0;
        var cost = isMax ? 0 : site.GetUpgradeAttrLvCostNum(gateway, attr);
        return new SiteListRowState
        {
            SiteId = siteId,
            Mode = mode,
            Attr = attr,
            Level = level,
            IsMax = isMax,
            Progress = isMax || capped ? 1f : progress,
            NextLevelText = isMax ? "" : string.Format(CultureInfo.InvariantCulture, "lv.{0}", capped ? level : next),
            CappedByRank = capped,
            NeededRank = capped ? rank.GetNextRankLevelBySiteId(siteId, level) + 2 : 0,
            AttachGain = capped ? 0 : attach,
            CostAmount = cost,
            ValueText = mode == SiteListRowMode.Bought ? UpgradeRowState.ValueLine(site, attr, level, isMax, listForm: true) : "",
            CanAffordUpgrade = !isMax && double.IsFinite(cost) && SiteServices.Purse.Has(site.GetUpgradeAttrLvCostType(gateway, attr), cost),
        };
    }

    /// <summary>
    /// Whether a site's row stands for sale with the rank allowing it, as <see cref="For"/> tells by
    /// <see cref="Mode"/> and <see cref="RankAllowsUnlock"/>, without working out the rest of the row.
    /// </summary>
    public static bool IsForSaleAndAllowed(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        return site.SiteBuyState == SiteBuyStateEnum.WaitBuy && SiteRankCtrl.Instance.IsCanUnlockSiteById(site.SiteId);
    }

    /// <summary>
    /// Whether a site not for sale has its row capped by the rank, as <see cref="For"/> tells by
    /// <see cref="CappedByRank"/>, without the row's texts and prices: the automatic player asks it
    /// of every bought site at each look.
    /// </summary>
    public static bool IsCappedByRank(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var (_, gatewayRow, level, max) = RowLevel(site);
        return !IsFull(site, gatewayRow, level, max) && SiteRankCtrl.Instance.IsCurrentRankMaxLevelBySiteId(site.SiteId, level);
    }

    // The row raises the site's first listed attribute; a gateway row counts its gateways instead of levels.
    private static (int Attr, bool GatewayRow, int Level, int Max) RowLevel(SiteInfo site)
    {
        var attr = site.SiteTypeConfig.AttrList.FirstOrDefault();
        var gatewayRow = attr == (int)SiteAttrTypeEnum.GatewayCount;
        var level = gatewayRow ? 0 : site.GetAttrLv(0, attr);
        var max = gatewayRow ? site.MaxGatewayCount : site.GetMaxAttrLvLimit(0, attr);
        return (attr, gatewayRow, level, max);
    }

    // A gateway row is full when every gateway is open; asking the price of one past the last logs a missing level.
    private static bool IsFull(SiteInfo site, bool gatewayRow, int level, int max) =>
        gatewayRow ? site.UnlockGatewayCount >= max : level >= max;

    /// <summary>The gateways a site gains for free when its main level reaches <paramref name="level"/>; 0 for none.</summary>
    public static int AttachGainAt(SiteInfo site, int level)
    {
        ArgumentNullException.ThrowIfNull(site);
        if (Data_SiteRank.Get(site.SiteId) is not { AttachAttr: (int)SiteAttrTypeEnum.GatewayCount } row) return 0;
        var k = Array.IndexOf(row.AttachLvUpNeedLv, level);
        if (k < 0 || k >= row.AttachLv.Length) return 0;
        return Math.Max(0, row.AttachLv[k] - site.UnlockGatewayCount);
    }

    private static (float Progress, int Next, int Attach) RankProgress(SiteInfo site, int level, int max)
    {
        if (Data_SiteRank.Get(site.SiteId) is { RankLevel.Length: > 0 } row)
        {
            var caps = row.RankLevel;
            var at = Array.FindIndex(caps, c => c > level);
            var next = at < 0 ? caps[0] : caps[at];
            var prev = at > 0 ? caps[at - 1] : 0;
            return (next == prev ? 1f : (float)(level - prev) / (next - prev), next, AttachGainAt(site, next));
        }
        return (max <= 0 ? 1f : (float)level / max, max, 0);
    }
}
