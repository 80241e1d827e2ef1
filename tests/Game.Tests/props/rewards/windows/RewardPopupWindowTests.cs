/*
 * Opens the two reward pop-ups as real windows and checks their nodes over time. UIGetReward has a
 * fixed row of five icons and also takes an equipment or a career form, while UIGetRewardEx grows
 * a scrolling row as needed. Opening again reuses the same window, so several tests open twice and
 * look for leftovers of the first opening. Wait lets animations and closing play out, and
 * AssertNoErrors catches errors logged on the way.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Props.Rewards.Windows;

/// <summary>The two general reward pop-ups on the real window layer.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RewardPopupWindowTests : UITestBase
{
    private static readonly string[] ThreeIcons = ["Icon/Props/Coin", "Icon/Props/Diamond", "Icon/Props/Glory"];

    [Fact]
    public void The_fixed_row_shows_one_icon_per_path_without_badges_and_hides_the_rest()
    {
        // Null amounts mean no badge on the three shown icons; the last two of the five fixed
        // cells stay hidden.
        var window = UIGetReward.Open(ThreeIcons, null, null)!;
        Wait(1f);

        Assert.Equal([true, true, true, false, false], window.IconItems.Select(i => i.Node.ActiveSelf));
        Assert.All(window.IconItems.Take(3), i => Assert.False(Badge(i.Node).ActiveSelf));
        AssertNoErrors();
    }

    [Fact]
    public void The_scrolling_row_makes_missing_cells_and_hides_the_surplus_at_scale_one()
    {
        string[] seven = [.. Enumerable.Repeat("Icon/Props/Coin", 7)];
        var window = UIGetRewardEx.Open(seven, [.. seven.Select((_, i) => "x" + i)], null)!;
        Wait(1f);
        // Distorts a cell that the next opening will not need. It must return to scale one
        // although it ends up hidden, or a later opening would show it enlarged.
        window.IconItems[5].Node!.LocalScale = new System.Numerics.Vector2(3, 3);

        UIGetRewardEx.Open(ThreeIcons[..2], ["x1", "x2"], null);
        Wait(1f);

        // Surplus cells are kept and hidden, so the count stays at seven after an opening with two
        // icons.
        Assert.Equal(7, window.IconItems.Count);
        Assert.Equal([true, true, false, false, false, false, false], window.IconItems.Select(c => c.Node!.ActiveSelf));
        Assert.Equal(System.Numerics.Vector2.One, window.IconItems[5].Node!.LocalScale);
        Assert.Equal("x2", Badge(window.IconItems[1].Node!).Find("number1")!.GetComponent<Text>()!.Content);
        AssertNoErrors();
    }

    [Fact]
    public void Only_the_last_opening_s_action_runs_once_after_the_window_closed()
    {
        var runs = new List<string>();
        UIGetReward? shown = null;
        UIGetReward.Open(ThreeIcons, null, () => runs.Add("first"));
        // The action reads shown when it runs, not when it is created, so shown can be assigned
        // after Open returns. The recorded False proves that the window had already closed by
        // then.
        var window = UIGetReward.Open(ThreeIcons, null, () => runs.Add("second, open " + shown!.IsOpening))!;
        shown = window;
        Wait(1f);

        Click(window.Node!.Find("descAnim/get")!.GetComponent<ButtonPress>());
        // Closes a second time while the click's closing is under way, which must not run the
        // action again.
        window.ToCloseWindow();
        Wait(1f);

        Assert.Equal(["second, open False"], runs);
        Assert.False(window.Node!.Find("effectNode/iconSpine")!.ActiveSelf);
    }

    [Fact]
    public void The_icon_form_after_a_career_form_shows_the_default_title_and_no_career_texts()
    {
        var window = UIGetReward.Open(3, "Mages hit every monster of a wave.", "New job: Mage", null)!;
        Wait(1f);
        Assert.True(window.Node!.Find("descAnim/careertitle")!.ActiveSelf);
        Assert.False(window.Node.Find("title")!.ActiveSelf);

        // The same window instance now changes from the career form to the icon form, so whatever
        // the career form switched on has to be switched off here.
        UIGetReward.Open(ThreeIcons, ["1", "2", "3"], null);
        Wait(1f);

        Assert.True(window.Node.Find("title")!.ActiveSelf);
        Assert.Equal("Rewards", window.Node.Find("title/titleText")!.GetComponent<Text>()!.Content);
        Assert.False(window.Node.Find("descAnim/careertitle")!.ActiveSelf);
        Assert.False(window.Node.Find("descAnim/careerdesc")!.ActiveSelf);
        Assert.False(window.Node.Find("iconSpineBg")!.ActiveSelf);
    }

    [Fact]
    public void The_equipment_form_carries_its_icon_off_before_it_closes_and_runs_its_action()
    {
        var runs = 0;
        var window = UIGetReward.Open("Icon/Props/Ring", "Iron ring", "Icon/System/Upgrade", "Attack +5%", () => runs++)!;
        Wait(1f);
        var icon = window.IconItems[0].Node;
        // The equipment form enlarges its icon to 1.4. The closing has to set it back to one,
        // because the icon form uses the same cell.
        Assert.Equal(new System.Numerics.Vector2(1.4f, 1.4f), icon.LocalScale);

        Click(window.Node!.Find("title/close")!.GetComponent<ButtonPress>());
        // The click has already started the icon's exit. This second request must neither cut it
        // short nor run the action early, so the window is still open and runs is still 0.
        window.ToCloseWindow();
        Assert.True(window.IsOpening);
        Assert.False(window.Node.Find("title")!.ActiveSelf);
        Assert.Equal(0, runs);

        Wait(1.5f);

        Assert.False(window.IsOpening);
        Assert.Equal(1, runs);
        Assert.Equal(System.Numerics.Vector2.One, icon.LocalScale);
        // The effect is faded out through its alpha, which has to be back at 0 once the window has
        // closed.
        Assert.Equal(0f, window.Node.Find("effectNode/effect")!.GetComponent<CanvasGroup>()!.Alpha);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(2, "gongjian", true)]
    [InlineData(5, "zhadan", false)]
    public void The_career_form_bursts_the_job_s_figure_in_after_a_pause_and_then_idles(int job, string skin, bool arrow)
    {
        var window = UIGetReward.Open(job, "desc", "title", null)!;
        var spine = window.Node!.Find("effectNode/iconSpine")!.GetComponent<SkeletonGraphic>()!;
        var effect = window.Node.Find("effectNode/iconSpine/iconSpineEffect")!;

        Assert.Equal(skin, spine.Pose!.Skin!.Name);
        Assert.Equal(arrow, effect.ActiveSelf);
        // Samples the sequence at 0.3, 0.6 and 3.1 seconds after opening: still empty during the
        // pause, then the start animation, then the looping idle animation.
        Wait(0.3f);
        Assert.Null(spine.State!.GetCurrent(0));
        Wait(0.3f);
        Assert.Equal(CareerUnlockSpine.StartAnimation, spine.State.GetCurrent(0)!.Name);
        Wait(2.5f);
        Assert.Equal((CareerUnlockSpine.IdleAnimation, true), (spine.State.GetCurrent(0)!.Name, spine.State.GetCurrent(0)!.Loop));
        // Only the job with the arrow effect moves it, and a tolerance of one unit allows for the
        // arrow not stopping exactly on its resting place.
        if (arrow) Assert.Equal(CareerUnlockSpine.ArrowRestX, effect.LocalPosition.X, 1f);
        AssertNoErrors();
    }

    [Fact]
    public void A_career_form_of_an_unknown_job_leaves_the_bare_figure_without_an_animation()
    {
        // Job 9 has no skin. The window still opens and shows the figure, but even after the usual
        // pause no animation is on its track.
        var window = UIGetReward.Open(9, "desc", "title", null)!;
        Wait(1.5f);

        var spine = window.Node!.Find("effectNode/iconSpine")!.GetComponent<SkeletonGraphic>()!;
        Assert.True(spine.Node.ActiveSelf);
        Assert.Null(spine.State!.GetCurrent(0));
    }

    private static Node Badge(Node cell) => cell.Find("#")!;
}
