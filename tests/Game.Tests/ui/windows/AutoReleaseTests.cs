/*
 * Checks when hidden windows are destroyed to free them. A window has a release span, a sweep at
 * fixed intervals destroys those hidden for longer, and so the real idle time lies between the
 * span and the span plus one interval. The tests drive time in fixed frames and cover closing,
 * reopening, windows that are never released and pooled ones that were never shown.
 */
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class AutoReleaseTests : UITestBase
{
    /// <summary>
    /// A quarter is exact in binary, so the summed times carry no rounding error and the remainder
    /// below can be compared with zero.
    /// </summary>
    private const float Step = 0.25f;

    [Theory]
    [InlineData(-3, -1)]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(15, 15)]
    [InlineData(600, 600)]
    public void The_declared_release_time_is_never_below_five_seconds_and_negative_means_never(int declared, int kept)
    {
        Assert.Equal(kept, new UIWindowConfigBindingAttribute("Prefabs/UI/X", autoReleaseSecs: declared).AutoReleaseSecs);
    }

    [Fact]
    public void A_release_time_assigned_after_the_declaration_is_kept_as_it_stands()
    {
        Assert.Equal(1, new UIWindowConfigBindingAttribute("Prefabs/UI/X") { AutoReleaseSecs = 1 }.AutoReleaseSecs);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(4.75f)]
    public void A_window_hidden_for_its_span_is_destroyed_by_the_first_sweep_after_it(float hiddenAt)
    {
        // The sweep notes its releases on a developer's run only.
        Ossary.Game.Core.Logging.DebugCtrl.IsDeveloperRun = true;
        var window = UICtrl.OpenWindow<FeatureWindow>()!;
        var node = window.Node!;
        var elapsed = 0f;
        void Advance()
        {
            Frame(Step);
            elapsed += Step;
        }
        while (elapsed < hiddenAt) Advance();
        UICtrl.CloseWindow(window);

        while (!node.IsDestroyed && elapsed < 60f) Advance();

        // Sweeps fall at 0.25, 5.25, 10.25, 15.25 and 20.25 s. A window hidden at 0.5 is due at
        // 15.5 and goes at 20.25, after 19.75 s; one hidden at 4.75 goes in the same sweep after
        // 15.5 s.
        var idle = elapsed - hiddenAt;
        Assert.InRange(idle, 15f, 20f + Step);
        // The sweep runs on the first frame and every five seconds after it.
        Assert.Equal(0f, (elapsed - Step) % UICtrl.AutoReleaseInterval);
        Assert.DoesNotContain(window, UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)!);
        Assert.Contains(Console.Lines, l => l.Text == "AutoRelease UI:FeatureWindow");
    }

    [Fact]
    public void A_window_reopened_before_its_span_ends_lives_on_with_its_state()
    {
        var window = UICtrl.OpenWindow<FeatureWindow>()!;
        UICtrl.CloseWindow(window);
        Wait(12f, Step);
        UICtrl.OpenWindow<FeatureWindow>();
        // Twice the span, to show that neither the earlier 12 s nor the time on show counts as
        // idle.
        Wait(30f, Step);

        Assert.NotNull(window.Node);
        Assert.Equal(["BeforeShow", "AfterShow", "BeforeHide", "AfterHide", "BeforeShow", "AfterShow"], window.Hooks);
    }

    [Fact]
    public void A_window_declared_never_to_be_released_outlives_any_idle_time_and_tips_are_never_swept()
    {
        var kept = UICtrl.OpenWindow<KeptWindow>()!;
        UICtrl.CloseWindow(kept);
        TipCtrl.TipBig(0, "banner");

        Wait(120f, 1f);

        Assert.NotNull(kept.Node);
        Assert.NotNull(UICtrl.GetOpenWindow<UITipBig>()!.Node);
    }

    [Fact]
    public void A_pooled_window_never_shown_becomes_releasable_one_span_after_it_was_built()
    {
        var window = UICtrl.Pool<FeatureWindow>()!;

        Wait(14f, Step);
        Assert.NotNull(window.Node);
        Wait(6f, Step);
        // Building the window starts its span, so the sweep at 15.25 s takes it, while the one at
        // 10.25 s came too early.
        Assert.Null(window.Node);
    }
}
