/*
 * Exercises ButtonPress: spacing of clicks, hold-to-repeat, refusals, sounds, the bump and the
 * tips that show gains. Most tests build a button with NewButton, whose listener counts into
 * _actions, drive it by direct pointer calls or DoAction, and move time on with Frame or Wait. Two
 * tests go through the host's input instead, to prove that a click reaches a button in an open
 * window. Hooks in UIHooks stand for the game state that a click depends on, so they are set
 * before the click.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Widgets;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because these tests
/// change shared state such as the hooks and the switch for all buttons.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ButtonPressTests : UITestBase
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the count starts at zero every time.
    /// </summary>
    private int _actions;

    /// <summary>
    /// The limit itself is still too close: a gap of exactly 0.05 s runs one action, and 0.06 s
    /// runs two.
    /// </summary>
    [Theory]
    [InlineData(0.04, 1)]
    [InlineData(0.05, 1)]
    [InlineData(0.06, 2)]
    [InlineData(0.5, 2)]
    public void Two_clicks_closer_than_five_hundredths_of_a_second_run_one_action(double apart, int actions)
    {
        var button = NewButton();

        button.ClickAt(Vector2.Zero);
        Frame((float)apart);
        button.ClickAt(Vector2.Zero);

        Assert.Equal(actions, _actions);
    }

    [Fact]
    public void A_clock_set_back_still_lets_a_click_through_once_it_is_far_enough_from_the_last_one()
    {
        var button = NewButton();
        button.ClickAt(Vector2.Zero);

        // The wall clock jumps back ten seconds while the frame moves on 0.1 s. A plain "now minus
        // last" on that clock would be negative and block the button until the clock caught up.
        Clock.Set(Clock.UtcNow.AddSeconds(-10));
        Frame(0.1f);
        button.ClickAt(Vector2.Zero);

        Assert.Equal(2, _actions);
    }

    /// <summary>
    /// The distance is measured in a straight line: 15 and 15 give about 21.2 pixels and are
    /// refused, although each axis alone is under 20. A shift of 19 passes.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, 0)]
    [InlineData(15f, 15f, 0)]
    [InlineData(19f, 0f, 1)]
    [InlineData(0f, 0f, 1)]
    public void A_button_on_a_world_object_ignores_a_release_twenty_pixels_or_more_from_its_press(float dx, float dy, int actions)
    {
        var button = NewButton(onWorldObject: true);

        button.PointerDownAt(new Vector2(100f, 100f));
        button.ClickAt(new Vector2(100f + dx, 100f + dy));

        Assert.True(button.Is3d);
        Assert.Equal(actions, _actions);
    }

    [Fact]
    public void Holding_a_repeat_button_clicks_again_after_a_fifth_of_a_second_then_every_tenth()
    {
        var button = NewButton();
        button.HasPress = true;
        var fired = new List<int>();
        // Adding one to the frame count makes the fifth step of the wait read as 5.
        button.AddListener(() => fired.Add((int)Host.Time.FrameCount + 1));

        button.PointerDownAt(Vector2.Zero);
        Wait(0.6f, 0.05f);
        // The half second after the release must add nothing, which the exact list below proves.
        button.OnPointerUp(new PointerEventData());
        Wait(0.5f, 0.05f);

        // Frames of 0.05 s: more than 0.2 s at frame 5, then more than 0.1 s more at every third frame.
        Assert.Equal([5, 8, 11], fired);
    }

    // The repeat runs while the button both repeats and is held, whichever of the two came last.
    [Theory]
    [InlineData("repeat, down", 3)]
    [InlineData("down, repeat", 3)]
    [InlineData("down, repeat, no repeat", 0)]
    [InlineData("repeat, held", 4)]
    [InlineData("repeat, down, up", 0)]
    [InlineData("repeat, down, exit, held", 4)]
    public void A_repeat_button_repeats_while_it_repeats_and_is_held(string script, int repeats)
    {
        var button = NewButton();
        var fired = 0;
        button.AddListener(() => fired++);
        foreach (var step in script.Split(", "))
        {
            switch (step)
            {
                case "repeat": button.HasPress = true; break;
                case "no repeat": button.HasPress = false; break;
                case "down": button.PointerDownAt(Vector2.Zero); break;
                case "up": button.OnPointerUp(new PointerEventData()); break;
                case "exit": button.OnPointerExit(new PointerEventData()); break;
                case "held": button.SetPressEnable(true); break;
            }
            // Each scripted step is followed by one frame, so the last one has 13 frames to act:
            // its own and the 12 below. From a press, repeats fall on frames 5, 8 and 11, which
            // makes 3. In "down, repeat" the count is also 3, so time held before the button
            // repeated does not count. "held" reaches 4, as tenth-second waits from the very start
            // would give: frames 3, 6, 9 and 12.
            Wait(0.05f, 0.05f);
        }

        Wait(0.6f, 0.05f);

        Assert.Equal(repeats, fired);
    }

    public enum Refusal
    {
        MapCameraFlying,
        TutorialPointsElsewhere,
        UnlockAnimationPlaying,
        AllButtonsOff,
    }

    [Theory]
    [InlineData(Refusal.MapCameraFlying)]
    [InlineData(Refusal.TutorialPointsElsewhere)]
    [InlineData(Refusal.UnlockAnimationPlaying)]
    [InlineData(Refusal.AllButtonsOff)]
    public void A_refused_click_runs_nothing_and_plays_nothing(Refusal refusal)
    {
        var button = NewButton();
        switch (refusal)
        {
            case Refusal.MapCameraFlying:
                UIHooks.IsMapCameraFollowing = () => true;
                break;
            case Refusal.TutorialPointsElsewhere:
                UIHooks.IsGuide = () => true;
                // The button under test is named "btnGo", so this guide step allows some other
                // node and refuses ours.
                UIHooks.GuideAllows = node => node.Name == "other";
                break;
            case Refusal.UnlockAnimationPlaying:
                UIHooks.IsUnlockAnimationPlaying = () => true;
                break;
            case Refusal.AllButtonsOff:
                // This switch is static and stops all buttons, not just the one made here.
                ButtonPress.SetButtonAllEnable(false);
                break;
        }

        // A refusal must be visible to the caller as false and come before both the listener and
        // the sound.
        Assert.False(button.DoAction());
        Assert.Equal(0, _actions);
        Assert.Empty(Sounds.Played);
    }

    [Fact]
    public void While_a_tutorial_step_runs_the_flying_camera_does_not_stop_the_button_it_points_at()
    {
        var button = NewButton();
        // The flying camera alone would refuse the click, as the refusal test shows; a running
        // guide that allows this very node takes precedence.
        UIHooks.IsMapCameraFollowing = () => true;
        UIHooks.IsGuide = () => true;
        UIHooks.GuideAllows = node => node == button.Node;

        Assert.True(button.DoAction());
        Assert.Equal(1, _actions);
    }

    [Fact]
    public void Rapid_clicks_run_every_action_but_sound_at_most_every_fifth_of_a_second()
    {
        var button = NewButton();
        // Clicks fall at 0, 0.1, 0.2, 0.3 and 0.4 s. All five act, but sounds play only at 0, 0.2
        // and 0.4 s, hence three.
        for (var i = 0; i < 5; i++)
        {
            button.ClickAt(Vector2.Zero);
            Clock.AdvanceSeconds(0.1);
            Frame(0.1f);
        }

        Assert.Equal(5, _actions);
        Assert.Equal(3, Sounds.Played.Count);
    }

    [Fact]
    public void A_click_bumps_the_button_but_a_grey_button_only_plays_its_dark_sound()
    {
        var button = NewButton();
        var grey = NewButton();
        grey.Node.Name = "BtnBuy";
        grey.Node.GetComponent<Image>()!.Grey = true;

        button.DoAction();
        Frame(0.05f);
        grey.DoAction();
        Frame(0.05f);

        Assert.Equal(["CommonButton", "Fail"], Sounds.Played);
        // The bump is read 0.1 s after the click, while the button is still smaller than its
        // normal size; the grey one must not have moved at all.
        Assert.True(button.Node.LocalScale.X < 1f);
        Assert.Equal(Vector2.One, grey.Node.LocalScale);
    }

    [Fact]
    public void A_click_that_raises_only_the_income_shows_one_coin_row_and_one_that_raises_both_shows_two_coin_first()
    {
        var income = 1000.0;
        var power = 50.0;
        UIHooks.CoinIncomePerMinute = () => income;
        UIHooks.TotalPower = () => power;
        var button = NewButton();
        button.HasTip = true;

        // AddListener replaces the previous listener, and the expected rows depend on it. If
        // listeners added up, the second click would raise income by 2620 instead of 2500, and the
        // last would still show gains.
        button.AddListener(() => income += 120);
        button.DoAction();
        Assert.Equal(["+120/min"], ShownRows());

        button.AddListener(() =>
        {
            income += 2500;
            power += 10;
        });
        Wait(0.5f);
        button.DoAction();
        Assert.Equal(["+2.5k/min", "+10"], ShownRows());
        Assert.Equal(ButtonPress.CoinIcon, Row(0).Find("num/type")!.GetComponent<Image>()!.Sprite!.Path);

        // A loss gives no row. The wait comes first so that rows from the previous click are gone
        // before the empty list is checked.
        button.AddListener(() => power -= 5);
        Wait(1.5f);
        button.DoAction();
        Assert.Empty(ShownRows());
    }

    [Fact]
    public void A_button_without_an_action_still_sounds_and_reports_the_click()
    {
        var button = NewButton();
        button.RemoveAllListeners();

        // Having no listener is not a refusal: the result is true and the sound plays, unlike the
        // refused clicks above.
        Assert.True(button.DoAction());
        Assert.Single(Sounds.Played);
    }

    [Fact]
    public void A_real_pointer_click_on_a_window_button_reaches_it_through_the_canvas()
    {
        var sure = 0;
        UITip3.Open("Speed up?", "Speed up", "OK", () => sure++);
        Wait(0.5f);
        var button = UICtrl.GetOpenWindow<UITip3>()!.Node!.Find("#/sure")!.GetComponent<RectTransform>()!;

        // The click goes in as screen input at the button's centre, so canvas hit testing must
        // find the button; the wait before it gives the window time to open.
        Host.Input.SimulateClick(button.GetScreenRect().Center);
        Wait(0.2f);

        Assert.Equal(1, sure);
        Assert.False(UICtrl.HasOpen<UITip3>());
    }

    [Fact]
    public void Two_taps_a_second_of_frames_apart_both_land_while_the_wall_clock_stands_still()
    {
        // A run without a window: its frames are game time, its wall clock hardly moves.
        var count = 0;
        UITip3.Open("Speed up?", "Speed up", "OK", () => { });
        Wait(0.5f);
        var sure = UICtrl.GetOpenWindow<UITip3>()!.Node!.Find("#/sure")!;
        var button = sure.GetComponent<ButtonPress>()!;
        // Removes the window's own handler, which would close it on the first tap and leave
        // nothing for the second.
        button.RemoveAllListeners();
        button.AddListener(() => count++);
        var at = PointerTap.CentreOf(sure)!.Value;

        for (var tap = 0; tap < 2; tap++)
        {
            PointerTap.Tap(Host.Input, at);
            // Thirty frames of 1/30 s make one second of game time but take hardly any real time,
            // so click spacing measured by the wall clock would swallow the second tap.
            for (var frame = 0; frame < 30; frame++) Host.Step(1f / 30f);
        }

        Assert.Equal(2, count);
    }

    /// <summary>
    /// Returns the texts of the visible rows from top to bottom. The grid does not exist until a
    /// tip has been shown, which counts as no rows, and rows under a hidden parent are left out
    /// even if active themselves.
    /// </summary>
    private List<string> ShownRows()
    {
        var grid = Layer(UIGroupEnum.Tip).Find("ItemTipMoney2/grid");
        if (grid is null) return [];
        return [.. grid.Children.Where(c => c.ActiveSelf && grid.Parent!.ActiveSelf).Select(c => c.Find("num")!.GetComponent<Text>()!.Content)];
    }

    private Node Row(int index) => Layer(UIGroupEnum.Tip).Find("ItemTipMoney2/grid")!.GetChild(index);

    /// <summary>
    /// A world button is a bare scene node without a RectTransform; the other kind sits in the main
    /// layer with an Image. ButtonPress is added last, so those components are already there when
    /// it joins the node.
    /// </summary>
    private ButtonPress NewButton(bool onWorldObject = false)
    {
        Node node;
        if (onWorldObject)
        {
            node = Scene.CreateNode("btnGo");
        }
        else
        {
            node = Layer(UIGroupEnum.Main).AddChild(new Node("btnGo"));
            node.AddComponent<RectTransform>();
            node.AddComponent<Image>();
        }
        var button = node.AddComponent<ButtonPress>();
        button.AddListener(() => _actions++);
        return button;
    }
}
