using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>
/// The automatic player's taps on a thing of terrain 1's map, fed through the input layer to the
/// map camera, which hands the press to the topmost map button under the finger: the boss's tap
/// area standing in front of the thing, or gliding in under the finger while the map moves,
/// must not take a tap meant for it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class MapThingTapTests : TerrainOneTestBase
{
    private int _bossTaps;
    private int _thingTaps;

    public MapThingTapTests()
    {
        BindTerrainOne();
    }

    private static Node Boss => TerrainCtrl.Instance.BossOnClick!;

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_visit_taps_a_thing_of_the_map_only_where_the_boss_does_not_stand_in_front_of_it(bool bossInFront, int thingTaps)
    {
        OnTheMap();
        var thing = ThingUnderTheBoss();
        if (!bossInFront) Boss.Position += new Vector2(20f, 0f);
        MapCamera.Instance!.Focus(thing.Position, 0f);
        RunSeconds(1f);
        var visit = new TapThrice(thing);

        visit.Step();
        RunSeconds(4f);

        Assert.Equal(1, visit.Visits);
        Assert.Equal((0, thingTaps), (_bossTaps, _thingTaps));
    }

    [Fact]
    public void A_tap_on_a_thing_of_the_map_waits_for_the_map_to_rest_so_the_boss_gliding_in_does_not_take_it()
    {
        OnTheMap();
        var thing = ThingUnderTheBoss();
        // The boss's tap area stands right below the thing's, both clear.
        Boss.Position = thing.Position - new Vector2(0f, TerrainCtrl.BossTapSize.Y);
        var camera = MapCamera.Instance!;
        camera.Focus(thing.Position, 0f);
        RunSeconds(1f);
        // A pull let go: the map glides a tap area's height in its next frame, bringing the boss
        // where the thing showed.
        camera.MoveSpeed = TerrainCtrl.BossTapSize.Y / Host.Time.FixedDeltaTime;
        camera.TargetPos = camera.Node.LocalPosition - new Vector2(0f, TerrainCtrl.BossTapSize.Y);
        using var taps = MapSight.TapUntil(() => thing, () => _thingTaps + _bossTaps > 0).GetEnumerator();

        for (var look = 0; look < 20 && taps.MoveNext(); look++) RunSeconds(TapVisitChore.TapSeconds);

        Assert.Equal((0, 1), (_bossTaps, _thingTaps));
    }

    // The game is up on the map, with nothing loading, the map's camera in its place: the visits may begin.
    private void OnTheMap()
    {
        UITestBase.InstallWindows(Host);
        Host.Step(Frame);
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
    }

    // A map button of the boss's size right under the boss's tap area, drawn behind it; both count their taps.
    private Node ThingUnderTheBoss()
    {
        var boss = Boss.GetComponent<BoxCollider2D>()!;
        Boss.GetComponent<ButtonPress>()!.AddListener(() => _bossTaps++);
        var thing = Scene.CreateNode("Thing");
        thing.Position = Boss.Position;
        var area = thing.AddComponent<BoxCollider2D>();
        area.Size = boss.Size;
        area.Offset = boss.Offset;
        area.SortingLayer = boss.SortingLayer;
        area.Order = boss.Order - 1;
        thing.AddComponent<ButtonPress>().AddListener(() => _thingTaps++);
        return thing;
    }

    // One visit that taps the thing three times, a look apart, as a chore taps what it means to.
    private sealed class TapThrice(Node thing) : TapVisitChore
    {
        private bool _done;

        protected override double SecondsBetweenVisits => 0;

        public override string Summary() => "";

        protected override bool WantsVisit() => !_done;

        protected override IEnumerable<Node?> Visit()
        {
            _done = true;
            for (var i = 0; i < 3; i++)
            {
                yield return thing;
                yield return null;
            }
        }
    }
}
