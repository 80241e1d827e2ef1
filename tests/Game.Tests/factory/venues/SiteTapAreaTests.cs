/*
 * Taps the spot of each closed gateway marker on a terrain and checks that the tap reaches the
 * site owning it and no other. The test binds the chosen terrain, puts all its sites up for sale,
 * then for each spot centres the camera, clicks through the input layer and looks at which
 * listeners fired. DeviceSpot supplies the positions, and RunFrames gives camera and input the
 * time to react between steps.
 */
using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>A tap on any device a site shows reaches the site, on every main terrain.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteTapAreaTests : TerrainOneTestBase
{
    private readonly ManualClock _clock;

    public SiteTapAreaTests()
    {
        (_clock, _) = UITestBase.InstallWindows(Host);
        new FakePurse().Install();
        GameLauncher.SetIsLoading(false);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_tap_where_any_device_of_a_site_for_sale_stands_reaches_that_site(int terrain)
    {
        // Set before the scene of the same number is bound, so the player's state and the map
        // agree.
        Player.CurrentScene = terrain;
        TerrainSceneSetup.Bind(Host, Host.Scenes.Load("Terrain" + terrain, SceneLoadMode.Additive));
        // Every site offered at once: with an empty purse a tap only asks for the price, so the
        // map stays free of windows between the taps.
        foreach (var site in SiteCore.Instance.Sites) site.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        RunFrames(Frame);
        var camera = Camera2D.Main(Host)!;
        var reached = new List<int>();
        // Misses are gathered and not asserted one by one, so a single run names each device that
        // failed.
        var missed = new List<string>();
        var devices = 0;
        foreach (var site in SiteCore.Instance.Sites)
        {
            // Passes over sites with another kind of model or a click box that is not active.
            if (site.ModelCtrl is not BaseSiteVenueMono { ClickBox.ActiveInHierarchy: true } venue) continue;
            var id = site.SiteId;
            venue.ClickCollider!.AddListener(() => reached.Add(id));
            for (var gateway = 0; gateway < site.MaxGatewayCount; gateway++)
            {
                if (DeviceSpot(venue, gateway) is not { } device) continue;
                devices++;
                MapCamera.Instance!.Focus(device, 0f);
                RunFrames(1f);
                // Cleared right before the click, so the list holds only what this tap reached.
                reached.Clear();
                Host.Input.SimulateClick(camera.WorldToScreen(device));
                RunFrames(0.5f);
                // Demands this site exactly once: a neighbour, a second hit or no hit at all
                // counts as a miss.
                if (!reached.SequenceEqual([id])) missed.Add($"site {id} device {gateway} at {device}: reached [{string.Join(", ", reached)}]");
            }
        }

        // Guards against a pass without real coverage. With ten sites, eleven devices mean that at
        // least one site was tapped in more than one place.
        Assert.True(devices > SiteCore.Instance.Sites.Count, "the terrain shows no site with several devices");
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    private void RunFrames(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }

    // Where a device stands: its closed marker takes the device's place until it opens.
    private static Vector2? DeviceSpot(BaseSiteVenueMono venue, int gateway) =>
        venue.Node.Find(BaseSiteVenueMono.LockGatewaysName) is { } markers && gateway < markers.ChildCount ? markers.GetChild(gateway).Position : null;
}
