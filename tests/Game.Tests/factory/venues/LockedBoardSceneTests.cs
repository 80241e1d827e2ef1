/*
 * Exercises the site-purchase boards of terrain 1 through the running scene, with a fake purse in
 * place of real money. A test binds the terrain, puts coins in the purse, then acts by raising the
 * money event, by calling a button directly through TapAt, or by feeding pointer input to the host
 * frame by frame. Results are read back from three places: the site state in SiteCore, the
 * payments and shortfalls the purse recorded, and the nodes of the scene.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>The for-sale boards of terrain 1 as its scene draws them, and the tap that buys a site.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LockedBoardSceneTests : TerrainOneTestBase
{
    // The entrance gate comes right after the first weapon shop and costs 50 coins.
    private const int Entrance = 102;
    private const int Price = 50;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so payments and shortfalls
    /// recorded by one case do not reach another.
    /// </summary>
    private readonly FakePurse _purse;

    public LockedBoardSceneTests()
    {
        _purse = new FakePurse().Install();
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 49 coins leave the price red, while exactly
    /// 50 turn it white and show the notice.
    /// </summary>
    [Theory]
    [InlineData(Price - 1, false)]
    [InlineData(Price, true)]
    public void The_board_of_the_next_site_shows_its_price_red_until_the_coins_suffice(double coins, bool affordable)
    {
        BindTerrainOne();
        var board = BoardOf(Entrance);
        Assert.True(board.IsBoardShown);
        Assert.Equal("50", board.PriceText);
        Assert.Equal(PriceColours.ShortOnDark, board.PriceColor);
        Assert.False(board.IsNoticeShown);

        _purse.Held[TerrainRules.Coin] = coins;
        // The board is told of the new balance by this event; the assertions below read the same
        // view object created before it.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Idle_MoneyChange));

        Assert.Equal(affordable ? Color.White : PriceColours.ShortOnDark, board.PriceColor);
        Assert.Equal(affordable, board.IsNoticeShown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_site_not_yet_offered_shows_no_board_and_cannot_be_tapped()
    {
        BindTerrainOne();
        var armorShop = Venue(106);

        Assert.Equal(SiteBuyStateEnum.WaitShow, SiteCore.Instance.GetSiteInfo(106)!.SiteBuyState);
        // A venue without a buy-state controller counts as not locked here, so either form passes.
        Assert.False(armorShop.BuyStateCtrl?.IsLock ?? false);
        Assert.False(armorShop.ClickBox!.ActiveInHierarchy);
        Assert.False(TapAt(armorShop.ClickBox.Position));
    }

    [Fact]
    public void A_tap_on_an_affordable_board_buys_the_site_and_its_gateways_appear_when_the_building_ends()
    {
        BindTerrainOne();
        _purse.Held[TerrainRules.Coin] = 80;
        var venue = Venue(Entrance);
        var gateways = venue.Node.Find(BaseSiteVenueMono.GatewaysName)!;

        Assert.True(TapAt(venue.ClickBox!.Position + new Vector2(0f, 0.3f)));

        Assert.Equal(SiteBuyStateEnum.Purchased, SiteCore.Instance.GetSiteInfo(Entrance)!.SiteBuyState);
        // Exactly one payment of 50 is expected, out of the 80 coins held.
        Assert.Equal([(TerrainRules.Coin, (double)Price)], _purse.Paid);
        // The site is already Purchased at this point, yet the board stays and the gateways stay
        // hidden until the build time has run.
        Assert.False(gateways.ActiveSelf);
        Assert.True(BoardOf(Entrance).IsBoardShown);

        RunSeconds(SceneLockedBoardView.PlainBuildSeconds);

        Assert.True(gateways.ActiveSelf);
        Assert.False(BoardOf(Entrance).IsBoardShown);
        // The next site of the road is offered in its turn.
        Assert.True(BoardOf(106).IsBoardShown);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The distances are horizontal screen offsets: 5 must still count as a tap and 60 must not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(60f, false)]
    public void A_finger_that_lifts_where_it_pressed_taps_the_board_and_one_that_drags_does_not(float moved, bool bought)
    {
        BindTerrainOne();
        _purse.Held[TerrainRules.Coin] = 80;
        Host.Step(Frame);
        var camera = Camera2D.Main(Host)!;
        // The map takes no fingers while the loading window is up.
        GameLauncher.SetIsLoading(false);
        var board = Venue(Entrance).ClickBox!.Position;
        MapCamera.Instance!.TargetPos = board;
        camera.Node.Position = board;
        // The map camera settles inside its area before the finger comes down.
        for (var i = 0; i < 60; i++) Host.Step(Frame);
        // Converted only after the camera has settled, since a screen point taken earlier would
        // miss the board if the camera moved.
        var at = camera.WorldToScreen(Venue(Entrance).ClickBox!.Position);

        // Press, move and release each get their own frame, so the host processes them as separate
        // steps.
        Host.Input.SimulatePointer(at, true);
        Host.Step(Frame);
        Host.Input.SimulatePointer(at + new Vector2(moved, 0f), true);
        Host.Step(Frame);
        Host.Input.SimulatePointer(at + new Vector2(moved, 0f), false);
        Host.Step(Frame);

        Assert.Equal(bought ? SiteBuyStateEnum.Purchased : SiteBuyStateEnum.WaitBuy, SiteCore.Instance.GetSiteInfo(Entrance)!.SiteBuyState);
    }

    [Fact]
    public void A_tap_with_too_few_coins_buys_nothing_and_names_the_shortfall()
    {
        BindTerrainOne();
        _purse.Held[TerrainRules.Coin] = Price - 1;

        // True only means that a live button received the tap, not that anything was bought.
        Assert.True(TapAt(Venue(Entrance).ClickBox!.Position));

        Assert.Equal(SiteBuyStateEnum.WaitBuy, SiteCore.Instance.GetSiteInfo(Entrance)!.SiteBuyState);
        Assert.Empty(_purse.Paid);
        // The shortfall names the full price of 50, not the single missing coin.
        Assert.Equal([(TerrainRules.Coin, (double)Price)], _purse.Shortfalls);
    }

    /// <summary>
    /// IsType demands this exact type, so a missing or differently typed controller fails the test
    /// here.
    /// </summary>
    private static BaseSiteVenueMono Venue(int siteId) => Assert.IsType<BaseSiteVenueMono>(SiteCore.Instance.GetSiteModelCtrl(siteId));

    private static SceneLockedBoardView BoardOf(int siteId) =>
        new(Venue(siteId).Node.Find(BaseSiteVenueMono.LockedStateNodeName)!);

    // A tap at a world point, as the map camera delivers one: to the topmost live button there.
    private bool TapAt(Vector2 worldPoint)
    {
        var hits = new List<Collider2D>();
        Physics2D.Of(Host).OverlapPoint(worldPoint, hits);
        // Hits without an enabled ButtonPress are skipped, so the first live button in hit order
        // gets the tap; with none, the result is false.
        if (hits.Select(static h => h.Node.GetComponent<ButtonPress>()).FirstOrDefault(static p => p is { IsActiveAndEnabled: true }) is not { } press) return false;
        var at = Camera2D.Main(Host)!.WorldToScreen(worldPoint);
        press.PointerDownAt(at);
        press.ClickAt(at);
        return true;
    }
}
