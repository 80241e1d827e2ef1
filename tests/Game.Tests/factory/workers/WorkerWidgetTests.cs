/*
 * Checks the small displays that follow people and devices: talk bubbles, floating faces, fault
 * tips and the work ring. Widgets are made through AutoFollowMgr or AutoFollowFaultTip on a bare
 * target node, rings through NewRing, and simulated time then moves them on. Time checks sit just
 * before and just after the expected moment, so changing a duration or speed means working out its
 * neighbours again. The shared collection keeps these tests from running in parallel with others
 * that use the same singletons.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class WorkerWidgetTests : FactoryTestBase
{
    /// <summary>
    /// Text 100 wide gets a 150 bubble, while text 400 wide stops at 360. With a face the width is
    /// 478 for both texts, and the left inset grows from 20 to 77.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 150f)]
    [InlineData(400f, false, 360f)]
    [InlineData(100f, true, 478f)]
    [InlineData(400f, true, 478f)]
    public void A_talk_bubble_hugs_its_text_up_to_a_limit_and_is_wide_with_a_face(float textWidth, bool emoji, float bubbleWidth)
    {
        var layout = TalkBubbleLayout.For(textWidth, emoji);

        Assert.Equal(new Vector2(bubbleWidth, 70f), layout.BubbleSize);
        Assert.Equal(emoji ? 77f : 20f, layout.LeftInset);
    }

    [Theory]
    [InlineData(HumanEmoji.Happy, "emoji")]
    [InlineData(HumanEmoji.Sad, "emoji2")]
    [InlineData(HumanEmoji.Cry, "emoji3")]
    [InlineData(HumanEmoji.None, null)]
    public void The_floating_face_shows_exactly_the_image_of_its_kind(HumanEmoji emoji, string? shown)
    {
        var widget = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(HumanMgr.TalkEmojiPath, Scene.CreateNode("Target"), 2f, Vector2.Zero, Vector2.Zero)!;

        widget.SetData(emoji);

        // Collecting all the active children, rather than looking up the expected one, also
        // catches a second face left on; None must leave the list empty.
        var faces = widget.GameObject.Find("kuang")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(shown is null ? [] : [shown], faces);
    }

    [Fact]
    public void A_crying_face_on_a_talk_bubble_keeps_the_face_layout_without_a_picture()
    {
        var bubble = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(HumanMgr.TalkBubblePath, Scene.CreateNode("Target"), 2f, Vector2.Zero, Vector2.Zero)!;

        bubble.SetData("Hello", HumanEmoji.Cry, true);

        var side = bubble.GameObject.Find("left")!;
        Assert.True(side.ActiveSelf);
        Assert.False(bubble.GameObject.Find("right")!.ActiveSelf);
        // The left side has pictures for two kinds only as far as this test looks, and Cry must
        // light neither, yet the width stays the 478 of a bubble with a face.
        Assert.False(side.Find("emoji")!.ActiveSelf);
        Assert.False(side.Find("emoji2")!.ActiveSelf);
        Assert.Equal(478f, bubble.Layout.BubbleSize.X);
    }

    [Fact]
    public void A_widget_lives_its_time_then_returns_to_its_pool_and_the_next_one_reuses_it()
    {
        var target = Scene.CreateNode("Target");
        var first = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(HumanMgr.TalkEmojiPath, target, 3f, Vector2.Zero, Vector2.Zero)!;
        // Double speed turns the 3 second life into 1.5 seconds: the widget is still enabled at
        // 1.4 and gone at 1.7.
        first.SetSpeedUp(2f);

        RunSeconds(1.4f);
        Assert.True(first.IsEnable);
        RunSeconds(0.3f);
        Assert.False(first.IsEnable);
        Assert.Empty(AutoFollowMgr.Entities);

        var second = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(HumanMgr.TalkEmojiPath, target, 5f, Vector2.Zero, Vector2.Zero)!;
        // The same instance comes back, so its remaining time must be set afresh to 5 and not
        // carried over from the first life.
        Assert.Same(first, second);
        Assert.Equal(5f, second.LeftTime);
    }

    [Fact]
    public void A_fault_tip_carries_its_site_and_device_so_a_tap_repairs_that_device()
    {
        var reports = new List<(int State, string Key)>();
        // The listener is added before Show so that a report raised while the tip is being made is
        // caught as well.
        Bus.AddListener(GameEventDefines.FaultTipInViewCountChanged, e => reports.Add(((int)((EventArgsTwo<FaultTipState, string>)e).Param1, ((EventArgsTwo<FaultTipState, string>)e).Param2)));

        var tip = AutoFollowFaultTip.Show(104, 1, Scene.CreateNode("Plant"))!;
        tip.OnPointerClick();

        Assert.Equal([(104, 1)], Sites.Repairs);
        // The key is the site id followed by the device index, so site 104 and device 1 give
        // "1041". The tap must both ask for the repair and report the tip as closed.
        Assert.Equal([((int)FaultTipState.OutView, "1041"), ((int)FaultTipState.Closed, "1041")], reports);
        Assert.False(tip.IsEnable);
    }

    [Fact]
    public void A_fault_tip_reports_entering_and_leaving_the_screen()
    {
        var camera = Scene.CreateNode("Camera");
        camera.AddComponent<Camera2D>().IsMain = true;
        var plant = Scene.CreateNode("Plant");
        var reports = new List<int>();
        Bus.AddListener(GameEventDefines.FaultTipInViewCountChanged, e => reports.Add((int)((EventArgsTwo<FaultTipState, string>)e).Param1));
        AutoFollowFaultTip.Show(104, 0, plant);

        // A plant at x 1000 is outside the main camera's view, and at zero it is back inside. One
        // step after each move lets the tip notice it.
        plant.Position = new Vector2(1000f, 0f);
        Host.Step(Frame);
        plant.Position = Vector2.Zero;
        Host.Step(Frame);

        Assert.Equal([(int)FaultTipState.OutView, (int)FaultTipState.OutView, (int)FaultTipState.InView], reports);
    }

    [Fact]
    public void A_work_ring_started_a_quarter_full_fills_over_its_time_and_a_fast_restore_runs_the_rest_faster()
    {
        var ring = NewRing();
        ring.SetWorkCircleValue(0.25f, 8f);
        Assert.Equal(0.25f, ring.Fill, 4);

        RunSeconds(2f);
        // Only the missing part is spread over the time: 0.25 + 0.75 * 2 / 8 = 0.4375.
        Assert.InRange(ring.Fill, 0.42f, 0.45f);
        // The factor 4 shrinks the 6 seconds left to 1.5, so the ring is not yet full after 1.4
        // seconds but is after 1.6.
        ring.FastRestore(4f);
        RunSeconds(1.4f);
        Assert.True(ring.Fill < 1f);
        RunSeconds(0.2f);
        Assert.Equal(1f, ring.Fill, 4);
        Assert.Equal(DeviceWorkCircle.WorkColor, ring.ProgressColor);
    }

    [Fact]
    public void A_paused_ring_holds_and_turns_red_fills_on_when_restored_and_a_ring_without_time_vanishes()
    {
        var ring = NewRing();
        ring.SetWorkCircleValue(0f, 4f);
        RunSeconds(1f);
        ring.Pause();
        var held = ring.Fill;
        RunSeconds(2f);
        Assert.Equal(held, ring.Fill);
        Assert.Equal(DeviceWorkCircle.PauseColor, ring.ProgressColor);

        ring.Restore();
        RunSeconds(1f);
        // The 2 paused seconds must not count: one more second of a 4 second work adds about 0.25
        // to the held value.
        Assert.InRange(ring.Fill, held + 0.2f, held + 0.3f);
        RunSeconds(3f);
        Assert.Equal(1f, ring.Fill, 4);
        // A full ring waits for the next work, then fills again from its start.
        ring.SetWorkCircleValue(0f, 2f);
        RunSeconds(1f);
        Assert.InRange(ring.Fill, 0.45f, 0.55f);

        // With a duration of zero the ring disables itself and keeps the given fill of 0.5 instead
        // of jumping to full.
        ring.SetWorkCircleValue(0.5f, 0f);
        RunSeconds(1f);
        Assert.False(ring.Enabled);
        Assert.Equal(0.5f, ring.Fill, 4);
    }

    [Fact]
    public void A_ring_draws_on_whatever_progress_drawers_it_has_now_when_they_are_added_or_replaced()
    {
        var ring = NewRing();
        var progress = ring.Node.Find("cricleProgress")!;
        var first = progress.AddComponent<ShapeRenderer>();
        ring.SetWorkCircleValue(0.25f, 8f);
        Assert.Equal(0.25f, first.Fill, 4);

        // This drawer arrives while the ring is already running, so it is only filled if the ring
        // looks for drawers again after the work has started.
        var image = progress.AddComponent<Image>();
        RunSeconds(1f);
        Assert.Equal(ring.Fill, image.FillAmount, 4);
        Assert.Equal(ring.Fill, first.Fill, 4);

        // A reference kept to the destroyed drawer would leave its replacement unfilled.
        first.Destroy();
        var second = progress.AddComponent<ShapeRenderer>();
        RunSeconds(1f);
        Assert.Equal(ring.Fill, second.Fill, 4);
        Assert.Equal(ring.Fill, image.FillAmount, 4);
        // Two seconds bring the fill to about 0.4375; this shows that the equal values above come
        // from a ring that really moved.
        Assert.True(ring.Fill > 0.4f);

        // No step follows the pause, so the colour has to reach both drawers within the call
        // itself.
        ring.Pause();
        Assert.Equal(DeviceWorkCircle.PauseColor, second.Color);
        Assert.Equal(DeviceWorkCircle.PauseColor, image.Color);
    }

    [Fact]
    public void Two_idle_figures_of_one_scene_get_timer_keys_of_their_own()
    {
        var first = Scene.CreateNode("Doc1").AddComponent<Doc>();
        var second = Scene.CreateNode("Doc2").AddComponent<Doc>();

        // The first figure takes the plain key and the second gets a 0 appended. With one shared
        // key the two could not have separate timers.
        Assert.Equal("DocTimerKey", first.Key);
        Assert.Equal("DocTimerKey0", second.Key);
        Assert.True(Timers.GetIsExistTimer("DocTimerKey0"));
    }

    /// <summary>
    /// Builds a ring with its background and progress children in place before Bind is called. The
    /// drawer test finds the progress child by this exact spelling, so a rename has to be made in
    /// both places.
    /// </summary>
    private DeviceWorkCircle NewRing()
    {
        var node = Scene.CreateNode("DeviceWorkCircle");
        node.AddChild(new Node("circleProgressBg"));
        node.AddChild(new Node("cricleProgress"));
        var ring = node.AddComponent<DeviceWorkCircle>();
        ring.Bind();
        return ring;
    }
}
