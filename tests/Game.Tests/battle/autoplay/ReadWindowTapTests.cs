using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>The automatic player puts away a window it has read (here a lost boss's advice) as a player does, by a tap on its close.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ReadWindowTapTests : ChapterWindowTestBase
{
    private const string ClosePath = "scrollrect/grid/close";

    [Fact]
    public void A_window_open_a_whole_step_is_closed_by_a_press_on_its_close_button_at_its_screen_point()
    {
        var advice = Open<UIChallengeFail>();
        var pressed = 0;
        advice.Node!.Find(ClosePath)!.GetComponent<UIButton>()!.AddClickListener(() => pressed++);
        var player = new ChapterAutoPlayer(new NothingForSale());

        player.Step();
        Settle();
        Assert.True(advice.IsOpening, "a window just seen is left to be read");

        player.Step();
        Settle();
        player.Step();

        Assert.False(advice.IsOpening);
        Assert.Equal(1, pressed);
        Assert.Equal((1, 0), (player.WindowsTapped, player.WindowsClosedUntapped));
    }

    /// <summary>A pop-up whose only way out is its corner close (its other buttons play a video or open another window) is put away by that close.</summary>
    [Fact]
    public void A_pop_up_is_put_away_by_its_corner_close_when_nothing_else_dismisses_it()
    {
        var shortfall = Open<UICoinNotEnough>();
        var pressed = 0;
        shortfall.Node!.Find("#panel/#closeBtn")!.GetComponent<UIButton>()!.AddClickListener(() => pressed++);
        var player = new ChapterAutoPlayer(new NothingForSale());

        for (var step = 0; step < 3 && shortfall.IsOpening; step++)
        {
            player.Step();
            Settle();
        }
        player.Step();

        Assert.False(shortfall.IsOpening);
        Assert.Equal(1, pressed);
        Assert.Equal((1, 0), (player.WindowsTapped, player.WindowsClosedUntapped));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_a_chore_holds_or_one_lying_under_it_is_neither_tapped_nor_closed(bool underTheHeldOne)
    {
        var advice = Open<UIChallengeFail>();
        UIWindow held = underTheHeldOne ? Open<UIChallengeReward>() : advice;
        var point = ScreenTaps.PointOf(Host, advice.Node!.Find(ClosePath)!)!.Value;
        if (underTheHeldOne) Assert.True(ScreenTaps.Within(Host.GetService<EventSystem>()!.Raycast(point)!, held.Node!), "the held window does not lie over the close");
        var pressed = 0;
        advice.Node!.Find(ClosePath)!.GetComponent<UIButton>()!.AddClickListener(() => pressed++);
        var player = new ChapterAutoPlayer(new NothingForSale(), chores: [new Holding(held)]);

        for (var step = 0; step < 2 * ChapterAutoPlayer.TapsPerWindow; step++)
        {
            player.Step();
            Settle();
        }

        Assert.True(advice.IsOpening);
        Assert.True(held.IsOpening);
        Assert.Equal(0, pressed);
        Assert.Equal((0, 0), (player.WindowsTapped, player.WindowsClosedUntapped));
    }

    /// <summary>A window with nothing to tap is closed all the same, and each such close is told in the run's log.</summary>
    [Fact]
    public void Each_read_window_closed_without_a_tap_is_told_by_a_warning()
    {
        var player = new ChapterAutoPlayer(new NothingForSale());
        for (var time = 0; time < 2; time++)
        {
            var advice = Open<UIChallengeFail>();
            foreach (var button in advice.Node!.GetComponentsInChildren<UIButton>(includeInactive: true)) button.Interactable = false;
            if (advice.Node.GetComponent<UIButton>() is { } whole) whole.Interactable = false;

            for (var step = 0; step < 2 && advice.IsOpening; step++)
            {
                player.Step();
                Settle();
            }

            Assert.False(advice.IsOpening);
        }

        Assert.Equal((0, 2), (player.WindowsTapped, player.WindowsClosedUntapped));
        Assert.Equal(2, Console.Lines.Count(static l => l.Level == Ossary.Game.Core.Logging.ConsoleLevel.Warning && l.Text.Contains("UIChallengeFail shows nothing a tap puts it away by", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The boss's info card is no window, but its mask covers the whole screen: a card opened by a
    /// tap that met the boss is tapped away on its mask once it has shown a whole step, so that the
    /// later taps reach the map again.
    /// </summary>
    [Fact]
    public void The_boss_info_card_left_up_is_tapped_away_on_its_mask_after_a_step()
    {
        // The card stands in the layer a window opens in, as it stands in the main window's.
        var layer = Open<UIChallengeFail>().Node!.Parent!;
        UICtrl.CloseWindow(UICtrl.GetOpenWindow<UIChallengeFail>()!);
        Settle();
        var card = MainBossinfoWidow.Create(layer)!;
        card.Node!.SetActive(true);
        var player = new ChapterAutoPlayer(new NothingForSale(), bossCard: () => card);

        player.Step();
        Settle();
        Assert.True(card.IsShown, "a card just seen is left to be read");

        player.Step();
        Settle();

        Assert.False(card.IsShown);
        Assert.Equal(1, player.BossCardsTapped);
        Assert.Equal((0, 0), (player.WindowsTapped, player.WindowsClosedUntapped));
    }

    private T Open<T>()
        where T : UIWindow, new()
    {
        var window = UICtrl.OpenWindow<T>();
        Assert.NotNull(window);
        Play(2f);
        return window;
    }

    // The queued tap played out, and the closing window's tween after it.
    private void Settle() => Play(1f);

    private sealed class NothingForSale : IAutoplayFactory
    {
        public IReadOnlyList<AutoplayOffer> Offers() => [];

        public int Sites => 0;

        public double Power => 0;
    }

    private sealed class Holding(UIWindow held) : IAutoplayChore
    {
        public void Step()
        {
        }

        public bool Holds(UIWindow window) => window == held;

        public string Summary() => "";
    }
}
