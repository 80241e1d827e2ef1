using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Faults;

/// <summary>Taps on the spanner over a broken site of terrain 1, a player's and the automatic player's.</summary>
[Collection(SingletonCollection.Name)]
public sealed class FaultTipTapTests : TerrainOneTestBase
{
    private const int Site = 106;

    public FaultTipTapTests()
    {
        BindTerrainOne();
        DataCtrl.Instance.Data = Player;
        SiteCore.Instance.GetSiteInfo(Site)!.SiteBuyState = SiteBuyStateEnum.Purchased;
    }

    private static bool Broken => EquipmentStateCtrl.Instance.FaultEquimentList.Contains(Site);

    private static AutoFollowFaultTip Tip => AutoFollowMgr.Entities.OfType<AutoFollowFaultTip>().Single(t => t.SiteId == Site);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_spanner_over_a_broken_site_repairs_it_even_when_it_broke_while_a_room_had_the_screen(bool brokeInARoom)
    {
        MapTakesItsPlace();
        var map = MapCamera.Instance!.View;
        Camera2D? room = null;
        if (brokeInARoom)
        {
            // A mode's room shows through a camera of its own while the site breaks on its timer.
            room = Scene.CreateNode("RoomCamera").AddComponent<Camera2D>();
            map.IsMain = false;
            room.IsMain = true;
        }
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        var tip = Tip;
        if (room is not null)
        {
            room.Node.Destroy();
            map.IsMain = true;
        }
        map.Node.Position = tip.ParentTransform!.Position;
        RunSeconds(0.5f);

        // The spanner stands on its point above the plant, 70 pixels tall: the tap lands in its middle.
        var anchor = map.WorldToScreen(tip.ParentTransform.Position);
        PointerTap.Tap(Host.Input, anchor - new Vector2(0f, 35f));
        RunSeconds(0.5f);

        Assert.False(Broken, "the tap at the spanner's place over its site repaired nothing");
        Assert.False(tip.IsEnable);
    }

    // Without the spanner's own answer to a tap the site stays broken: the repair is the tap's, not the chore's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_automatic_player_repairs_a_broken_site_by_tapping_its_spanner(bool spannerAnswers)
    {
        MapTakesItsPlace();
        var chore = OnTheMap();
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        var tip = Tip;
        tip.GameObject.GetComponent<FaultTipClick>()!.Enabled = spannerAnswers;

        var pressesOnSpanner = 0;
        chore.Step();
        for (var t = 0f; t < 30f && chore.Repaired + chore.Missed == 0; t += Frame)
        {
            Host.Step(Frame);
            if (Host.Input.PointerPressed && tip.IsEnable && Host.GetService<EventSystem>()!.Raycast(Host.Input.PointerPosition) is { } hit && ScreenTaps.Within(hit, tip.GameObject)) pressesOnSpanner++;
        }

        Assert.True(pressesOnSpanner > 0, "the chore never pressed on the spanner");
        Assert.Equal(!spannerAnswers, Broken);
        Assert.Equal(spannerAnswers ? "repairs=1 repairs_missed=0" : "repairs=0 repairs_missed=1", chore.Summary());
    }

    [Fact]
    public void A_spanner_no_tap_reaches_is_left_for_a_while_and_counted_as_missed()
    {
        MapTakesItsPlace();
        var chore = OnTheMap();
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        // No pull moves the map and no tap reaches the spanner under the sheet.
        CoverTheScreen();

        chore.Step();
        Assert.True(RunUntil(() => chore.Missed == 1, 30f), "the unreachable spanner was never given up");
        var givenUpAt = Host.Time.UnscaledTime;
        RunSeconds((float)FaultAutoplayChore.RefusedSeconds - 10f);

        Assert.True(Broken);
        Assert.Equal(1, chore.Missed);
        Assert.True(RunUntil(() => chore.Missed == 2, 30f), "the spanner was never tried again");
        Assert.InRange(Host.Time.UnscaledTime - givenUpAt, FaultAutoplayChore.RefusedSeconds, FaultAutoplayChore.RefusedSeconds + 30);
        Assert.Equal("repairs=0 repairs_missed=2", chore.Summary());
    }

    // A pop-up passing over the whole screen leaves the finger no free place for its first pull. The
    // view is fully out, so only a pull can bring the spanner: the pulls go on once the screen is clear.
    [Fact]
    public void A_pull_that_found_no_free_place_for_the_finger_is_made_again_once_the_screen_clears()
    {
        var chore = BrokenSiteFarOff(out var camera, out var site);
        var at = camera.View.WorldToScreen(site.Position);
        var screen = camera.View.ScreenSize;
        Assert.False(at.X > 0f && at.Y > 0f && at.X < screen.X && at.Y < screen.Y, "the site shows on the screen before any pull");
        var sheet = CoverTheScreen();

        chore.Step();
        RunSeconds(4f);
        Assert.Equal(0, chore.Repaired + chore.Missed);
        sheet.Destroy();

        Assert.True(RunUntil(() => chore.Repaired + chore.Missed > 0, 30f), "the visit never ended");
        Assert.Equal("repairs=1 repairs_missed=0", chore.Summary());
    }

