/*
 * Compares the state behind one row of the site list with what the site model really charges,
 * opens or refuses. The constructor installs the fakes, then loads and builds the sites; a test
 * puts the rank rows, coins and levels of its case in place before it asks SiteListRowState.For.
 * Purchases run through SiteCore.ToUnlockSite or SiteListUpgrade.Upgrade, so what the row promised
 * can be held against the outcome, the payments in the purse and the tips shown.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory.Sites;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Upgrades;

[Collection(SingletonCollection.Name)]
public sealed class SiteListRowTests : SiteTestBase
{
    private const int Coin = 1;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;

    private readonly FakeNeighbours _neighbours;
    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;

    public SiteListRowTests()
    {
        _neighbours = new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        // Site 102 costs 1000 of item 1, the coin, so the ratio a test sets can be read straight
        // off the price.
        SiteFixture.Load(prices: new Dictionary<int, string> { [102] = "{1,1000}" });
        SiteFixture.Build();
    }

    /// <summary>
    /// The float 0.85 lies slightly above 0.85, so 1000 times it is about 850.00002. Unless the
    /// price is rounded, a purse of 850 would fall short of a price that reads 850.
    /// </summary>
    [Theory]
    [InlineData(850, true)]
    [InlineData(849, false)]
    public void A_site_for_sale_shows_and_tests_the_rounded_price_the_purchase_pays(double coins, bool affordable)
    {
        _neighbours.VenueUpRatio = 0.85f;
        _purse.Held[Coin] = coins;

        var row = SiteListRowState.For(102);

        Assert.Equal(SiteListRowMode.ForSale, row.Mode);
        Assert.Equal(SiteCore.GetUnlockPrice(102)[0].Amount, row.UnlockPrice);
        Assert.Equal("850", row.UnlockPriceText);
        Assert.Equal(affordable, row.CanAffordUnlock);
        Assert.Equal(affordable ? Color.White : PriceColours.ShortOnLight, row.UnlockPriceColour);
        // The real purchase runs against the same purse: 850 coins must buy the site and 849 must
        // leave it unbought, just as the row said.
        SiteCore.Instance.ToUnlockSite(SiteCore.Instance.GetSiteInfo(102));
        Assert.Equal(affordable, SiteCore.Instance.GetSiteInfo(102)!.IsPurchased);
    }

    [Fact]
    public void A_shop_at_its_rank_cap_is_refused_with_the_rank_that_lifts_the_cap()
    {
        // RankLevel lists the attack cap of each rank in turn: 2 at the starting rank, 3 at the
        // next. Attack level 2 therefore stands at the cap, and the entry that lifts it is the
        // second, told to the player as rank 2.
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "2,3")]));
        Data_Language.Init(RowCells.Text<Data_LanguageClass>(SiteUnlockTests.LanguageRow("SiteRank4", "Rank {0}")));
        var needRank = 0;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_NeedUpgradeRankLevel, _ => needRank++);
        // A million coins rule out the price as the reason for the refusal.
        _purse.Held[Coin] = 1e6;
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, Damage, 2, true);

        var row = SiteListRowState.For(105);
        Assert.False(SiteListUpgrade.Upgrade(105));

        Assert.True(row.CappedByRank);
        Assert.Equal((1f, "lv.2", 2), (row.Progress, row.NextLevelText, row.NeededRank));
        Assert.Equal(["Rank 2"], _feedback.Tips);
        Assert.Equal(1, needRank);
        Assert.Equal(2, SiteCore.Instance.GetSiteInfo(105)!.GetAttrLv(0, Damage));
        Assert.Empty(_purse.Paid);
    }

    [Fact]
    public void Reaching_an_attach_level_opens_the_gateways_it_names_for_free()
    {
        // Reaching attack level 2 raises attribute 1, the gateway count, to 2. The shop has one
        // gateway open, so the row must announce a gain of 1.
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>(
            [("ID", "105"), ("RankLevel", "2,3"), ("AttachAttr", "1"), ("AttachLvUpNeedLv", "2"), ("AttachLv", "2")]));
        // 1001 is exactly the price of attack level 2, so a gateway that cost anything would show
        // as a failed upgrade or a second payment.
        _purse.Held[Coin] = 1001;
        var shop = SiteCore.Instance.GetSiteInfo(105)!;
        Assert.Equal(1, SiteListRowState.For(105).AttachGain);

        Assert.True(SiteListUpgrade.Upgrade(105));

        Assert.Equal(2, shop.GetAttrLv(0, Damage));
        Assert.Equal(2, shop.UnlockGatewayCount);
        Assert.Equal([(Coin, 1001.0)], _purse.Paid);
    }

    [Fact]
    public void A_gateway_row_with_every_gateway_open_is_at_its_maximum_and_prices_nothing()
    {
        var village = SiteCore.Instance.GetSiteInfo(101)!;
        Assert.True(village.UnlockGatewayCount < village.MaxGatewayCount);
        Assert.False(SiteListRowState.For(101).IsMax);

        // Gateway 0 is left out because the village already has it open. Setting a gateway that is
        // open already does no harm, as the count is compared with the maximum afterwards.
        for (var gateway = 1; gateway < village.MaxGatewayCount; gateway++)
        {
            village.SetAttrLv(gateway, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        }
        var row = SiteListRowState.For(101);

        Assert.Equal(village.MaxGatewayCount, village.UnlockGatewayCount);
        Assert.True(row.IsMax);
        Assert.Equal(0, row.CostAmount);
        Assert.False(row.CanAffordUpgrade);
        // Asking for a price beyond the last gateway would be the likely source of a logged error.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With a cap of 2, shop 105 is free at attack 1 and capped at 2, but not capped once it is at
    /// its own maximum. Site 102 is still for sale and 101 has no rank row, so neither can be
    /// capped.
    /// </summary>
    [Theory]
    [InlineData(102, 0, false, false)]
    [InlineData(105, 1, false, false)]
    [InlineData(105, 2, false, true)]
    [InlineData(105, 2, true, false)]
    [InlineData(101, 0, false, false)]
    [InlineData(101, 0, true, false)]
    public void The_standing_asked_without_the_row_is_the_rows_own(int siteId, int level, bool full, bool capped)
    {
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "2,3")]));
        var site = SiteCore.Instance.GetSiteInfo(siteId)!;
        if (level > 0) site.SetAttrLv(0, Damage, level, true);
        for (var gateway = 1; full && gateway < site.MaxGatewayCount; gateway++)
        {
            site.SetAttrLv(gateway, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        }
        // The maximum replaces the level set above, which puts the shop past its rank's cap with
        // nothing left to buy.
        if (full && siteId == 105) site.SetAttrLv(0, Damage, site.GetMaxAttrLvLimit(0, Damage), true);

        var row = SiteListRowState.For(siteId);

        Assert.Equal(row.Mode == SiteListRowMode.ForSale && row.RankAllowsUnlock, SiteListRowState.IsForSaleAndAllowed(site));
        Assert.Equal(capped, row.CappedByRank);
        if (row.Mode != SiteListRowMode.ForSale) Assert.Equal(capped, SiteListRowState.IsCappedByRank(site));
    }
}
