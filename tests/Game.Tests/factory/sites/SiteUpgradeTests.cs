/*
 * Covers raising a site's attributes through ToUpgradeSiteAttr, and what the player sees of it:
 * effects, hero gains and camera moves. The constructor builds a small scene for shop 105 with a
 * fake venue and two gateway nodes, then hands it to the core. Both gateways differ only in x, 3
 * and 7, so an effect or camera position tells which gateway was used. Tests set coins, levels or
 * the clock and compare what the fakes recorded.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

[Collection(SingletonCollection.Name)]
public sealed class SiteUpgradeTests : SiteTestBase
{
    private const int Coin = 1;
    private const int Gateways = (int)SiteAttrTypeEnum.GatewayCount;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;
    private const int Crit = (int)SiteAttrTypeEnum.MaxCritRatioPercent;
    private const int Speed = (int)SiteAttrTypeEnum.WorkEfficiency;
    private const int Look = (int)SiteAttrTypeEnum.Shape;

    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;
    private readonly FakeVenue _venue;
    private int _upgradeEvents;

    public SiteUpgradeTests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Upgrade_Site_Attr_Success, _ => _upgradeEvents++);
        SiteFixture.Load();
        var sites = Scene.CreateNode("Sites");
        var shop = sites.AddChild(new Node("Node105"));
        _venue = shop.AddChild(new Node("Venue")).AddComponent<FakeVenue>();
        _venue.Device = shop.AddChild(new Node("Device0"));
        _venue.Device.LocalPosition = new System.Numerics.Vector2(3, 5);
        _venue.MoreDevices[1] = shop.AddChild(new Node("Device1"));
        _venue.MoreDevices[1].LocalPosition = new System.Numerics.Vector2(7, 5);
        // Comes last, since the save must be loaded and the node tree complete when the core takes
        // over the scene.
        SiteCore.Instance.InitData(sites);
    }

    private static SiteCore Core => SiteCore.Instance;

    [Fact]
    public void An_upgrade_pays_the_runtime_price_of_the_next_level_and_raises_the_level_by_one()
    {
        _purse.Held[Coin] = 5000;

        Assert.True(Core.ToUpgradeSiteAttr(105, 0, Damage, false));

        Assert.Equal([(Coin, 1001.0)], _purse.Paid);
        Assert.Equal(2, Core.GetSiteInfo(105)!.GetAttrLv(0, Damage));
        Assert.Equal(1, _upgradeEvents);
    }

    /// <summary>
    /// Covers the top level of three attributes on two sites. The purse is filled far beyond need,
    /// so the refusal, with its tip and without payment, can come only from the level.
    /// </summary>
    [Theory]
    [InlineData(105, 0, Crit, 2)]
    [InlineData(101, 0, Speed, 3)]
    [InlineData(101, 2, Gateways, 1)]
    public void Upgrading_at_the_maximum_level_does_nothing(int site, int gateway, int attr, int maxLevel)
    {
        _purse.Held[Coin] = 1e9;
        Core.GetSiteInfo(site)!.SetAttrLv(gateway, attr, maxLevel, true);

        Assert.False(Core.ToUpgradeSiteAttr(site, gateway, attr, false));

        Assert.Equal(maxLevel, Core.GetSiteInfo(site)!.GetAttrLv(gateway, attr));
        Assert.Empty(_purse.Paid);
        Assert.Equal(["IsMaxLv"], _feedback.Tips);
        Assert.Equal(0, _upgradeEvents);
    }

    /// <summary>
    /// The price is 1001, so 1000 coins miss it by one and keep level 1. With the do-not-pay flag
    /// even an empty purse reaches level 2, and no payment is recorded.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, false, 1)]
    [InlineData(true, 0, true, 2)]
    [InlineData(false, 1001, true, 2)]
    public void A_refused_payment_keeps_the_level_and_the_do_not_pay_flag_spends_nothing(bool noPay, double coins, bool done, int level)
    {
        _purse.Held[Coin] = coins;

        Assert.Equal(done, Core.ToUpgradeSiteAttr(105, 0, Damage, noPay));

        Assert.Equal(level, Core.GetSiteInfo(105)!.GetAttrLv(0, Damage));
        Assert.Equal(noPay || !done ? [] : [(Coin, 1001.0)], _purse.Paid);
    }

    [Fact]
    public void The_shop_gain_reaches_the_heroes_and_the_item_of_the_level_before_is_worn()
    {
        Core.ToUpgradeSiteAttr(105, 0, Damage, true);
        Core.ToUpgradeSiteAttr(105, 0, Damage, true);

        // The level goes from 1 to 2 to 3 and each step reports its own gain, but only one item is
        // put on over both upgrades.
        Assert.Equal([(105, SiteAttrTypeEnum.MaxDamage, 2.0), (105, SiteAttrTypeEnum.MaxDamage, 3.0)], _feedback.HeroGains);
        Assert.Equal([(105, 111)], _feedback.Worn);
    }

    [Fact]
    public void Two_upgrades_within_a_fifth_of_a_second_play_the_light_effect_once()
    {
        _feedback.RealTime = 10;
        Core.ToUpgradeSiteAttr(105, 0, Damage, true);
        // 0.15 seconds after the first upgrade the light is held back, while the level still
        // rises; at 10.5 the interval has passed and it plays again.
        _feedback.RealTime = 10.15;
        Core.ToUpgradeSiteAttr(105, 0, Crit, true);
        _feedback.RealTime = 10.5;
        Core.ToUpgradeSiteAttr(105, 0, Look, true);

        // The light plays on every active gateway, from the last to the first.
        var light = new[] { (SiteCore.LightEffectPath, 7f), (SiteCore.LightEffectPath, 3f) };
        Assert.Equal(
            [.. light, (SiteCore.LookEffectPath, 2.7f), .. light],
            _feedback.Effects.Select(e => (e.Path, e.Position.X)));
    }

    /// <summary>
    /// Buying gateway 1 frames x 7, and so does asking for 9: the camera goes to the next unopened
    /// gateway and not to the index given. Another attribute frames the first gateway at 3, and an
    /// upgrade of the gateway count moves nothing.
    /// </summary>
    [Theory]
    [InlineData(Damage, 0, false, 3f)]
    [InlineData(Gateways, 1, false, 7f)]
    [InlineData(Gateways, 9, false, 7f)]
    [InlineData(Gateways, 1, true, float.NaN)]
    public void The_camera_frames_the_next_gateway_to_buy_or_else_the_first(int attr, int gateway, bool isUpgrade, float x)
    {
        var camera = new FakeCamera().Install();

        Core.CameraPos(105, gateway, attr, isUpgrade, 7f);

        // NaN stands for no move in the data rows and needs IsNaN, since NaN equals nothing,
        // itself included. The camera's y is 4, one below the gateways' 5.
        var expected = float.IsNaN(x) ? [] : new[] { (new System.Numerics.Vector3(x, 4, 0), SiteCore.FocusSeconds, 7f) };
        Assert.Equal(expected, camera.Moves);
    }

    [Fact]
    public void With_every_gateway_open_only_a_fresh_look_moves_the_camera()
    {
        var camera = new FakeCamera().Install();
        // Opens the second gateway, so none is left to buy. The call flagged as upgrade must then
        // stay still, and the other falls back to the first gateway, giving one move in total.
        Core.GetSiteInfo(105)!.SetAttrLv(1, Gateways, 1, true);

        Core.CameraPos(105, 2, Gateways, true, 7f);
        Core.CameraPos(105, 2, Gateways, false, 7f);

        Assert.Equal([(new System.Numerics.Vector3(3, 4, 0), SiteCore.FocusSeconds, 7f)], camera.Moves);
    }

    [Fact]
    public void A_gateway_whose_node_is_switched_off_gets_no_light()
    {
        // The gateway still exists in the venue; only its node is inactive, which is enough to
        // drop it from the light.
        _venue.MoreDevices[1].SetActive(false);

        Core.ToUpgradeSiteAttr(105, 0, Damage, true);

        Assert.Equal([(SiteCore.LightEffectPath, 3f)], _feedback.Effects.Select(e => (e.Path, e.Position.X)));
    }

    [Fact]
    public void A_rank_change_has_every_shop_draw_its_for_sale_look_again()
    {
        SiteRankRecord.SetSiteRanLevel(0);
        // Confirms that neither the setup nor setting rank 0 asked for a redraw, so the call found
        // later must come from the raise.
        Assert.DoesNotContain("UpdateBuyStateByRankLevelEvent", _venue.Calls);

        SiteRankRecord.AddSiteRankLevel(1);

        Assert.Contains("UpdateBuyStateByRankLevelEvent", _venue.Calls);
    }
}
