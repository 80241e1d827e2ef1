/*
 * Drives the site singleton's reactions to taps, camera framing and focusing against a fake
 * tutorial, camera and venue. The constructor installs the services, builds a small node tree with
 * a hidden second gateway for site 105 and hands it to InitData; the tests then call the singleton
 * and read what the fakes recorded. Host.Step moves the animations on, so time in a test is the
 * sum of its steps.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>Taps on sites, the camera going to them and the pulse of the gateway to buy next.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteFocusTests : SiteTestBase
{
    private const int Shop = 105;
    private const int Gateways = (int)SiteAttrTypeEnum.GatewayCount;
    private const float Frame = 0.05f;

    private readonly FakeVenue _venue;
    private readonly FakeTutorial _tutorial = new();
    private readonly FakeCamera _camera;
    private readonly SkeletonAnimation _closedGateway;

    public SiteFocusTests()
    {
        new FakeNeighbours().Install();
        new FakePurse().Install();
        new FakeFeedback().Install();
        SiteServices.Tutorial = _tutorial;
        _camera = new FakeCamera().Install();
        SiteFixture.Load();
        var sites = Scene.CreateNode("Sites");
        var shop = sites.AddChild(new Node("Node105"));
        _venue = shop.AddChild(new Node("Venue")).AddComponent<FakeVenue>();
        _venue.Device = shop.AddChild(new Node("Device0"));
        _venue.MoreDevices[1] = shop.AddChild(new Node("Device1") { LocalPosition = new Vector2(7, 5) });
        // The second device starts hidden, so a test can tell that framing shows it and that
        // stopping the pulse hides it again.
        _venue.MoreDevices[1].SetActive(false);
        _closedGateway = _venue.MoreDevices[1].AddChild(new Node("spine")).AddComponent<SkeletonAnimation>();
        _closedGateway.Initialize(SkeletonData.Load(ContentFolder.Locate(), "WeaponDevice"));
        // Comes last, so that the sites are built with services, table rows and node tree already
        // in place.
        SiteCore.Instance.InitData(sites);
    }

    private static SiteCore Core => SiteCore.Instance;

    [Fact]
    public void The_gateway_to_buy_next_pulses_between_full_and_thirty_percent_each_second_until_stopped()
    {
        Core.CameraPos(Shop, 1, Gateways, false, 7f);

        Assert.True(_venue.MoreDevices[1].ActiveSelf);
        Assert.Equal([_closedGateway], Core.Spines);
        var alphas = new List<float>();
        for (var t = 0f; t < 2.01f; t += Frame)
        {
            // An alpha is stored after its step, so entry i belongs to (i + 1) x 0.05 s: entry 9
            // to 0.5 s, 19 to 1 s and 29 to 1.5 s. Changing Frame would shift these indexes.
            Host.Step(Frame);
            alphas.Add(_closedGateway.Pose.Color.A);
        }
        Assert.InRange(alphas.Min(), SiteCore.PulseLowAlpha - 0.01f, SiteCore.PulseLowAlpha + 0.05f);
        // Low at about 0.5 s and 1.5 s, full again at about 1 s and 2 s.
        Assert.InRange(alphas[9], 0.29f, 0.4f);
        Assert.InRange(alphas[29], 0.29f, 0.4f);
        Assert.InRange(alphas[19], 0.9f, 1f);

        Core.ColorStop(false);
        // Time goes on after the stop, because a pulse still running would have dimmed the
        // skeleton again by then.
        Host.Step(0.3f);

        Assert.Equal(Color.White, _closedGateway.Pose.Color);
        Assert.False(_venue.MoreDevices[1].ActiveSelf);
        Assert.Empty(Core.Spines);
    }

    [Fact]
    public void Framing_twice_leaves_only_the_second_gateway_pulsing()
    {
        Core.CameraPos(Shop, 1, Gateways, false, 7f);
        Host.Step(0.25f);
        // The first pulse is a quarter of a second in and partly faded when the camera turns to
        // the damage of gateway 0. The list of pulsing skeletons must end empty, and the first
        // skeleton must return to white instead of staying half faded.
        Core.CameraPos(Shop, 0, (int)SiteAttrTypeEnum.MaxDamage, false, 7f);
        Host.Step(0.6f);

        Assert.Empty(Core.Spines);
        Assert.Equal(Color.White, _closedGateway.Pose.Color);
    }

    [Theory]
    [InlineData(SiteBuyStateEnum.WaitShow)]
    [InlineData(SiteBuyStateEnum.Purchased)]
    public void A_tap_on_a_site_ends_the_arrow_guide_and_a_waiting_tutorial_step_stops_it_whole(SiteBuyStateEnum state)
    {
        Core.GetSiteInfo(Shop)!.SiteBuyState = state;

        // Both taps count on the same fake: the tap during a waiting step must leave the counter
        // at 0, so the 1 afterwards comes from the second tap.
        _tutorial.WaitsForOther = true;
        Core.OnClickSiteArea(Shop, 0f, 0, false);
        Assert.Equal(0, _tutorial.ArrowGuideEnds);

        _tutorial.WaitsForOther = false;
        Core.OnClickSiteArea(Shop, 0f, 0, false);
        Assert.Equal(1, _tutorial.ArrowGuideEnds);
    }

    [Fact]
    public void A_tap_on_a_site_this_terrain_does_not_build_still_ends_the_arrow_guide()
    {
        // No state exists for 999, so ending the guide must not depend on finding the site.
        Core.OnClickSiteArea(999, 0f, 0, false);

        Assert.Equal(1, _tutorial.ArrowGuideEnds);
    }

    [Fact]
    public void Focusing_a_bought_site_points_the_arrow_over_its_work_point_and_an_unbought_one_is_left_alone()
    {
        Core.GetSiteInfo(Shop)!.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        // Without a purchase the call makes neither a camera move nor an arrow. Once bought, the
        // camera goes to the origin and the arrow stands one unit above it, at (0, 1, 0).
        Core.FousOnSite(Shop);
        Assert.Empty(_camera.Moves);
        Assert.Empty(_tutorial.Arrows);

        Core.GetSiteInfo(Shop)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        Core.FousOnSite(Shop);
        Assert.Equal([(Vector3.Zero, SiteCore.DefaultFocusSeconds, 0f)], _camera.Moves);
        Assert.Equal([(new Vector3(0f, 1f, 0f), SiteCore.FocusArrowSeconds)], _tutorial.Arrows);
    }

    [Fact]
    public void The_board_position_of_a_site_without_a_venue_is_zero_and_logged()
    {
        Assert.Equal(Vector3.Zero, Core.GetModelPos(999));
        Assert.Contains(Errors, e => e.Contains("No device id: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records calls instead of guiding anybody. WaitsForOther is one switch for whatever object
    /// path is asked, and ShowTaskArrow drops the scale, so these tests cannot check it.
    /// </summary>
    private sealed class FakeTutorial : IFactoryTutorial
    {
        public bool WaitsForOther { get; set; }

        public int ArrowGuideEnds { get; private set; }

        public List<(Vector3 At, float Seconds)> Arrows { get; } = [];

        public bool JumpGuide => false;

        public bool CreateCustomer() => true;

        public bool WaitsForOtherObject(string objectPath) => WaitsForOther;

        public void EndArrowGuide() => ArrowGuideEnds++;

        public void ShowTaskArrow(Vector3 worldPoint, float leastSeconds, float scale) => Arrows.Add((worldPoint, leastSeconds));
    }
}
