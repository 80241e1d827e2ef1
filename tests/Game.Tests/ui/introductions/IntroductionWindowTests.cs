/*
 * Drives the help box, the rules window, the pointing bubble and the self-closing unlock animation
 * on a headless host. Tests open a window through its own static Open or through UICtrl, let time
 * pass with Wait, then look up live nodes by path and compare size, text, colour or open state.
 * The windows live in state reached statically through UICtrl, so the class belongs to the
 * singleton collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Introductions;

[Collection(SingletonCollection.Name)]
public sealed class IntroductionWindowTests : UITestBase
{
    [Fact]
    public void A_bigger_help_grows_the_background_and_keeps_its_width_and_text()
    {
        UIIntroducce.Open("Site_Help", WinType.Small);
        Wait(0.5f);
        var bg = Bg();
        Assert.Equal(new Vector2(800f, 484f), bg.SizeDelta);

        // Opened again without closing the first, so the same window has to take the new size and
        // text; the single-window assertion below fails if a second one is stacked.
        UIIntroducce.Open("Tap a site to upgrade it.", WinType.Big);
        Wait(0.5f);

        Assert.Equal(new Vector2(800f, 1040f), bg.SizeDelta);
        Assert.Equal("Tap a site to upgrade it.", bg.Node.Find("desc")!.GetComponent<Text>()!.Content);
        Assert.Single(UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)!, w => w is UIIntroducce);
    }

    /// <summary>
    /// Middle is a known size and gives 800. The undefined value 7 matches no size, so the 484 set
    /// by the preceding Small call remains; without that call there would be no known height to
    /// compare with.
    /// </summary>
    [Theory]
    [InlineData(WinType.Middle, 800f)]
    [InlineData((WinType)7, 484f)]
    public void An_unknown_help_size_leaves_the_background_as_it_was(WinType size, float height)
    {
        UIIntroducce.Open("x", WinType.Small);
        UIIntroducce.Open("x", size);

        Assert.Equal(new Vector2(800f, height), Bg().SizeDelta);
    }

    [Fact]
    public void The_rules_window_shows_its_texts_localised_and_closes_from_its_button()
    {
        UIIntroduceTipWindow.Open("UISetting_20", "The event lasts seven days.");
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIIntroduceTipWindow>()!;
        var node = window.Node!;

        Assert.Equal("Tips", node.Find("#center/#title/title")!.GetComponent<Text>()!.Content);
        Assert.Equal("The event lasts seven days.", node.Find("#center/#ScrollView/Viewport/Content/info")!.GetComponent<Text>()!.Content);

        // Closing is checked through the button's own press handler, and the wait gives the close
        // time to finish before IsOpening is read.
        Click(node.Find("#center/closeBtn")!.GetComponent<ButtonPress>());
        Wait(0.5f);
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void A_bubble_at_the_left_edge_is_kept_inside_the_margins_and_an_empty_title_hides_its_line()
    {
        ((Engine.Backends.HeadlessBackend)Host.Backend).ScreenSize = new Vector2(1080f, 1920f);
        Wait(0.1f);
        // The pooled instance is resized before it is shown, because the clamp works from the
        // content's width. At 300 wide, a request at x = 0 ends at 150 + 40 = 190, while y = 960
        // is already within bounds and stays.
        var pooled = UICtrl.Pool<UIIntroduceTip>()!.Content!;
        pooled.SizeDelta = pooled.SizeDelta with { X = 300f };

        UIIntroduceTip.Open(new Vector2(0f, 960f), new Vector2(0.5f, 0.5f), "Collect coins here.", "", "", null, "");
        var tip = UICtrl.GetOpenWindow<UIIntroduceTip>()!;
        Wait(0.1f);

        var content = tip.Content!;
        Assert.Equal(300f, content.Size.X, 0);
        Assert.Equal(190f, content.GetScreenRect().Center.X, 0);
        Assert.Equal(960f, content.GetScreenRect().Center.Y, 0);
        Assert.False(tip.Node!.Find("content/title")!.ActiveSelf);
        Assert.True(tip.Node.ActiveSelf);
        Assert.Null(tip.Tween);
    }

    [Fact]
    public void A_bubble_takes_the_callers_colours_and_a_colour_that_does_not_parse_changes_nothing()
    {
        // The valid colour reaches both title and description. The last argument cannot be parsed,
        // so the background keeps its white, yet its sprite is still replaced.
        UIIntroduceTip.Open(new Vector2(270f, 480f), new Vector2(0.5f, 0f), "Desc", "UISetting_20", "#ff0000", "Icon/Props/Coin", "not a colour");
        var node = UICtrl.GetOpenWindow<UIIntroduceTip>()!.Node!;
        var title = node.Find("content/title")!.GetComponent<Text>()!;
        var bg = node.Find("content/bg")!.GetComponent<Image>()!;

        Assert.True(title.Node.ActiveSelf);
        Assert.Equal("Tips", title.Content);
        Assert.Equal(Color.Red, title.Color);
        Assert.Equal(Color.Red, node.Find("content/desc")!.GetComponent<Text>()!.Color);
        Assert.Equal(Color.White, bg.Color);
        Assert.Equal("Icon/Props/Coin", bg.Sprite!.Path);
        Assert.Equal(new Vector2(0.5f, 0f), node.Find("content")!.GetComponent<RectTransform>()!.Pivot);
    }

    [Fact]
    public void The_unlock_animation_plays_at_every_show_and_closes_itself_at_its_end()
    {
        // Both events go into one list, so the final comparison checks their order and that each
        // is raised once, not just that they occur.
        var raised = new List<string>();
        Bus.AddListener(GameEventDefines.Event_UnlockAnim, e => raised.Add(e.EventType));
        Bus.AddListener(GameEventDefines.Event_ChrismasExUnlockAnim, e => raised.Add(e.EventType));

        var window = UICtrl.OpenWindow<UIRewardSpine>()!;
        Wait(1f);
        var spine = window.Node!.Find("spine")!.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(UIRewardSpine.StartAnimation, spine.State!.GetCurrent(0)!.Name);
        Assert.True(window.IsOpening);
        Wait(1f);

        // One second in, the start animation was still on track 0; by two seconds its end must
        // have closed the window.
        Assert.False(window.IsOpening);
        Assert.Equal([GameEventDefines.Event_UnlockAnim, GameEventDefines.Event_ChrismasExUnlockAnim], raised);

        UICtrl.OpenWindow<UIRewardSpine>();
        Wait(0.4f);
        // The spine fetched at the first show is read again, so this relies on the reopened window
        // using the same node. A track time under 0.5 after a 0.4 second wait shows that the
        // animation restarted instead of staying at its old end.
        Assert.True(spine.State.GetCurrent(0)!.TrackTime < 0.5f);
    }

    [Fact]
    public void The_end_of_another_animation_leaves_the_unlock_window_open()
    {
        var window = UICtrl.OpenWindow<UIRewardSpine>()!;
        Wait(0.3f);
        var spine = window.Node!.Find("spine")!.GetComponent<SkeletonGraphic>()!;

        // Replaces the start animation while the window is still open, so the close must depend on
        // which animation ended and not on any completion.
        spine.Play("idle", false);
        Wait(1.5f);

        Assert.True(window.IsOpening);
    }

    /// <summary>
    /// Looks the window up at each call, so it must be open; otherwise the lookup yields null and
    /// the test fails with an exception.
    /// </summary>
    private static RectTransform Bg() => UICtrl.GetOpenWindow<UIIntroducce>()!.Node!.Find("bg")!.GetComponent<RectTransform>()!;
}
