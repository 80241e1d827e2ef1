/*
 * Tests the life of a single window: its show and hide animations, view binding, buttons and
 * skeletons. Pop-ups scale and fade their "#panel" and send the after-show and after-hide events
 * when that animation ends; other windows slide instead. The tests open a window through UICtrl,
 * move time with Wait, and check the state just before and just after an animation should end.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class WindowBaseTests : UITestBase
{
    /// <summary>
    /// Checked at 0.25 and 0.35 seconds, on either side of the 0.3 the animation takes. The
    /// before-show event comes within the open call, the after-show event only once the panel has
    /// full size.
    /// </summary>
    [Fact]
    public void A_pop_up_grows_in_for_three_tenths_of_a_second_before_its_show_goes_on()
    {
        var popup = UICtrl.OpenWindow<ConfirmBox1Windows>("Leave?")!;
        var panel = popup.Node!.Find("#panel")!;
        var background = popup.Node!.Find("#bg")!.GetComponent<Image>()!;

        Assert.Equal(1, Count(GameEventDefines.Event_UIBeofreShow, typeof(ConfirmBox1Windows)));
        Assert.Equal(0, Count(GameEventDefines.Event_UIAfterShow, typeof(ConfirmBox1Windows)));
        Assert.Equal(new Vector2(PopupWindow.PanelStartScale), panel.LocalScale);
        Assert.Equal(0f, background.Color.A);

        Wait(0.25f);
        Assert.Equal(0, Count(GameEventDefines.Event_UIAfterShow, typeof(ConfirmBox1Windows)));
        Wait(0.1f);

        Assert.Equal(1, Count(GameEventDefines.Event_UIAfterShow, typeof(ConfirmBox1Windows)));
        Assert.Equal(Vector2.One, panel.LocalScale);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(PopupWindow.BackgroundAlpha, background.Color.A, 3);
    }

    [Fact]
    public void A_pop_up_shrinks_out_and_is_put_away_only_when_its_hide_ends()
    {
        var popup = UICtrl.OpenWindow<ConfirmBox1Windows>("Leave?")!;
        Wait(0.5f);

        UICtrl.CloseWindow(popup);
        Wait(0.25f);
        // At 0.25 seconds the shrinking is still under way, so the node has to stay active to be
        // seen.
        Assert.True(popup.Node!.ActiveSelf);
        Assert.Equal(0, Count(GameEventDefines.Event_UIAfterHide, typeof(ConfirmBox1Windows)));
        Wait(0.1f);

        Assert.False(popup.Node!.ActiveSelf);
        Assert.Equal(1, Count(GameEventDefines.Event_UIAfterHide, typeof(ConfirmBox1Windows)));
        // The panel is left at its starting scale, from which the next show grows.
        Assert.Equal(new Vector2(PopupWindow.PanelStartScale), popup.Node.Find("#panel")!.LocalScale);
    }

    [Fact]
    public void A_derived_view_and_the_inherited_pop_up_view_are_one_component_and_a_wrong_field_is_logged()
    {
        var probe = UICtrl.OpenWindow<ProbePopup>()!;

        Assert.NotNull(probe.Own);
        Assert.Same(probe.Own, probe.Inherited);
        // The derived view satisfies the inherited field as well. Two components here would mean
        // the two fields held different views.
        Assert.Single(probe.Node!.GetComponents<UiPopupWindow>());
        Assert.NotNull(probe.Own!.CloseBtn);
        Assert.Null(probe.NotAComponent);
        Assert.Contains("UIViewBinding target field type is not derived from Component: String", Console.Errors);
    }

    [Fact]
    public void The_pop_up_close_button_closes_it()
    {
        var popup = UICtrl.OpenWindow<ConfirmBox1Windows>("Leave?")!;
        Wait(0.5f);

        Click(popup.Node!.Find("#panel/#closeBtn")!.GetComponent<UIButton>());

        Assert.False(popup.IsOpening);
    }

    [Fact]
    public void A_declared_tween_wins_over_a_wake_hook_that_turns_it_off()
    {
        var window = UICtrl.OpenWindow<FeatureWindow>()!;

        Assert.True(window.NeedTween);
        Assert.True(window.Tween is { IsActive: true });
        // No time has passed since the open, so the window still stands at its full slide offset.
        Assert.Equal(new Vector2(0f, TweenCtrl.WindowSlide), window.Transform!.AnchoredPosition);
    }

    /// <summary>
    /// The node is inactive after the first close, so there is nothing to animate and the second
    /// close must leave Tween null.
    /// </summary>
    [Fact]
    public void Hiding_a_window_already_put_away_starts_no_tween()
    {
        var window = UICtrl.OpenWindow<FeatureWindow>()!;
        UICtrl.CloseWindow(window);
        Wait(0.5f);

        UICtrl.CloseWindow(window);

        Assert.False(window.Node!.ActiveSelf);
        Assert.Null(window.Tween);
    }

    /// <summary>
    /// The pointer is held down across the close, so the repeating has to be stopped by the hide
    /// and not by a release.
    /// </summary>
    [Fact]
    public void A_held_repeat_button_stops_repeating_once_its_window_hides_and_a_window_reopened_while_it_hides_takes_taps_again()
    {
        var repeats = 0;
        var window = UICtrl.OpenWindow<UITip3>()!;
        var button = window.Node!.Find("#/sure")!.GetComponent<ButtonPress>()!;
        button.AddListener(() => repeats++, true, false, false, false, 0.1f);
        Wait(0.5f);
        var at = button.Node.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.Input.SimulatePointer(at, true);
        Wait(0.5f);
        Assert.True(repeats > 0);

        var before = repeats;
        UICtrl.CloseWindow(window);
        Wait(0.1f, 0.02f);
        Assert.Equal(before, repeats);

        // The reopen comes 0.1 seconds after the close, and the pointer is released only
        // afterwards.
        UICtrl.OpenWindow<UITip3>();
        Host.Input.SimulatePointer(at, false);
        Wait(0.3f, 0.02f);
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(at);
        Frame(0.02f);
        Frame(0.02f);
        // One more than before: the late release of the old press added nothing, and the new tap
        // counted once.
        Assert.Equal(before + 1, repeats);
    }

    [Fact]
    public void Hiding_puts_the_skeletons_away_except_those_named_to_keep_playing_and_showing_brings_them_back()
    {
        var window = UICtrl.OpenWindow<SkeletonWindow>()!;
        var figure = window.AddSkeleton("hero");
        var kept = window.AddSkeleton("spine");

        UICtrl.CloseWindow(window);
        // The skeleton goes at once, without waiting for the hide to end, while the one named
        // "spine" stays active.
        Assert.False(figure.ActiveSelf);
        Assert.True(kept.ActiveSelf);

        UICtrl.OpenWindow<SkeletonWindow>();
        Assert.True(figure.ActiveSelf);
    }

    /// <summary>
    /// An element made this way has its fields bound like a window's, but it is shown without
    /// OpenWindow and its owner ends it by calling Destroy, which also empties the bound Grid.
    /// </summary>
    [Fact]
    public void An_element_made_from_a_layout_is_bound_to_it_until_destroyed_and_joins_no_window_list()
    {
        var element = UICtrl.CreateElement<ItemTipMoney2>(Layer(UIGroupEnum.Tip), TipCtrl.ItemTipMoney2Path)!;
        var node = element.Node!;

        Assert.True(node.ActiveSelf);
        Assert.NotNull(element.Grid);
        Assert.Null(UICtrl.GetOpenWindow<ItemTipMoney>());

        element.Destroy();
        Frame();
        Assert.True(node.IsDestroyed);
        Assert.Null(element.Grid);
    }
}
