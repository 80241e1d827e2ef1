using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Factory;

namespace Ossary.Game.Battle;

/// <summary>
/// The loaded terrain's factory as the automatic player buys from it: sites for sale that the
/// rank allows, and the next level of every open attribute of a bought site, each at the coin
/// price the purchase itself will pay.
/// </summary>
public sealed class TerrainAutoplayFactory : IAutoplayFactory
{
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
                var row = SiteListRowState.For(id);
                var price = SiteCore.GetUnlockPrice(id);
                if (row.Mode == SiteListRowMode.ForSale && row.RankAllowsUnlock && price.Count > 0 && price.All(p => p.PropId == coin))
                {
                    offers.Add(new AutoplayOffer(Name("buy site {0}", id), price.Sum(static p => p.Amount), () => Unlock(site), IsSite: true));
                }
                continue;
            }
            var attrs = site.SiteTypeConfig.AttrList;
            for (var i = 0; i < attrs.Length; i++)
            {
                var attr = attrs[i];
                var gatewayRow = attr == (int)SiteAttrTypeEnum.GatewayCount;
                if (!UpgradeRowState.IsUnlocked(site.SiteTypeConfig, i) || (gatewayRow && site.UnlockGatewayCount >= site.MaxGatewayCount)) continue;
                // A further gateway is bought at its own first level; the other attributes are levels of the first gateway.
                var gateway = gatewayRow ? site.UnlockGatewayCount : 0;
                if (site.IsMaxLv(gateway, attr) || site.GetUpgradeAttrLvCostType(gateway, attr) != coin) continue;
                var cost = site.GetUpgradeAttrLvCostNum(gateway, attr);
                if (!double.IsFinite(cost)) continue;
                var name = Name("upgrade site {0} attribute {1} of gateway {2} to {3}", id, attr, gateway, site.GetAttrLv(gateway, attr) + 1);
                // The site list's main row also opens the gateways its levels bring.
                offers.Add(i == 0 && !gatewayRow
                    ? new AutoplayOffer(name, cost, () => SiteListUpgrade.Upgrade(id))
                    : new AutoplayOffer(name, cost, () => SiteCore.Instance.ToUpgradeSiteAttr(id, gateway, attr, false)));
            }
        }
        return offers;
    }

    private static bool Unlock(SiteInfo site)
    {
        SiteCore.Instance.ToUnlockSite(site);
        return site.IsPurchased;
    }

    private static string Name(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
