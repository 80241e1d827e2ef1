/*
 * Drives the drop animation by hand, frame by frame, from the fall of the icons to their flight to
 * a target. A view is built with a chosen number of common and extra icons, ShowDropAnim hands
 * them props and starts the fall, and FlyToTarget or FlyToTarget2 then carries them off. Run takes
 * a frame count and a frame length, so 240 frames of 1/60 s are four seconds. The flights start
 * only after enough frames for the icons to come to rest.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

[Collection(SingletonCollection.Name)]
public sealed class DropItemAnimTests : BattleTestBase
{
    /// <summary>
    /// Slots 0 and 1 take the list's props 1 and 4, and slots 2 to 7 fall back to prop 1. The side
    /// changes after slot 4, so of eight icons five fly right and three left.
    /// </summary>
    public static TheoryData<int, int, bool> EightSlotsOfOneAndFour => new()
    {
        { 0, 1, false }, { 1, 4, false }, { 2, 1, false }, { 3, 1, false },
        { 4, 1, false }, { 5, 1, true }, { 6, 1, true }, { 7, 1, true },
    };

    [Theory]
    [MemberData(nameof(EightSlotsOfOneAndFour))]
    public void Eight_slots_show_the_list_in_order_then_its_first_prop_and_the_later_half_flies_left(int slot, int prop, bool left)
    {
        var view = MakeView(common: 8, extra: 0);

        view.ShowDropAnim(new Vector2(0f, 5f), [1, 4], null, false, false);

        var item = view.CommonItems[slot];
        Assert.Equal(prop, item.ShowPropsId);
        Assert.Equal(left, item.DefaultSpeed.X < 0);
        // The sideways acceleration points against the starting speed, so it brakes the icon
        // instead of driving it on.
        Assert.Equal(left, item.AddSpeed.X > 0);
    }

    [Fact]
    public void An_icon_with_one_bounce_touches_the_ground_twice_and_rests_exactly_on_it()
    {
        // The icon starts at height 3 moving up at 20 and is pulled down at 120 towards the ground
        // at 1.5.
        var item = new DropItemData(Scene.CreateNode("Icon"))
        {
            AddSpeed = new Vector2(-1f, -120f),
            DefaultSpeed = new Vector2(0.5f, 20f),
            MaxBoundTimes = 1,
            MaxHeight = 1.5f,
        };
        item.BeginDrop(new Vector2(0f, 3f));
        var bounces = new List<int>();

        // The limit of 400 frames, over six seconds, makes an icon that never rests fail the test
        // instead of hanging it.
        for (var i = 0; i < 400 && !item.IsStop; i++)
        {
            item.UpdatePos(1f / 60f);
            // Notes the bounce count only when it changes. The second touch stops the icon without
            // raising the count, so the list ends at 1.
            if (bounces.Count == 0 || bounces[^1] != item.CurrentBoundTimes) bounces.Add(item.CurrentBoundTimes);
        }

        Assert.True(item.IsStop);
        Assert.Equal([0, 1], bounces);
        // Compared exactly: the last step must put the icon on the ground even when the frame
        // would carry it below.
        Assert.Equal(1.5f, item.Trans.Position.Y);
        Assert.Equal(0f, item.Speed.X);
    }

    [Fact]
    public void The_callback_comes_once_when_every_icon_rests_and_an_empty_list_shows_nothing()
    {
        var view = MakeView(common: 4, extra: 2);
        var calls = 0;
        // The empty drop must not call back either, since the count of 1 below covers both drops.
        view.ShowDropAnim(Vector2.Zero, [], () => calls++, true, false);
        Assert.False(view.IsShowAnim);

        view.ShowDropAnim(Vector2.Zero, [1, 11], () => calls++, true, false);
        Run(240, 1f / 60f);

        Assert.Equal(1, calls);
        Assert.All(view.CommonItems.Concat(view.ExtraItems), i => Assert.True(i.IsStop));
    }

    [Fact]
    public void Flying_off_brings_the_common_icons_to_the_target_then_hides_the_view()
    {
        var view = MakeView(common: 3, extra: 1);
        view.ShowDropAnim(Vector2.Zero, [1], null, false, false);
        Run(120, 1f / 60f);
        var arrived = 0;

        view.FlyToTarget(new Vector2(8f, 2f), 0.7f, () => arrived++);
        // One second of frames outlasts the 0.7 s flight, so arrival, callback and hiding have all
        // happened.
        Run(60, 1f / 60f);

        Assert.Equal(1, arrived);
        Assert.All(view.CommonItems, i => Assert.Equal(new Vector2(8f, 2f), i.Trans.Position));
        Assert.All(view.CommonItems, i => Assert.Equal(0.4f, i.Trans.LocalScale.X, 3));
        Assert.False(view.Node.ActiveSelf);
    }

    // Common icons of props 1 (the coin) and 4, extra icons the same; half way through, every icon
    // of both lists is half way to its own point and shrunk by the same curve.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flying_out_moves_the_common_and_the_extra_icons_together_each_to_its_point(bool dropExtra)
    {
        var view = MakeView(common: 3, extra: 2);
        view.ShowDropAnim(Vector2.Zero, [1, 4], null, dropExtra, false);
        Run(240, 1f / 60f);
        // Without an extra drop the extra icons are left out of the flight, and the last check
        // expects them still at the origin.
        var flying = dropExtra ? view.CommonItems.Concat(view.ExtraItems).ToList() : [.. view.CommonItems];
        var starts = flying.Select(static i => i.Trans.Position).ToList();
        var target = new Vector2(8f, 2f);
        var coinPoint = new Vector2(-4f, 6f);
        var arrived = 0;

        view.FlyToTarget2(target, 1f, 0, coinPoint, () => arrived++);
        Run(30, 1f / 60f);

        for (var i = 0; i < flying.Count; i++)
        {
            var to = flying[i].ShowPropsId == 1 ? coinPoint : target;
            var expected = Vector2.Lerp(starts[i], to, 0.5f);
            // Within a tolerance, not rounded to places: the icons' bounce leaves them at points that vary
            // from run to run, and two values a hair apart can round to different places.
            Assert.Equal(expected.X, flying[i].Trans.Position.X, 0.001f);
            Assert.Equal(expected.Y, flying[i].Trans.Position.Y, 0.001f);
            // Position moves evenly, but the shrinking follows the fourth power of the time: at
            // half way 0.5^4 = 0.0625, so the scale is 1 - 0.4 x 0.0625 = 0.975, ending at 0.6.
            Assert.Equal(1f - (0.4f * 0.0625f), flying[i].Trans.LocalScale.X, 0.001f);
        }
        Assert.Equal(0, arrived);
        // These 40 frames bring the flight to 70, past its 60, and the callback must still come
        // only once.
        Run(40, 1f / 60f);
        Assert.Equal(1, arrived);
        for (var i = 0; i < flying.Count; i++) Assert.Equal(flying[i].ShowPropsId == 1 ? coinPoint : target, flying[i].Trans.Position);
        Assert.All(flying, static i => Assert.Equal(0.6f, i.Trans.LocalScale.X, 3));
        if (!dropExtra) Assert.All(view.ExtraItems, static i => Assert.Equal(Vector2.Zero, i.Trans.Position));
    }

    [Fact]
    public void A_drop_without_extra_after_one_with_extra_shows_no_extra_icon()
    {
        var view = MakeView(common: 3, extra: 2);
        view.ShowDropAnim(Vector2.Zero, [1, 4], null, true, false);
        Run(240, 1f / 60f);
        view.FlyToTarget2(new Vector2(8f, 2f), 0.7f, 0, new Vector2(-4f, 6f), null);
        Run(60, 1f / 60f);
        // The flight leaves the extra icons' own active flags on, so the next drop has to switch
        // them off itself or they would reappear with the view.
        Assert.All(view.ExtraItems, static i => Assert.True(i.Trans.ActiveSelf));

        view.ShowDropAnim(Vector2.Zero, [1, 4], null, false, false);

        Assert.True(view.Node.ActiveSelf);
        Assert.All(view.CommonItems, static i => Assert.True(i.Trans.ActiveSelf));
        Assert.All(view.ExtraItems, static i => Assert.False(i.Trans.ActiveSelf));
    }

    /// <summary>
    /// Each child under Common or Extra becomes one icon of the matching list, so the counts set
    /// the number of slots. The children are added before the component, so they are there when it
    /// looks for them.
    /// </summary>
    private DropItemAnim MakeView(int common, int extra)
    {
        var node = Scene.CreateNode("Drop");
        var commonNode = node.AddChild(new Node("Common"));
        var extraNode = node.AddChild(new Node("Extra"));
        for (var i = 0; i < common; i++) commonNode.AddChild(new Node("c" + i));
        for (var i = 0; i < extra; i++) extraNode.AddChild(new Node("e" + i));
        return node.AddComponent<DropItemAnim>();
    }
}
