/*
 * Tests the small UI animations one by one: bobbing, sprite frames, button pulses, flying icons,
 * the tutorial finger and the light sweep. Each test puts a component on a fresh node or calls a
 * static player, moves simulated time on with `Frame` or `Wait`, and compares positions, scales,
 * visibility or callback counts with values worked out from the durations it passed in. The flying
 * icons are pooled, so their tests also check that a finished one is taken up again.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Animations;

[Collection(SingletonCollection.Name)]
public sealed class AnimationTests : UITestBase
{
    /// <summary>
    /// The sign sets only the direction of the first step. Both amplitudes swing 20 either side of
    /// the starting 100, giving 80 to 120.
    /// </summary>
    [Theory]
    [InlineData(20f, -1f)]
    [InlineData(-20f, 1f)]
    public void A_bob_starts_down_for_a_positive_amplitude_and_up_for_a_negative_one_over_the_same_range(float amplitude, float firstStep)
    {
        var node = NewNode();
        node.LocalPosition = new Vector2(0f, 100f);
        var bob = node.AddComponent<Animation_PingPongY>();
        bob.Y = amplitude;
        bob.Speed = 1f;
        bob.Init();

        Frame();
        Assert.Equal(100f + firstStep, node.LocalPosition.Y);
        Assert.Equal((80f, 120f), (bob.YMin, bob.YMax));
        var seen = new List<float>();
        // At one unit a frame, going from 99 down to 80 and then up to 120 takes 19 + 40 = 59
        // frames, so 100 frames touch both ends. Exact equality with the limits also rules out
        // overshooting.
        for (var i = 0; i < 100; i++)
        {
            Frame();
            seen.Add(node.LocalPosition.Y);
        }
        Assert.Equal((80f, 120f), (seen.Min(), seen.Max()));
    }

    [Fact]
    public void A_frame_animation_holds_its_first_frame_longer_after_every_few_loops()
    {
        var node = NewNode();
        node.AddComponent<RectTransform>();
        var image = node.AddComponent<Image>();
        var frames = node.AddComponent<Animation_Frame>();
        frames.Sprite = ["Icon/Props/Coin", "Icon/Props/Star", "Icon/Props/Gift"];
        frames.TimeSpace = 0.2f;
        frames.WaitTime = 1f;
        frames.WaitLoop = 2;
        frames.StartFrame(true);

        var shown = new List<int>();
        for (var i = 0; i < 14; i++)
        {
            Wait(0.2f, 0.1f);
            shown.Add(frames.Count);
        }

        // After two loops of three frames the sixth sample is back at 0. The extra second then
        // adds five samples of 0.2 seconds, all still 0, before the count moves on to 1.
        Assert.Equal([1, 2, 0, 1, 2, 0, 0, 0, 0, 0, 0, 1, 2, 0], shown);
        Assert.Equal("Icon/Props/Coin", image.Sprite!.Path);
    }

    /// <summary>
    /// One cycle is 0.1 seconds up and 0.1 down. In 0.5 seconds two whole cycles fit and the
    /// remaining half is dropped; 0.1 seconds holds none, yet one is played.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.1f, 1)]
    public void A_looping_pulse_plays_the_whole_cycles_that_fit_its_time_and_at_least_one(float loopDuration, int cycles)
    {
        var node = NewNode();
        node.AddComponent<RectTransform>();
        var pulse = ButtonScaleAnim.AddScaleAnim(node);
        var peaks = 0;
        var growing = false;

        pulse.LoopPlayAnim(loopDuration, 1.1f, 0.1f, 0.1f);
        for (var i = 0; i < 100; i++)
        {
            Frame(0.01f);
            var up = node.LocalScale.X > 1.09f;
            // Several frames in a row lie above 1.09, so a peak is counted only on the frame that
            // crosses the mark.
            if (up && !growing) peaks++;
            growing = up;
        }

        Assert.Equal(cycles, peaks);
        Assert.Equal(Vector2.One, node.LocalScale);
        // The node was given no button by the test; the pulse brought its own.
        Assert.NotNull(node.GetComponent<UIButton>());
    }

    [Fact]
    public void An_endless_pulse_runs_until_stopped_and_stopping_restores_the_scale()
    {
        var node = NewNode();
        var pulse = ButtonScaleAnim.AddScaleAnim(node);

        // A negative duration means no end. The 5.05 seconds stop the pulse in the middle of a
        // rise, where the scale is not 1, so the check after the stop shows that the scale is
        // really put back.
        pulse.LoopPlayAnim(-1f, 1.2f, 0.1f, 0.1f);
        Wait(5.05f, 0.01f);
        Assert.True(pulse.IsPlaying);

        pulse.StopLoopScaleAnim();
        Assert.Equal(Vector2.One, node.LocalScale);
        Assert.False(pulse.IsPlaying);
    }

    [Fact]
    public void A_burst_with_no_reward_shows_no_icon_yet_still_finishes_once_pulses_the_counter_and_sounds()
    {
        var finished = 0;
        var pulses = new List<CurrencyPropsIdEnum>();
        // The hook is static, and here it records each pulse, which is how the test counts
        // landings.
        UIHooks.PulseCurrencyCounter = pulses.Add;

        var burst = UIImageFlyAnim.Play(CurrencyPropsIdEnum.Coin, 0, null, new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.9f), 1f, 200f, 0.5f, 0.5f, () => finished++, false)!;
        // An amount of 0 hides the icons but does not cut the burst short: every hidden icon still
        // pulses the counter and plays its sound on landing, and the finish callback runs once for
        // the whole burst, not once per icon.
        Assert.All(burst.FlyImgList, i => Assert.False(i.Node.ActiveSelf));
        Wait(2f);

        Assert.Equal(1, finished);
        Assert.Equal(burst.FlyImgList.Count, pulses.Count);
        Assert.All(pulses, p => Assert.Equal(CurrencyPropsIdEnum.Coin, p));
        Assert.Equal(["jinqianlinqu", .. Enumerable.Repeat("Currency", burst.FlyImgList.Count)], Sounds.Played);
    }

    [Fact]
    public void A_burst_spreads_its_icons_within_the_radius_even_when_none_is_given_and_is_idle_again_after_three_seconds()
    {
        // A fixed seed makes the scatter the same on every run.
        UIImageFlyAnim.Random = new Random(7);
        var start = new Vector2(0.5f, 0.5f);
        var burst = UIImageFlyAnim.Play(CurrencyPropsIdEnum.Coin, 3, null, start, new Vector2(0.5f, 1f), 1f, 0f, 0.5f, 0.5f, null, true)!;
        var origin = UIImageFlyAnim.ViewportToWorld(start);

        Wait(0.5f, 0.01f);
        // The radius passed in is 0, so the limit comes from `MinRadius`, with half as much again
        // allowed.
        Assert.All(burst.FlyImgList, i => Assert.InRange(Vector2.Distance(i.Node.Position, origin), 0f, UIImageFlyAnim.MinRadius * 1.5f));
        Assert.Equal(3, burst.FlyImgList.Count(i => i.Node.ActiveSelf));
        Assert.Equal(Layer(UIGroupEnum.ScenesTip), burst.Node.Parent);

        // Together with the first wait this makes 3.1 seconds, just past the three after which the
        // burst is free again.
        Wait(2.6f);
        Assert.False(burst.Node.ActiveSelf);
        // An idle burst is handed out again instead of a new one being built. It also moves to the
        // layer the new call asks for: the last argument puts it under `ScenesTip` when true and
        // `Tip` when false.
        Assert.Same(burst, UIImageFlyAnim.Play(CurrencyPropsIdEnum.Coin, 1, null, start, start, 1f, 10f, 0.1f, 0.1f, null, false));
        Assert.Equal(Layer(UIGroupEnum.Tip), burst.Node.Parent);
    }

    [Fact]
    public void A_flying_icon_lands_is_parked_far_off_and_is_reused_by_the_next_flight()
    {
        var landed = 0;
        SimpleImageFlyAnim.PlaySimpleFly(Vector2.Zero, new Vector2(100f, 100f), 0.5f, null, () => landed++);
        Wait(0.3f);
        var icon = Layer(UIGroupEnum.Tip).Find("SimpleFlyImage")!;
        Assert.True(icon.LocalScale.X < 1f);
        Wait(0.3f);

        Assert.Equal(1, landed);
        // The landed icon stays in the tree, moved far away, so that the next flight can find it.
        // A second child of that name would mean it was not reused.
        Assert.Equal(SimpleImageFlyAnim.ParkPosition, icon.Position);
        SimpleImageFlyAnim.PlaySimpleFly(Vector2.Zero, Vector2.One, 0.5f, null, null);
        Assert.Single(Layer(UIGroupEnum.Tip).Children, c => c.Name == "SimpleFlyImage");
    }

    [Fact]
    public void The_tutorial_finger_slides_vanishes_for_its_pause_and_slides_again_until_turned_off()
    {
        var finger = NewNode().AddComponent<Animation_FingerMove>();
        finger.Node.AddComponent<RectTransform>();

        finger.TweenOn(new Vector2(0f, 0f), new Vector2(100f, 0f), 0.5f);
        Wait(0.55f);
        // The slide takes 0.5 seconds, so at 0.55 the finger is in its pause, and at 0.65 it is
        // visible again near the start of a new slide.
        Assert.False(finger.Node.ActiveSelf);
        Wait(0.1f);
        Assert.True(finger.Node.ActiveSelf);
        Assert.InRange(finger.Node.Position.X, 0f, 20f);

        finger.TweenOff();
        // One second leaves room for a full slide and pause, so a loop that was still running
        // would have had time to show the finger again.
        Wait(1f);
        Assert.False(finger.Node.ActiveSelf);
    }

    [Fact]
    public void A_light_sweep_waits_its_interval_crosses_once_clipped_to_its_image_and_switches_off_and_a_second_call_meanwhile_does_not_restart_it()
    {
        var node = NewNode();
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 60f);
        var own = node.AddComponent<Image>();
        var light = node.AddComponent<StreamLight>();
        light.LoopTime = 1f;
        light.Interval = 0.5f;
        // Adding the component is enough to hide the node and give it a mask; nothing is seen
        // until `ShowLight`.
        Assert.False(node.ActiveSelf);
        Assert.NotNull(node.GetComponent<RectMask>());

        light.ShowLight(true);
        Assert.True(node.ActiveSelf);
        Assert.Equal((true, true), (light.IsGray, own.Grey));
        // Time starts at minus the interval, -0.5. After 0.3 seconds it is -0.2, still waiting;
        // after 0.8 it is 0.3, with the band left of the middle; after 1.3 it is 0.8, right of it;
        // after 1.6 it has passed `LoopTime` and the node switches off.
        Wait(0.3f, 0.1f);
        Assert.False(light.BandShown);

        Wait(0.5f, 0.1f);
        // A call during a sweep is ignored as a whole: the grey state stays and so does the
        // progress.
        light.ShowLight(false);
        Assert.True(light.IsGray);
        var band = node.Find(StreamLight.BandName)!.GetComponent<RectTransform>()!;
        Assert.True(light.BandShown);
        Assert.InRange(light.Progress, 0.2f, 0.4f);
        Assert.InRange(band.AnchoredPosition.X, -50f, 0f);
        Wait(0.5f, 0.1f);
        Assert.InRange(band.AnchoredPosition.X, 0f, 75f);

        Wait(0.3f, 0.1f);
        Assert.False(node.ActiveSelf);
        // Once the sweep is over the same call is accepted: it turns the grey off and starts the
        // wait again from -0.5.
        light.ShowLight(false);
        Assert.Equal((true, false, false), (node.ActiveSelf, light.IsGray, own.Grey));
        Assert.Equal(-0.5f, light.CurTime);
    }

    private Node NewNode() => Layer(UIGroupEnum.Tip).AddChild(new Node("animated"));
}
