using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Shop.Purchases;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>
/// Time away that reaches the offline window through the real pauses and quits of the timers: an
/// absence is paid once, whatever window stands in the way when the player leaves again.
/// </summary>
public sealed class OfflineAbsenceTests : BoostTestBase
{
    private const double CoinsPerMinute = 100 * 0.5;

    private readonly OfferStore _store;

    public OfflineAbsenceTests()
    {
        _store = new OfferStore(() => Player, () => Now);
        Timers.DeviceClock = new TestClock(() => Now);
        Timers.LeaveTimeStore = new LeaveStore(Player, Game);
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
        // As the game's event centre does on a return from the background.
        Bus.AddListener(GameEventDefines.Event_Resume_From_Background, _ => Offline.CheckAndOpenUI());
    }

    private static UISubscribe? Offer => UICtrl.HasOpen<UISubscribe>() ? UICtrl.GetOpenWindow<UISubscribe>() : null;

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    public void Leaving_while_the_start_up_subscription_offer_shows_keeps_the_absence_for_the_next_start(string leave)
    {
        Player.ShowSubUI = true;
        LeftAgo(180);
        Offline.CheckAndOpenUI();
        Wait(1f);
        Assert.NotNull(Offer);

        if (leave == "quit") Host.Quit();
        else Host.Lifecycle.SetPaused(true);
        Restart();

        Assert.Equal(180 * CoinsPerMinute, Game.Granted(OfflineCtrl.CoinId), 6);
        TapAt(Window!.Node!.Find("#panel/#closeBtn")!);
        Wait(1f);
        Restart();

        Assert.Null(Window);
        Assert.Equal(180 * CoinsPerMinute, Game.Granted(OfflineCtrl.CoinId), 6);
        Assert.Equal(Game.Grants, Game.Saved);
    }

    [Theory]
    [InlineData("#panel/#closeBtn", 1)]
    [InlineData("#panel/btnLayout/btnDiamond", 3)]
    public void An_absence_begun_while_the_offline_window_shows_joins_it_and_is_paid_once(string button, int multiplier)
    {
        Game.Purse[OfflineCtrl.DiamondId] = 80;
        LeftAgo(60);
        Return();

        Host.Lifecycle.SetPaused(true);
        Now = Now.AddMinutes(120);
        Host.Lifecycle.SetPaused(false);
        Wait(1f);
        TapAt(Window!.Node!.Find(button)!);
        Wait(1f);
        Host.Lifecycle.SetPaused(true);
        Host.Lifecycle.SetPaused(false);
        Wait(1f);

        Assert.Null(Window);
        Assert.Equal(180 * CoinsPerMinute * multiplier, Game.Granted(OfflineCtrl.CoinId), 6);
        Assert.Equal(Game.Grants, Game.Saved);
        Assert.Equal(180 * 0.5, Owners.TowerMinutes.Sum(), 6);
    }

    // A new run of the game on the saved record: the windows of the last run are gone unclosed, the
    // offer is due again, and the offer's close brings the offline window.
    private void Restart()
    {
        foreach (var window in new UIWindow?[] { Offer, Window }) if (window is not null) UICtrl.CloseWindow(window);
        Wait(1f);
        Player.ShowSubUI = true;
        Offline.CheckAndOpenUI();
        Wait(1f);
        TapAt(Offer!.Node!.Find("#/close")!);
        Wait(1f);
    }

    protected override void TearDown()
    {
        base.TearDown();
        _store.DeleteFolder();
    }

    private sealed class TestClock(Func<DateTime> now) : IDeviceClock
    {
        public DateTime Now => now();

        public void ApplicationStopped()
        {
        }

        public void ApplicationResumed()
        {
        }
    }

    // The record's leave time as the game keeps it: stamped through the same store the offline window stamps.
    private sealed class LeaveStore(object record, FakeBoostGame game) : ILeaveTimeStore
    {
        public object? PlayerRecord => record;

        public void SetLeaveTimeReal() => game.StampLeaveTime();

        public void SetLastLoginOut(DateTime time)
        {
        }
    }
}