    // Bars cover every other place a finger is tried, and the end of the full sweep from the middle:
    // no full sweep ends clear, and a shorter one brings the spanner, as a player's would.
    [Fact]
    public void A_pull_whose_full_sweep_ends_on_a_bar_is_made_shorter()
    {
        var chore = BrokenSiteFarOff(out var camera, out var site);
        var screen = camera.View.ScreenSize;
        var places = MapSight.FingerPlaces(screen).ToList();
        var fullEnd = places[0] + MapSight.PullTowardsMiddle(screen, ScreenTaps.PointOf(Host, site)!.Value);
        var bars = CoverAt([.. places.Skip(1), fullEnd]);

        chore.Step();

        Assert.True(RunUntil(() => chore.Repaired + chore.Missed > 0, 30f), "the visit never ended");
        Assert.Equal("repairs=1 repairs_missed=0", chore.Summary());
        bars.Destroy();
    }

    // A piece of the interface grows in over the middle whenever a finger is on its way down, as an
    // icon swells while its box leaves the view: the middle looks clear to every look, and takes
    // every press there. After one pull that moved nothing the finger goes down elsewhere.
    [Fact]
    public void A_pull_whose_press_the_interface_took_is_made_from_elsewhere_next()
    {
        var chore = BrokenSiteFarOff(out var camera, out _);
        var middle = MapSight.FingerPlaces(camera.View.ScreenSize).First();
        var icon = CoverAt([middle]);
        var bar = icon.Children[0];
        icon.AddComponent<GrowsUnderAFinger>().Icon = bar;

        chore.Step();

        Assert.True(RunUntil(() => chore.Repaired + chore.Missed > 0, 30f), "the visit never ended");
        Assert.Equal("repairs=1 repairs_missed=0", chore.Summary());
    }

    private sealed class GrowsUnderAFinger : Component
    {
        public Node? Icon { get; set; }

        protected override void Update() => Icon?.SetActive(Host.Input.HasScriptedInput || Host.Input.PointerHeld);
    }

    // A system played through its windows holds the screen while the site breaks; another system
    // wants the screen as soon as it is free.
    [Fact]
    public void A_broken_site_has_the_next_turn_of_the_screen_once_a_systems_windows_let_it_go()
    {
        MapTakesItsPlace();
        var repairs = OnTheMap();
        var windows = new WindowsVisit();
        var waiting = new WaitingChore();
        Assert.True(AutoplayVisits.TryBegin(windows));
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        // Added last, the waiting system's looks come first in each frame.
        repairs.Step();
        waiting.Step();
        RunSeconds(3f);

        AutoplayVisits.End(windows);
        Assert.True(RunUntil(() => repairs.Repaired == 1 || waiting.Began, 30f));

        Assert.Equal(1, repairs.Repaired);
        Assert.False(waiting.Began, "the waiting system's visit came before the repair");
    }

    private sealed class WindowsVisit : IAutoplayChore
    {
        public void Step()
        {
        }

        public string Summary() => "";
    }

    private sealed class WaitingChore : TapVisitChore
    {
        public bool Began { get; private set; }

        protected override double SecondsBetweenVisits => 0;

        public override string Summary() => "";

        protected override bool WantsVisit() => true;

        protected override IEnumerable<Node?> Visit()
        {
            Began = true;
            yield return null;
        }
    }

    // A sheet of the interface that is no window, over the whole screen.
    private Node CoverTheScreen()
    {
        var sheet = Scene.CreateNode("Sheet");
        sheet.AddComponent<Canvas>().SortOrder = 1000;
        var cover = sheet.AddChild(new Node("Cover"));
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        return sheet;
    }

    // The site broken while the view, as far out as it goes, stands near the map's corner farthest
    // from it: only pulls can bring its spanner.
    private FaultAutoplayChore BrokenSiteFarOff(out MapCamera camera, out Node site)
    {
        MapTakesItsPlace();
        var chore = OnTheMap();
        camera = MapCamera.Instance!;
        // The map's own framing of the first seconds has settled; the view is as far out as it goes.
        RunSeconds(3f);
        camera.LimitSize = new Vector2(camera.LimitSize.X, camera.GetSize());
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        site = Tip.ParentTransform!;
        var from = site.Position;
        var far = camera.ReachCorners().MaxBy(c => Vector2.DistanceSquared(c, from));
        camera.ForceSetPosition(Vector2.Lerp(far, camera.Center, 0.05f));
        RunSeconds(1f);
        return chore;
    }

    // Small bars of the interface over the screen points, each 24 pixels square.
    private Node CoverAt(IEnumerable<Vector2> points)
    {
        var sheet = Scene.CreateNode("Bars");
        var canvas = sheet.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        foreach (var point in points)
        {
            var bar = sheet.AddChild(new Node("Bar"));
            var rect = bar.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(24f, 24f);
            UiSpace.SetPosition(bar, UiSpace.ScreenToUiWorld(canvas, point));
            bar.AddComponent<Image>();
        }
        return sheet;
    }

    // The map's camera takes its place at its first frame.
    private void MapTakesItsPlace() => Host.Step(Frame);

    // The game is up on the map, with nothing loading: the automatic player's visits may begin.
    private FaultAutoplayChore OnTheMap()
    {
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
        return new FaultAutoplayChore();
    }
}
