/*
 * Tests how UICtrl opens, reuses, finds, closes and destroys windows, and what it announces while
 * doing so. A window goes into the list of its layer, in which the last entry lies on top; closing
 * hides it but leaves it there for reuse, while destroying takes it out. IsOpening changes as soon
 * as a close is asked for, whereas the node stays active until the hide animation ends, so several
 * tests use Wait to pass between the two states. Events, sounds and errors are collected by the
 * base class, and Events is cleared where only the later ones matter.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UICtrlTests : UITestBase
{
    [Fact]
    public void Every_layer_is_a_canvas_named_after_its_group_sorting_one_above_its_value()
    {
        foreach (var group in Enum.GetValues<UIGroupEnum>())
        {
            var layer = Layer(group);
            var canvas = layer.GetComponent<Canvas>()!;
            Assert.Equal(group.ToString(), layer.Name);
            Assert.True(canvas.OverrideSorting);
            // Sort order is the enum value plus one, so the layers are drawn in the order of their
            // values.
            Assert.Equal((int)group + 1, canvas.SortOrder);
            Assert.Equal(UICtrl.UICanvas!.Node, layer.Parent);
        }
    }

    [Fact]
    public void Opening_a_single_instance_window_again_reuses_it_on_top_and_runs_its_show_again_with_the_new_arguments()
    {
        var first = UICtrl.OpenWindow<FeatureWindow>("a")!;
        // A second window covers the first, so that the reopened one has to move up to be last
        // again.
        UICtrl.OpenWindow<UITip3>();
        Events.Clear();

        var again = UICtrl.OpenWindow<FeatureWindow>("b");

        Assert.Same(first, again);
        Assert.Equal(["b"], first.LastArgs);
        Assert.Same(first, UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)![^1]);
        Assert.Equal(first.Node, Layer(UIGroupEnum.Main).Children[^1]);
        // The whole show sequence runs inside the OpenWindow call, without a frame in between,
        // although the window was already shown.
        Assert.Equal(
            [GameEventDefines.Event_UIBeofreShow, GameEventDefines.Event_UIAfterShow, GameEventDefines.Event_OpenUIWindow],
            Events.Select(e => e.Event));
        Assert.All(Events, e => Assert.Equal(typeof(FeatureWindow), e.Window));
    }

    /// <summary>
    /// Three instances is the limit here, so the fourth open gives back the lowest, opened[0], and
    /// puts it on top. The list order is then 1, 2, 0.
    /// </summary>
    [Fact]
    public void A_multi_instance_window_makes_up_to_its_limit_then_reuses_the_lowest_and_prefers_a_hidden_one()
    {
        var opened = Enumerable.Range(0, 4).Select(_ => UICtrl.OpenWindow<StackedWindow>()!).ToList();

        Assert.Equal(3, opened.Distinct().Count());
        Assert.Same(opened[0], opened[3]);
        Assert.Same(opened[0], UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)![^1]);

        // opened[1] is the lowest now, so getting opened[2] back shows that a closed instance is
        // preferred to the lowest one.
        UICtrl.CloseWindow(opened[2]);
        Assert.Same(opened[2], UICtrl.OpenWindow<StackedWindow>());
        AssertNoErrors();
    }

    /// <summary>
    /// Covers both kinds of hide, a pop-up's shrinking and a window's sliding. A hide left running
    /// after the reopen would deactivate the node or leave it partly faded.
    /// </summary>
    [Fact]
    public void A_window_reopened_during_its_hide_animation_ends_shown_on_top_and_visible()
    {
        var popup = UICtrl.OpenWindow<ConfirmBox1Windows>("text")!;
        var box = UICtrl.OpenWindow<FeatureWindow>()!;
        Wait(0.5f);
        UICtrl.CloseWindow(popup);
        UICtrl.CloseWindow(box);
        Wait(0.1f);

        UICtrl.OpenWindow<ConfirmBox1Windows>("again");
        UICtrl.OpenWindow<FeatureWindow>();
        // Long enough for the interrupted hides to have ended, so anything they still did would
        // show in the checks.
        Wait(1f);

        foreach (var window in new UIWindow[] { popup, box })
        {
            Assert.True(window.IsOpening);
            Assert.True(window.Node!.ActiveSelf);
            Assert.True(UICtrl.IsLastUI(window.GroupEnum, window));
        }
        // The pop-up fades its inner panel, the other window its own root, so alpha is read from
        // different nodes.
        Assert.Equal(1f, popup.Node!.Find("#panel")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, box.Node!.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// A pooled window is built ahead of use: no hook runs, no event is sent, and the first open
    /// takes this instance instead of building another.
    /// </summary>
    [Fact]
    public void Pooling_builds_the_window_hidden_without_showing_it()
    {
        var window = UICtrl.Pool<FeatureWindow>()!;

        Assert.False(window.Node!.ActiveSelf);
        Assert.False(window.IsOpening);
        Assert.Empty(window.Hooks);
        Assert.Empty(Events);
        Assert.Same(window, UICtrl.OpenWindow<FeatureWindow>());
    }

    [Fact]
    public void Closing_hides_the_window_once_it_has_slid_out_and_keeps_it_in_its_layer_list()
    {
        var window = UICtrl.OpenWindow<FeatureWindow>()!;
        Events.Clear();

        UICtrl.CloseWindow<FeatureWindow>();
        Assert.False(window.IsOpening);
        // Between the close and the end of the slide the window is no longer open, yet its node is
        // still active.
        Assert.True(window.Node!.ActiveSelf);
        Wait(TweenCtrl.WindowSeconds + 0.05f);

        Assert.False(window.Node!.ActiveSelf);
        Assert.Contains(window, UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)!);
        Assert.Equal(["BeforeShow", "AfterShow", "BeforeHide", "AfterHide"], window.Hooks);
        Assert.Equal(
            [GameEventDefines.Event_UIBeofreHide, GameEventDefines.Event_UIAfterHide, GameEventDefines.Event_CloseUIWindow],
            Events.Select(e => e.Event));
        Assert.Equal(["ClosePanel"], Sounds.Played);
    }

    /// <summary>
    /// Unlike a close, this runs no hide events and leaves nothing to reuse, so the next open
    /// builds a new instance.
    /// </summary>
    [Fact]
    public void Destroying_a_window_removes_it_at_once_without_a_hide()
    {
        var window = UICtrl.OpenWindow<FeatureWindow>()!;
        var node = window.Node!;
        Events.Clear();

        UICtrl.DestoryWindow<FeatureWindow>();
        Frame();

        Assert.DoesNotContain(window, UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)!);
        Assert.True(node.IsDestroyed);
        Assert.Null(window.Node);
        Assert.Empty(Events);
        Assert.NotSame(window, UICtrl.OpenWindow<FeatureWindow>());
    }

    /// <summary>
    /// The Main list here reads Stacked, UITip3, Feature, Stacked, UITip. Foreign windows stand
    /// between the two Stacked ones, so a lookup has to filter by class and keep the list order.
    /// </summary>
    [Fact]
    public void Lookups_find_a_class_among_other_windows_of_its_layer_in_list_order_whatever_its_state()
    {
        var lowest = UICtrl.OpenWindow<StackedWindow>()!;
        UICtrl.OpenWindow<UITip3>();
        var feature = UICtrl.OpenWindow<FeatureWindow>()!;
        var upper = UICtrl.OpenWindow<StackedWindow>()!;
        UICtrl.OpenWindow<UITip>();
        UICtrl.CloseWindow<FeatureWindow>();

        Assert.Equal([lowest, upper], UICtrl.GetWindows(UICtrl.GetConfig(typeof(StackedWindow))!)!);
        Assert.Same(lowest, UICtrl.GetOpenWindow<StackedWindow>());
        Assert.Same(feature, UICtrl.GetWindow(UICtrl.GetConfig(typeof(FeatureWindow))!));
        // GetOpenWindow also returns a window that has been closed; HasOpen is the one that asks
        // whether it is shown.
        Assert.Same(feature, UICtrl.GetOpenWindow<FeatureWindow>());
        Assert.False(UICtrl.HasOpen<FeatureWindow>());
        Assert.True(UICtrl.HasOpen<UITip3>());
        AssertNoErrors();
    }

    /// <summary>
    /// HasOpenWindow means more than one shown window, not at least one. The banner does not count,
    /// and a closed window drops out: "main feature popup -feature" leaves two, which is enough,
    /// but "main feature -feature" leaves one.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("main", false)]
    [InlineData("main feature", true)]
    [InlineData("main popup", true)]
    [InlineData("guide popup", true)]
    [InlineData("main banner", false)]
    [InlineData("main feature -feature", false)]
    [InlineData("main feature popup -feature", true)]
    public void Something_besides_one_window_shows_only_for_two_shown_windows_of_the_counted_layers(string steps, bool expected)
    {
        // The empty row has to yield no steps at all; a plain split would give one empty step and
        // end in the exception below.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "main": UICtrl.OpenWindow<MainWindow>(); break;
                case "feature": UICtrl.OpenWindow<FeatureWindow>(); break;
                case "-feature": UICtrl.CloseWindow<FeatureWindow>(); break;
                case "popup": UICtrl.OpenWindow<ConfirmBox1Windows>(); break;
                case "guide": UICtrl.OpenWindow<UIGuide>(); break;
                case "banner": TipCtrl.TipBig(0, "banner"); break;
                default: throw new ArgumentException(step, nameof(steps));
            }
        }

        Assert.Equal(expected, UICtrl.HasOpenWindow());
        Assert.Equal(UICtrl.GetOpenCount() > 1, UICtrl.HasOpenWindow());
    }

    /// <summary>
    /// Pairs a wrong use with the start of the error it logs. In the last two rows the class allows
    /// several instances, so closing or destroying by class alone cannot tell which is meant;
    /// passing the instance to CloseWindow works.
    /// </summary>
    public static TheoryData<Action, string> Misuses => new()
    {
        { () => UICtrl.OpenWindow<UndeclaredWindow>(), "Window class UndeclaredWindow does not use UIWindowConfigAttribute!" },
        { () => UICtrl.OpenWindow<WindowWithoutLayout>(), "LoadAndInstantiate is null ! path=Prefabs/UI/NoSuchLayout" },
        { () => { UICtrl.OpenWindow<StackedWindow>(); UICtrl.CloseWindow<StackedWindow>(); }, "Multi-instance StackedWindow has no single window for GetWindow" },
        { () => { UICtrl.OpenWindow<StackedWindow>(); UICtrl.DestoryWindow<StackedWindow>(); }, "Multi-instance StackedWindow has no single window for GetWindow" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_misused_window_is_logged_and_leaves_nothing_behind(Action misuse, string error)
    {
        misuse();

        Assert.Contains(Console.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        Assert.Null(UICtrl.GetOpenWindow<UndeclaredWindow>());
        Assert.Null(UICtrl.GetOpenWindow<WindowWithoutLayout>());
        // A window that failed to open must not stay in any layer list, where later lookups would
        // find it.
        Assert.DoesNotContain(UICtrl.GetUIDic().Values.SelectMany(l => l), w => w is UndeclaredWindow or WindowWithoutLayout);
    }

    /// <summary>
    /// Closing or destroying what was never opened does nothing and logs nothing. The list of a
    /// layer that has had no window is null, not empty.
    /// </summary>
    [Fact]
    public void Questions_about_a_window_never_opened_answer_nothing()
    {
        Assert.False(UICtrl.HasOpen<FeatureWindow>());
        Assert.Null(UICtrl.GetOpenWindow<FeatureWindow>());
        UICtrl.CloseWindow<FeatureWindow>();
        UICtrl.DestoryWindow<FeatureWindow>();
        Assert.Null(UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main));
        AssertNoErrors();
    }

    [Fact]
    public void Returning_to_the_main_window_alone_is_announced_whatever_shows_in_other_layers()
    {
        UICtrl.OpenWindow<MainWindow>();
        UICtrl.OpenWindow<ConfirmBox1Windows>();
        TipCtrl.TipBig(0, "banner");
        UICtrl.OpenWindow<UITip3>();
        UICtrl.OpenWindow<FeatureWindow>();

        // FeatureWindow is still shown in the Main layer, so this close is no return to the main
        // window yet.
        UICtrl.CloseWindow<UITip3>();
        Assert.Equal(0, Events.Count(e => e.Event == GameEventDefines.Event_BackHomeWindow));

        UICtrl.CloseWindow<FeatureWindow>();
        // The pop-up and the banner are still up, but they lie in other layers and do not hold the
        // announcement back.
        Assert.Equal(1, Events.Count(e => e.Event == GameEventDefines.Event_BackHomeWindow));
        Assert.True(UICtrl.IsInMainWindow());
    }

    [Fact]
    public void The_top_window_is_the_last_active_one_so_a_window_still_sliding_out_counts()
    {
        var below = UICtrl.OpenWindow<UITip3>()!;
        var top = UICtrl.OpenWindow<UITip>()!;
        Wait(0.5f);

        UICtrl.CloseWindow(top);
        // The top is judged by which node is active, not by IsOpening, which is already false
        // here. After 0.2 seconds the slide is over and the window below takes its place.
        Assert.True(UICtrl.IsLastUI(UIGroupEnum.Main, top));

        Wait(0.2f);
        Assert.True(UICtrl.IsLastUI(UIGroupEnum.Main, below));
    }

    [Fact]
    public void Going_back_to_the_main_window_closes_every_main_layer_window_but_the_main_one_and_the_tutorial()
    {
        var main = UICtrl.OpenWindow<MainWindow>()!;
        var guide = UICtrl.OpenWindow<UIGuide>()!;
        var others = new UIWindow[] { UICtrl.OpenWindow<UITip3>()!, UICtrl.OpenWindow<FeatureWindow>()! };
        var popup = UICtrl.OpenWindow<ConfirmBox1Windows>()!;

        UICtrl.CloseAndToMainWindow();

        // The pop-up stays open because it is in another layer; the main window and the tutorial
        // are spared within the Main layer itself.
        Assert.True(main.IsOpening && guide.IsOpening && popup.IsOpening);
        Assert.All(others, w => Assert.False(w.IsOpening));
        // The tutorial does not count as the current window while a pop-up is shown; closing the
        // pop-up makes it so.
        Assert.False(UICtrl.IsGuideWindow());
        UICtrl.CloseWindow(popup);
        Assert.True(UICtrl.IsGuideWindow());
    }

    /// <summary>
    /// The hooks must fire on a change, not on every open: UITip3 opened in between adds no entry.
    /// It is still open when the full-screen window closes, and does not keep the camera off.
    /// </summary>
    [Fact]
    public void A_full_screen_window_stops_the_map_camera_and_the_main_layer_while_it_shows()
    {
        var camera = new List<bool>();
        var dynamicLayer = new List<bool>();
        UIHooks.SetMapCameraEnabled = camera.Add;
        UIHooks.SetMainWindowDynamicLayer = dynamicLayer.Add;

        UICtrl.OpenWindow<FullScreenWindow>();
        Assert.True(UICtrl.IsShowingFullScreenUI);
        UICtrl.OpenWindow<UITip3>();
        UICtrl.CloseWindow<FullScreenWindow>();

        Assert.False(UICtrl.IsShowingFullScreenUI);
        Assert.Equal([false, true], camera);
        Assert.Equal([false, true], dynamicLayer);
    }
}
