/*
 * Tests the loading window: its progress bar, the figure running along it, the timed opening and
 * the version text. SetProgressInfo takes a target, a duration in seconds and whether to go on
 * from the present value; waits run slightly past that duration, so that the fill has surely ended
 * when it is checked.
 */
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UILoadingTests : UITestBase
{
    [Theory]
    [InlineData(false, 0f, 0.5f)]
    [InlineData(true, 0.3f, 0.5f)]
    public void A_new_progress_target_restarts_the_bar_from_zero_unless_it_continues(bool isContinue, float startsAt, float endsAt)
    {
        var loading = UICtrl.OpenWindow<UILoading>()!;
        loading.SetProgressInfo(0.3f, 1f, false);
        Wait(1.05f);
        Assert.Equal(0.3f, loading.Progress, 3);

        loading.SetProgressInfo(0.5f, 2f, isContinue);
        // A frame of one millisecond barely moves the bar, so this reads its starting value: 0
        // after a restart, 0.3 when it continues.
        Frame(0.001f);
        Assert.Equal(startsAt, loading.Progress, 2);
        Wait(2.05f);

        Assert.Equal(endsAt, loading.Progress, 3);
    }

    [Fact]
    public void The_runner_keeps_to_the_filled_edge_of_the_bar()
    {
        var loading = UICtrl.OpenWindow<UILoading>()!;
        var bar = loading.Node!.Find("progressGo/progress")!.GetComponent<Engine.Ui.RectTransform>()!;
        var runner = loading.Node!.Find("progressGo/progressSpine")!.GetComponent<Engine.Ui.RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(0f, UILoading.SpineY), runner.AnchoredPosition);

        loading.SetProgressInfo(0.5f, 0.5f, false);
        Wait(0.55f);

        // At progress 0.5 the runner stands at half the bar's width; its height stays at SpineY
        // throughout.
        Assert.Equal(bar.Rect.Width * 0.5f, runner.AnchoredPosition.X, 2);
        Assert.Equal(UILoading.SpineY, runner.AnchoredPosition.Y);
    }

    [Fact]
    public void Opening_the_loading_window_for_a_time_runs_the_action_then_closes_and_holds_the_flag_until_the_hide_ends()
    {
        var ran = 0;
        UILoading.OpenLoading(1f, () => ran++);
        Assert.True(UILoading.IsLoadingUI);
        Assert.True(UICtrl.IsShowingFullScreenUI);

        Wait(0.95f);
        Assert.Equal(0, ran);
        // The back button must not close the window before its time is up.
        PressBack();
        Assert.True(UICtrl.HasOpen<UILoading>());
        Wait(0.1f);

        // By 1.05 seconds the action has run once, the window is closed and both flags are down.
        Assert.Equal(1, ran);
        Assert.False(UICtrl.HasOpen<UILoading>());
        Assert.False(UILoading.IsLoadingUI);
        Assert.False(UICtrl.IsShowingFullScreenUI);
    }

    [Fact]
    public void The_fill_left_counts_down_with_the_bar_and_is_nothing_once_it_is_full_or_without_the_window()
    {
        Assert.Equal(0, UILoading.FillSecondsLeft);
        var loading = UICtrl.OpenWindow<UILoading>()!;
        loading.SetProgressInfo(1f, 1f, false);
        Frame(0.001f);
        Assert.Equal(1, UILoading.FillSecondsLeft, 2);

        Wait(0.4f);
        Assert.Equal(0.6, UILoading.FillSecondsLeft, 1);
        Wait(0.65f);

        Assert.Equal(0, UILoading.FillSecondsLeft);
        // This fill would still have about 0.4 seconds left at the last check, so the zero there
        // comes from the window being closed.
        loading.SetProgressInfo(1f, 0.5f, false);
        UICtrl.CloseWindow<UILoading>();
        Wait(0.1f);
        Assert.False(UICtrl.HasOpen<UILoading>());
        Assert.Equal(0, UILoading.FillSecondsLeft);
    }

    [Fact]
    public void The_version_line_reads_the_version_and_the_server_mark()
    {
        // Both hooks are set before the open, because the text is read right after it with no
        // frame between.
        UIHooks.GameVersion = () => "2.3.1";
        UIHooks.ServerMark = () => "P";

        var loading = UICtrl.OpenWindow<UILoading>()!;

        Assert.Equal("Version:2.3.1 P", loading.Node!.Find("VersionLable")!.GetComponent<MyText>()!.Content);
    }
}
