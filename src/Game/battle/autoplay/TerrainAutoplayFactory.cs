using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Upgrades;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// The loaded terrain's factory as the automatic player buys from it: sites for sale that the
/// rank allows, the next level of every row a bought site's window offers below its rank cap, and
/// the next site rank and the next recruit level, each at the coin price the purchase itself will
/// pay. Each purchase is tapped through by the chore its offer calls.
/// </summary>
public sealed class TerrainAutoplayFactory : IAutoplayFactory
{
    // The player asks for the offers at every look, and most rows stand at the same level look
    // after look: each purchase keeps its name and its call, made again only when its level moves.
    // Both follow from the key and the level alone, so a kept one is never out of date.
    private readonly Dictionary<(SitePurchaseKind Kind, int Site, int Attr, int Gateway), Known> _known = [];

    public int Sites => SiteCore.Instance.Sites.Count(static s => s.IsPurchased);

    public double Power => HumanPropertyCtrl.GetPowerAll();

    public IReadOnlyList<AutoplayOffer> Offers()
    {
        var offers = new List<AutoplayOffer>();
        var coin = ChallengeDataCtrl.MapCoinId;
        foreach (var site in SiteCore.Instance.Sites)
        {
            var id = site.SiteId;
            if (!site.IsPurchased)
            {
                // The row's standing alone: its texts and prices are for the window.
                if (!SiteListRowState.IsForSaleAndAllowed(site)) continue;
                var price = SiteCore.GetUnlockPrice(id);
                if (CoinsAlone(price, coin) is { } amount)
                {
                    var bought = KnownPurchase(SitePurchaseKind.Site, id, 0, 0, 0);
                    offers.Add(new AutoplayOffer(bought.Name, amount, bought.Buy, IsGoal: true));
                }
                continue;
            }
            var list = SiteAutoplayChore.OpensList(site);
            var attrs = site.SiteTypeConfig.AttrList;
            for (var i = 0; i < attrs.Length; i++)
            {
                var attr = attrs[i];
                var gatewayRow = attr == (int)SiteAttrTypeEnum.GatewayCount;
                // The site list raises a shop's main level alone; a site's own window raises each of its rows, once its manager allows.
                // Asked first, as the cheapest: the purchases are weighed at every look.
                if (list && (i != 0 || gatewayRow)) continue;
                if (!UpgradeRowState.IsUnlocked(site.SiteTypeConfig, i) || (gatewayRow && site.UnlockGatewayCount >= site.MaxGatewayCount)) continue;
                // A further gateway is bought at its own first level; the other attributes are levels of the first gateway.
                var gateway = gatewayRow ? site.UnlockGatewayCount : 0;
                if (site.IsMaxLv(gateway, attr) || site.GetUpgradeAttrLvCostType(gateway, attr) != coin) continue;
                if (i == 0 && !gatewayRow && SiteListRowState.IsCappedByRank(site)) continue;
                if (!list && UpgradeRowState.For(site, attr, i).ManagerShort) continue;
                var cost = site.GetUpgradeAttrLvCostNum(gateway, attr);
                if (!double.IsFinite(cost)) continue;
                var level = KnownPurchase(list ? SitePurchaseKind.ListLevel : SitePurchaseKind.RowLevel, id, attr, list ? 0 : gateway, site.GetAttrLv(gateway, attr) + 1);
                offers.Add(new AutoplayOffer(level.Name, cost, level.Buy));
            }
        }
        if (RankUp(coin) is { } rankUp) offers.Add(rankUp);
        if (Factory.Info.RecruitAutoplayChore.Offer() is { } recruit) offers.Add(recruit);
        return offers;
    }

    // The next site rank, once the chapter allows it and when it is paid in coins alone.
    private static AutoplayOffer? RankUp(int coin)
    {
        var rank = SiteRankCtrl.Instance;
        if (rank.IsMaxRankLevel() || !rank.IsEnoughNextRankBossLevel()) return null;
        var price = rank.GetNextRankLevelNeedProps();
        if (price.Count == 0 || price.Any(p => p.Length < 2 || (int)p[0] != coin)) return null;
        var rankName = Name("raise the site rank to {0}", SiteRankRecord.GetSiteRankLevel + 2);
        return new AutoplayOffer(rankName, price.Sum(static p => p[1]), static () => SiteAutoplayChore.Call(new SitePurchase(SitePurchaseKind.Rank)), IsGoal: true);
    }

    // The price in coins when coins alone pay it.
    private static double? CoinsAlone(List<SiteUnlockPrice> price, int coin)
    {
        if (price.Count == 0) return null;
        var amount = 0.0;
        foreach (var p in price)
        {
            if (p.PropId != coin) return null;
            amount += p.Amount;
        }
        return amount;
    }

    // The purchase's name and call, the level's own: a site is bought at level 0.
    private Known KnownPurchase(SitePurchaseKind kind, int site, int attr, int gateway, int level)
    {
        var key = (kind, site, attr, gateway);
        if (_known.TryGetValue(key, out var known) && known.Level == level) return known;
        var name = kind == SitePurchaseKind.Site
            ? Name("buy site {0}", site)
            : Name("upgrade site {0} attribute {1} of gateway {2} to {3}", site, attr, gateway, level);
        var purchase = new SitePurchase(kind, site, attr, gateway);
        known = new Known(level, name, () => SiteAutoplayChore.Call(purchase));
        _known[key] = known;
        return known;
    }

    private sealed record Known(int Level, string Name, Func<bool> Buy);

    private static string Name(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
