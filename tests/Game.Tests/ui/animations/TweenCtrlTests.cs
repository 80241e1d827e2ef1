/*
 * Tests the shared tweens of `TweenCtrl`: window open and close, delayed calls, number counts, the
 * curve move and the star pop. Each test starts a tween on a new node and steps simulated time,
 * mostly in frames of `Tick`, so that it can look at the values on the way and not only at the
 * end. Several also check the unhappy paths, where a tween is killed, refused or loses its target.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Animations;

[Collection(SingletonCollection.Name)]
public sealed class TweenCtrlTests : UITestBase
{
    /// <summary>
    /// Small enough to split the 0.15-second window slide into 15 frames, so a test can stop one
    /// frame before its end.
    /// </summary>
    private const float Tick = 0.01f;

    [Fact]
    public void A_window_opens_by_sliding_from_above_to_its_place_in_fifteen_hundredths_of_a_second_while_fading_in()
    {
        var (node, rect, group) = NewWindowNode();

        TweenCtrl.TweenOpen(node);
        // The start state is set by the call itself, before any frame runs, so the window is never
        // drawn at its final place first.
        Assert.Equal(new Vector2(0f, TweenCtrl.WindowSlide), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        Assert.False(TweenCtrl.IsTweeningUI);

        var lowest = float.MaxValue;
        // Fourteen of the fifteen frames: the fade must still be unfinished, and the lowest height
        // seen must already have dipped below 0.
        for (var i = 0; i < 14; i++)
        {
            Frame(Tick);
            lowest = Math.Min(lowest, rect.AnchoredPosition.Y);
        }
        Assert.True(group.Alpha < 1f);
        Frame(Tick);

        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        Assert.True(lowest < 0f, "the back-out ease overshoots below its place before settling");
    }

    [Fact]
    public void A_window_closes_by_sliding_up_and_fading_out_then_is_put_away_and_the_action_runs()
    {
        var (node, rect, group) = NewWindowNode();
        // A start away from zero shows that the close slides relative to where the window stands:
        // x stays 10 and the slide is added to 20.
        rect.AnchoredPosition = new Vector2(10f, 20f);
        var done = 0;

        TweenCtrl.TweenClose(node, () => done++);
        Wait(TweenCtrl.WindowSeconds, Tick);
        // One frame more than the full time, in case the float steps add up to slightly less.
        Frame(Tick);

        Assert.Equal(new Vector2(10f, 20f + TweenCtrl.WindowSlide), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        Assert.False(node.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Closing_a_window_already_put_away_gives_no_tween_and_never_runs_the_action()
    {
        var (node, _, _) = NewWindowNode();
        node.SetActive(false);
        var done = 0;

        // For an inactive window the result is null and the action is dropped, not run at once. A
        // caller that counts on the action has to allow for this.
        Assert.Null(TweenCtrl.TweenClose(node, () => done++));
        Wait(1f);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_and_killing_it_cancels_it()
    {
        var calls = 0;
        TweenCtrl.Delay(0.5f, () => calls++);
        // Adding 100 instead of 1 makes a cancelled call that ran anyway stand out in the total.
        var cancelled = TweenCtrl.Delay(0.5f, () => calls += 100);
        cancelled.Kill();

        Wait(0.45f);
        Assert.Equal(0, calls);
        Wait(0.1f);
        Wait(1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(0, 1000, 1f)]
    [InlineData(0, 1000, 0.3f)]
    [InlineData(250, 12000, 2f)]
    [InlineData(5000, 1000, 1f)]
    public void A_count_up_shows_ten_even_steps_in_turn_and_ends_on_its_end_without_ever_passing_it(double start, double end, float time)
    {
        var text = NewText();
        var shown = new List<string>();
        TweenCtrl.TweenMoney(text, start, end, time);

        for (var i = 0; i < (time / Tick) + 5; i++)
        {
            Frame(Tick);
            // Only changes are recorded, so each step appears once however many frames it lasts.
            // The shortest count, 0.3 seconds, still gives each of its ten steps about three
            // frames.
            if (shown.Count == 0 || shown[^1] != text.Content) shown.Add(text.Content);
        }

        // The first text shown is already one step past the start. From 250 to 12000 a step is
        // 1175, so the count begins at 1425; from 5000 to 1000 it runs downwards, beginning at
        // 4600.
        var expected = Enumerable.Range(1, 10).Select(k => UnitText(start + ((end - start) * k / 10))).ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_curve_move_takes_twenty_one_legs_and_ends_exactly_on_its_last_point_once()
    {
        var node = Layer(UIGroupEnum.Tip).AddChild(new Node("mover"));
        var done = 0;
        var p0 = new Vector2(0f, 0f);
        var p1 = new Vector2(100f, 200f);
        var p2 = new Vector2(200f, 0f);

        TweenCtrl.TweenCurve(node, 2f, p0, p1, p2, () => done++);
        Wait(1f, Tick);
        Assert.Equal(0, done);
        // `p1` only pulls the curve and is not passed through. Halfway, a quadratic curve has a
        // quarter of each end and half of `p1`, so y is 0.5 * 200 = 100.
        Assert.InRange(node.LocalPosition.Y, 90f, 110f);
        Wait(1.05f, Tick);

        Assert.Equal(p2, node.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_star_pops_up_and_back_twice_a_tenth_of_a_second_each()
    {
        var node = Layer(UIGroupEnum.Tip).AddChild(new Node("star"));
        var scales = new List<float>();

        TweenCtrl.TweenUpgradeStar(node);
        // The samples fall on the turning points: 1.3 at the top of each pop and 1 at the bottom.
        for (var i = 0; i < 4; i++)
        {
            Wait(0.1f, Tick);
            scales.Add(MathF.Round(node.LocalScale.X, 3));
        }

        Assert.Equal([1.3f, 1f, 1.3f, 1f], scales);
    }

    [Fact]
    public void A_number_count_stops_writing_once_its_text_is_gone()
    {
        var text = NewText();
        TweenCtrl.TextNum(text, 0, 5000, 1f);
        Wait(0.5f);
        Assert.Equal("2.5k", text.Content);

        // The text is destroyed halfway through the count, so the tween has to notice this during
        // the remaining half second and not write to a dead node.
        text.Node.Destroy();
        Wait(1f);
        AssertNoErrors();
    }

    private static string UnitText(double value) => UnitUtils.ConvertToUnit(value, 2);

    /// <summary>
    /// A window tween moves the rect and fades the canvas group, so a stand-alone node needs both.
    /// </summary>
    private (Node Node, RectTransform Rect, CanvasGroup Group) NewWindowNode()
    {
        var node = Layer(UIGroupEnum.Main).AddChild(new Node("window"));
        var rect = node.AddComponent<RectTransform>();
        return (node, rect, node.AddComponent<CanvasGroup>());
    }

    private Text NewText() => Layer(UIGroupEnum.Tip).AddChild(new Node("count")).AddComponent<Text>();
}
