/*
 * Follows what comes with a level bought by a tap on a row: the free look change, the power
 * banner, the rising gain label, the sound and the tutorial trigger. Most tests load and build the
 * sites, open UIUpgrade1 for shop 105 or UIUpgrade2 for the whole list, tap the attack button and
 * read the shop, the fakes and the nodes. Two go without a window, one calling
 * RowUpgradeFollowUps.AfterUpgrade itself and one building the map from a saved record that lags
 * behind. The look cases are shared by both windows and judged by AssertShop.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Upgrades.Windows;

/// <summary>What an attack level bought in a row brings along: the shop's look, in both upgrade windows.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RowUpgradeFollowUpsTests : UITestBase
{
    private const int Coin = 1;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;
    private const int Look = (int)SiteAttrTypeEnum.Shape;

    private readonly FakeNeighbours _neighbours;
    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;

    public RowUpgradeFollowUpsTests()
    {
        _neighbours = new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        // Coins are plentiful, so no tap here fails for want of money.
        _purse.Held[Coin] = 1_000_000;
    }

    /// <summary>
    /// A case gives the attack levels at which the look changes, the look level expected once
    /// attack goes from 1 to 2, and whether the trigger for a change one level ahead must fire.
    /// With "1,10" the next change is eight levels off, so neither happens.
    /// </summary>
    public static TheoryData<string, int, bool> LookChanges => new()
    {
        // Attack level 2 is a look change: the look follows for free.
        { "1,2,3", 2, false },
        // Attack level 3 is the next look change: the tutorial hears it is one level away.
        { "1,3", 1, true },
        { "1,10", 1, false },
    };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void An_attack_level_tapped_in_the_site_window_takes_the_look_along_at_a_look_change(string looks, int lookAfter, bool nextChangeTold)
    {
        // The look levels belong to the loaded tables, so they must be in place before the sites
        // are built and the window reads them.
        SiteFixture.Load(weaponLooks: looks);
        SiteFixture.Build();
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Wait(1f);
        var attack = window.Rows.First(r => r.SiteAttr == Damage);

        TapAt(attack.Node!.Find("btnUpgrade")!);

        AssertShop(attack: 2, look: lookAfter, nextChangeTold);
    }

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void An_attack_level_tapped_in_the_site_list_takes_the_look_along_at_a_look_change(string looks, int lookAfter, bool nextChangeTold)
    {
        SiteFixture.Load(weaponLooks: looks);
        SiteFixture.Build();
        // The list draws its rows from the rank table, so shop 105 needs an entry here. A cap of 9
        // at both ranks keeps the rank from refusing level 2.
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "9,9")], [("ID", "106"), ("RankLevel", "9,9")], [("ID", "107"), ("RankLevel", "9,9")]));
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);
        var shop = window.Rows.First(r => r.SiteId == 105);

        TapAt(shop.Node!.Find("BtnUpgrade")!);

        AssertShop(attack: 2, look: lookAfter, nextChangeTold);
    }

    /// <summary>
    /// The same button is tapped twice: attack level 2 raises the power without a banner, and level
    /// 3 brings it. The site list follows another rule, tested next.
    /// </summary>
    [Fact]
    public void In_the_site_window_only_the_level_that_reaches_a_grade_shows_the_power_banner()
    {
        SiteFixture.Load();
        SiteFixture.Build();
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Wait(1f);
        var button = window.Rows.First(r => r.SiteAttr == Damage).Node!.Find("btnUpgrade")!;

        TapAt(button);
        Assert.False(BannerShows());

        // Level 3 is the attack's grade step in the fixture.
        TapAt(button);
        Assert.True(BannerShows());
    }

    [Fact]
    public void In_the_site_list_a_level_that_raised_the_power_shows_the_power_banner()
    {
        SiteFixture.Load();
        SiteFixture.Build();
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "9,9")], [("ID", "106"), ("RankLevel", "9,9")], [("ID", "107"), ("RankLevel", "9,9")]));
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);
        // The power is taken before the tap so that the test can show it really rose; otherwise a
        // banner would prove nothing about its cause.
        var before = HumanPropertyCtrl.GetPowerAll();

        TapAt(window.Rows.First(r => r.SiteId == 105).Node!.Find("BtnUpgrade")!);

        Assert.True(HumanPropertyCtrl.GetPowerAll() > before);
        Assert.True(BannerShows());
    }

    /// <summary>
    /// Both windows must behave alike, though their rows are of different types and keep the label
    /// under different paths. Each branch therefore leaves behind only the label node and a way to
    /// read its text.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bought_attack_level_rises_its_gain_from_the_value_line_and_the_label_goes(bool siteList)
    {
        SiteFixture.Load();
        SiteFixture.Build();
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "9,9")], [("ID", "106"), ("RankLevel", "9,9")], [("ID", "107"), ("RankLevel", "9,9")]));
        Engine.Scenes.Node label;
        Func<string> text;
        if (siteList)
        {
            var row = UICtrl.OpenWindow<UIUpgrade2>()!.Rows.First(r => r.SiteId == 105);
            Wait(1f);
            TapAt(row.Node!.Find("BtnUpgrade")!);
            label = row.Node!.Find("PropertyValueChanged")!;
            text = () => row.GainLabelText;
        }
        else
        {
            var row = UICtrl.OpenWindow<UIUpgrade1>(105)!.Rows.First(r => r.SiteAttr == Damage);
            Wait(1f);
            TapAt(row.Node!.Find("btnUpgrade")!);
            label = row.Node!.Find("progress/propertyValueChanged")!;
            text = () => row.GainLabelText;
        }

        // Attack level 1 gives 5, level 2 gives 7.
        Assert.Equal("+2", text());
        Assert.True(label.ActiveSelf);
        // The label is gone once its rise is over; the extra 0.2 seconds leave room for the last
        // frame.
        Wait(RowUpgradeFollowUps.GainRiseSeconds + 0.2f);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_look_that_opens_a_second_gateway_opens_it_when_a_row_buys_it()
    {
        SiteFixture.Load();
        SiteFixture.Build();
        var shop = SiteCore.Instance.GetSiteInfo(105)!;
        Assert.Equal(1, shop.UnlockGatewayCount);
        // AfterUpgrade is handed the look table's level 2 entry directly, with no tap and no
        // payment, so the second gateway can only come from the follow-up.
        var before = SiteConfigUtil.GetSiteAttrLvConfig(105, 0, Look, 2);

        RowUpgradeFollowUps.AfterUpgrade(shop, 0, Look, before);

        Assert.Equal(2, shop.UnlockGatewayCount);
    }

    [Fact]
    public void A_saved_look_that_lagged_behind_its_attack_catches_up_when_the_map_loads()
    {
        var player = SiteFixture.Load(weaponLooks: "1,2,3");
        // The levels go into the record between loading and building, because Build is what reads
        // them and lets the look catch up. Attack 3 would call for look 3 by the list "1,2,3".
        var levels = player.GetNowChapterData().GetSiteAttrLv(105);
        levels.Add(new Dictionary<int, int> { [(int)SiteAttrTypeEnum.GatewayCount] = 1, [Damage] = 3, [Look] = 1, [(int)SiteAttrTypeEnum.MaxCritRatioPercent] = 1 });

        SiteFixture.Build();

        // Looks stop at the look table's last level, 2 here, however far the attack went.
        Assert.Equal(2, SiteCore.Instance.GetSiteInfo(105)!.GetAttrLv(0, Look));
        Assert.Equal(3, SiteCore.Instance.GetSiteInfo(105)!.GetAttrLv(0, Damage));
    }

    /// <summary>
    /// A banner that was never made, or has no node, counts as not showing.
    /// </summary>
    private static bool BannerShows() => ItemTipPower.Banner?.Node is { ActiveSelf: true };

    /// <summary>
    /// Expects exactly one bought attack level since the test began, because a second payment fails
    /// it. The trigger is compared with the expected value, so a trigger fired too early fails as
    /// surely as a missing one.
    /// </summary>
    private void AssertShop(int attack, int look, bool nextChangeTold)
    {
        var shop = SiteCore.Instance.GetSiteInfo(105)!;
        Assert.Equal(attack, shop.GetAttrLv(0, Damage));
        Assert.Equal(look, shop.GetAttrLv(0, Look));
        // The look came free: the attack level was the only thing paid.
        Assert.Single(_purse.Paid);
        Assert.Contains(RowUpgradeFollowUps.AttackSound, _feedback.Sounds);
        Assert.Equal(nextChangeTold, _neighbours.Triggers.Contains(RowUpgradeFollowUps.LookChangeNextTrigger));
    }
}
