/*
 * Runs the guided tour on a bound terrain 1, from CameraPosGuide to the tutorial's notice. The
 * camera must reach the entrance first, then the locked board of site 102 fades, and the step is
 * reported at the end; the test follows this order by stepping frames and sampling the board's
 * alpha.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>The tutorial's tour of the site that terrain 1's start rewards build.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteGuideTourTests : TerrainOneTestBase
{
    private readonly Tutorial _tutorial = new();

    public SiteGuideTourTests()
    {
        SiteServices.Tutorial = _tutorial;
    }

    [Fact]
    public void The_tour_takes_the_camera_to_the_entrance_fades_its_board_twice_and_then_tells_the_tutorial_once()
    {
        BindTerrainOne();
        Host.Step(Frame);
        var entrance = TerrainCtrl.Instance.SitesRoot!.Find("Entrance")!;
        var plate = Venue(102).LockedStateNode!.Find("Board/LockedStatePrefab/1")!.GetComponent<ShapeRenderer>()!;

        SiteCore.Instance.CameraPosGuide();
        Assert.True(RunUntil(() => Vector2.Distance(MapCamera.Instance!.Node.Position, entrance.Position) < 0.01f, 2f));
        // The faintest the board gets during its first fade, wherever the camera's arrival falls in the frame.
        var faintest = 1f;
        // One and a half fade lengths hold the first dip but end before the tour does, which is
        // why Done must still be empty after the loop.
        for (var t = 0f; t < SiteCore.GuideFadeSeconds * 1.5f; t += Frame)
        {
            Host.Step(Frame);
            faintest = MathF.Min(faintest, plate.Color.A);
        }
        Assert.Empty(_tutorial.Done);

        // Three further fade lengths leave time for the second fade and the report; a report per
        // fade would show as two entries in Done.
        RunSeconds(SiteCore.GuideFadeSeconds * 3f);

        Assert.InRange(faintest, 0f, 0.6f);
        Assert.Equal(1f, plate.Color.A, 0.01f);
        Assert.Equal([SiteCore.GuideTourStep], _tutorial.Done);
        Assert.Empty(Errors);
    }

    private static BaseSiteVenueMono Venue(int siteId) => Assert.IsType<BaseSiteVenueMono>(SiteCore.Instance.GetSiteModelCtrl(siteId));

    private sealed class Tutorial : IFactoryTutorial
    {
        public List<int> Done { get; } = [];

        public bool JumpGuide => false;

        public bool CreateCustomer() => true;

        public void ObjectStepDone(int step) => Done.Add(step);
    }
}
