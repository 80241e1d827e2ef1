/*
 * Tests how time away from the game becomes offline income: when the window opens, what it pays at
 * once, what a video or diamonds add, and when the saved leave time may move. A typical test sets
 * a leave time with LeftAgo, triggers the check with Return or through the Offline controller,
 * lets frames run with Wait, then reads the fake game's grants, saves and stamps. Opening the
 * window pays the plain lines and writes a new stamp, so another absence has to be set up before
 * another payment. The rates used throughout are per minute: coins 100 at 0.5, amethyst 10 at 0.2
 * and bones 5 at 0.2.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Boosts.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Protocol;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts;

public sealed class OfflineIncomeTests : BoostTestBase
{
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5, true)]
    [InlineData(90, true)]
    public void The_window_opens_from_exactly_the_minimum_minutes_away(double minutes, bool opens)
    {
        LeftAgo(minutes);

        Assert.Equal(opens, Return());

        Assert.Equal(opens, Window is not null);
        // Five minutes pay 5 * 100 * 0.5 = 250 coins, while 4.9 minutes pay nothing at all rather
        // than 245.
        Assert.Equal(opens ? minutes * 100 * 0.5 : 0, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void Time_away_beyond_the_cap_pays_the_cap_on_every_line()
    {
        Game.Research = 1.5f;
        Game.PetOfflineBonus = 0.2;
        // This is 1200 minutes against a cap of 480, so paying the uncapped time would give two
        // and a half times the expected amounts.
        LeftAgo(20 * 60);

        Assert.True(Return());

        Assert.Equal(480, Window!.Session!.MinutesAway);
        // The pet bonus is added to one and the research multiplies it: 1.2 * 1.5 = 1.8. Coins
        // come to 1.8 * 480 * 50 = 43200, amethyst to 1728 and bones to 864.
        var ratio = 1.2 * 1.5;
        Assert.Equal(ratio * 480 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
        Assert.Equal(ratio * 480 * 10 * 0.2, Game.Granted(OfflineCtrl.AmethystId), 3);
        Assert.Equal(ratio * 480 * 5 * 0.2, Game.Granted(OfflineCtrl.AnimBoneId), 3);
    }

    [Fact]
    public void Showing_grants_the_plain_lines_with_the_new_stamp_in_one_save_and_a_quit_then_keeps_them()
    {
        LeftAgo(60);

        Return();

        // One stamp and equal lists of granted and saved lines show that payment and new leave
        // time reach the save together. A save with just one of them could pay the same hour twice
        // or lose it.
        Assert.Equal(1, Game.Stamps);
        Assert.Equal(Game.Grants, Game.Saved);
        Assert.Equal(StampOf(Now), Game.LeaveTime);
        Timers.RunQuitEvents();
        // The quit events run twice on purpose: the tower must still receive its 30 minutes a
        // single time.
        Timers.RunQuitEvents();
        Assert.Equal([60 * 0.5], Owners.TowerMinutes);
        // The stamp is fresh: a second return at once pays nothing more.
        Window!.ToCloseWindow();
        Wait(1f);
        Assert.False(Return());
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    /// <summary>Hours ahead of UTC where the player left and where they came back, and whether the stamp is one of an older version.</summary>
    public static TheoryData<int, int, bool> Trips => new()
    {
        { 0, 8, false },
        { 8, 0, false },
        { 8, 8, false },
        // Older versions saved the clock's reading of no kind, which stands for the device's zone.
        { 8, 8, true },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void Time_away_is_the_real_time_whatever_zone_the_player_left_and_came_back_in(int leftIn, int backIn, bool olderStamp)
    {
        // The absence is fixed as an instant in UTC, and both clock readings are derived from it.
        // Leaving at offset 0 and returning at offset 8 reads 12:00 and then 20:30, so subtracting
        // bare readings would give 510 minutes instead of 30. The opposite trip would give minus
        // 450.
        var left = new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);
        Zone = FixedZone(leftIn);
        Now = ClockAt(left);
        // The older form is written straight from the clock reading, while StampLeaveTime writes
        // the present form; both have to yield the same 30 minutes.
        if (olderStamp) Game.LeaveTime = LeaveTimeText.Write(Now);
        else Game.StampLeaveTime();

        // The zone changes before the clock is set, because ClockAt reads Zone at the moment of
        // the call.
        Zone = FixedZone(backIn);
        Now = ClockAt(left.AddMinutes(30));

        Assert.True(Return());
        Assert.Equal(30, Window!.Session!.MinutesAway, 6);
        Assert.Equal(30 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void A_kill_once_the_window_shows_keeps_the_tower_minutes_and_the_close_adds_none()
    {
        LeftAgo(60);

        Return();

        // What the save holds if the process ends here, without a close or a quit.
        Assert.Equal([60 * 0.5], Game.SavedTowerMinutes);
        Assert.Equal(StampOf(Now), Game.LeaveTime);
        // Quit and close both come after the minutes were saved at opening, so neither may add a
        // second entry beside the 30.
        Timers.RunQuitEvents();
        Window!.ToCloseWindow();
        Wait(1f);
        Assert.Equal([60 * 0.5], Owners.TowerMinutes);
    }

    // A process killed in play gets no pause and no quit: what the next start measures from is the
    // leave time the last save wrote.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_time_played_after_a_return_is_not_paid_again_by_a_start_after_a_kill(bool heldByLesson)
    {
        GameLauncher.SetIsLoading(false);
        LeftAgo(60);
        Game.IsGuide = heldByLesson;
        Offline.CheckAndOpenUI();
        Wait(1f);
        // Under a lesson the window never opened, so there may be nothing to close.
        Window?.ToCloseWindow();
        Wait(1f);
        Game.IsGuide = false;
        // This is 3000 coins when the window opened and zero when the lesson held it back. Either
        // way the sum must not grow after the simulated kill.
        var paid = Game.Granted(OfflineCtrl.CoinId);

        // These 90 minutes are spent in play. If the leave time stayed at the earlier stamp, the
        // next start would take them for time away and pay them.
        Now = Now.AddMinutes(90);
        Wait(2f);
        Game.Save();

        // The stamp is read before Return, because a return can write a new one itself and would
        // hide what the save left behind.
        var onDisk = Game.LeaveTime;
        Assert.Equal(StampOf(Now), onDisk);
        Assert.False(Return());
        Assert.Equal(paid, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void Another_map_keeps_its_leave_time_until_its_own_return_is_measured()
    {
        GameLauncher.SetIsLoading(false);
        LeftAgo(60);
        Assert.True(Return());
        Window!.ToCloseWindow();
        Wait(1f);

        // The first map has been paid and its stamp runs with play. The second map has an absence
        // of its own that nothing has measured yet.
        Player.CurrentScene = 1001;
        LeftAgo(60);
        var left = Game.LeaveTime;
        Now = Now.AddMinutes(10);
        // Time running in the new scene must not move its stamp forward, or the hour before it
        // would be lost.
        Wait(2f);
        Assert.Equal(left, Game.LeaveTime);

        Assert.True(Return());
        // The first map pays 60 minutes, or 3000 coins. The second pays its 60 minutes plus the 10
        // that passed before its return, or 3500, which makes 6500 in all.
        Assert.Equal(60 * 100 * 0.5 + 70 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    public static TheoryData<string, int> Choices => new() { { "video", 2 }, { "diamonds", 3 } };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_chosen_multiplier_applies_once_to_every_line_even_equipment_and_subscription_extras(string choice, int multiplier)
    {
        Game.Subscription[OfflineCtrl.AmethystId] = 0.5;
        Game.Subscription[OfflineCtrl.AnimBoneId] = 0.5;
        Owners.Equipment.Add(new(3001, 2));
        Game.Purse[OfflineCtrl.DiamondId] = 80;
        LeftAgo(100);
        Return();
        var window = Window!;
        var plain = window.Session!.BaseLines.ToList();
        // The six lines are coins, amethyst and bones, a subscription extra for each of the last
        // two, and one kind of equipment.
        Assert.Equal(6, plain.Count);

        if (choice == "video")
        {
            window.Video();
            // The plain lines were granted when the window showed. Starting the video adds
            // nothing; the extra lines may come after Finish reports it watched.
            Assert.Empty(Game.Grants.Skip(plain.Count));
            Ads.Finish();
        }
        else
        {
            window.Diamond();
        }
        Wait(1f);

        Assert.Null(Window);
        // Amethyst and bones each have two lines, so the comparison is made on the sum per item
        // and not line by line.
        foreach (var prop in plain.Select(l => l.PropsId).Distinct())
        {
            // The total includes the plain amount already paid, so the choice adds only the
            // difference. For coins, 5000 plain become 10000 with the video and 15000 with
            // diamonds.
            Assert.Equal(plain.Where(l => l.PropsId == prop).Sum(l => l.Count) * multiplier, Game.Granted(prop), 3);
        }
        Assert.Equal(Game.Grants, Game.Saved);
        // The diamond choice costs 50 of the 80 held; the video leaves them alone.
        Assert.Equal(choice == "diamonds" ? 30 : 80, Game.Purse[OfflineCtrl.DiamondId]);
        // The tower gets 50 minutes under both choices, since the multiplier does not reach it.
        Assert.Equal([100 * 0.5], Owners.TowerMinutes);
    }

    // The window greets a player back at start-up, when a desktop player is the likeliest to
    // resize the game's window: it is laid out again at the new size, title and buttons on screen.
    [Theory]
    [InlineData(1280f, 1024f)]
    [InlineData(540f, 1200f)]
    public void The_window_open_while_the_desktop_window_is_resized_fits_the_new_screen(float width, float height)
    {
        LeftAgo(100);
        Return();
        var window = Window!;
        ((Engine.Backends.HeadlessBackend)Host.Backend).ScreenSize = new(width, height);
        // The new size takes effect in the frames that follow, so some must run before the boxes
        // are measured.
        Wait(0.2f);

        var boxes = Ui.TextLayoutCheck.Collect(Host, [window.Node!]);
        var faults = Ui.TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        faults.AddRange(Ui.TextLayoutCheck.ButtonsOffScreen(window.Node!, Host.Backend.ScreenSize));
        // Joining the faults into the message makes a failure name each misplaced text or button.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>One coin line alone, two lines, a full row and two rows: the cells stand at one size whatever the count.</summary>
    [Fact]
    public void The_reward_cells_keep_one_size_whatever_the_number_of_lines()
    {
        var sizes = new List<string>();
        // Each pair is the number of income lines and of equipment kinds, which gives 1, 2, 5 and
        // 10 lines in turn.
        foreach (var (group, equipment) in new[] { (1, 0), (2, 0), (3, 2), (3, 7) })
        {
            Game.Group = [.. new[] { OfflineCtrl.CoinId, OfflineCtrl.AmethystId, OfflineCtrl.AnimBoneId }.Take(group)];
            Owners.Equipment.Clear();
            for (var i = 0; i < equipment; i++) Owners.Equipment.Add(new(3001 + i, 2));
            // Opening the window in the previous round renewed the stamp, so each round needs an
            // absence of its own.
            LeftAgo(100);
            Return();
            var window = Window!;
            Assert.Equal(group + equipment, window.Session!.Lines.Count);
            // Inactive children of the grid are not displayed and would distort the comparison.
            foreach (var cell in window.Node!.Find("#panel/scrollView/grid")!.Children.Where(static c => c.ActiveSelf))
            {
                var box = cell.GetComponent<RectTransform>()!.GetScreenRect();
                // Rounding to a tenth keeps tiny float differences in layout from counting as
                // another size, and the invariant format keeps the text independent of the
                // machine's culture.
                sizes.Add(FormattableString.Invariant($"{box.Width:0.#}x{box.Height:0.#}"));
            }
            window.ToCloseWindow();
            Wait(1f);
        }

        Assert.Single(sizes.Distinct());
    }

    /// <summary>Kinds of equipment found and whether the subscription adds its extras: three to eight lines.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Every_line_of_the_reward_row_stands_whole_inside_its_panel(int equipment, bool subscribed)
    {
        if (subscribed)
        {
            Game.Subscription[OfflineCtrl.AmethystId] = 0.5;
            Game.Subscription[OfflineCtrl.AnimBoneId] = 0.5;
        }
        for (var i = 0; i < equipment; i++) Owners.Equipment.Add(new(3001 + i, 2));
        LeftAgo(100);
        Return();
        var window = Window!;
        // The largest case is 3 incomes, 3 kinds of equipment and 2 extras, or 8 lines.
        Assert.Equal(3 + equipment + (subscribed ? 2 : 0), window.Session!.Lines.Count);

        var panel = window.Node!.Find("#panel/scrollView")!.GetComponent<RectTransform>()!.GetScreenRect();
        var cells = window.Node.Find("#panel/scrollView/grid")!.Children.Where(static c => c.ActiveSelf).ToList();
        Assert.Equal(window.Session.Lines.Count, cells.Count);
        foreach (var cell in cells)
        {
            var box = cell.GetComponent<RectTransform>()!.GetScreenRect();
            // All four edges are compared without tolerance, so a cell cut off by any amount
            // fails. The message carries both boxes so that the overhang can be read from the test
            // output.
            Assert.True(box.X >= panel.X && box.Y >= panel.Y && box.X + box.Width <= panel.X + panel.Width && box.Y + box.Height <= panel.Y + panel.Height, FormattableString.Invariant($"a cell at {box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0} leaves its panel {panel.X:0},{panel.Y:0} {panel.Width:0}x{panel.Height:0}"));
        }
    }

    [Fact]
    public void A_video_that_does_not_pay_and_diamonds_that_are_short_change_nothing_and_keep_the_window()
    {
        LeftAgo(100);
        Return();
        // The plain lines are already paid at this point; the sum serves as the baseline that both
        // failed attempts must leave unchanged.
        var paid = Game.Grants.Sum(g => g.Amount);

        // The ad is started and never finished, which stands for a video that does not pay. The
        // unpaid video must not block the diamond attempt either, which gets as far as its own
        // shortage tip.
        Window!.Video();
        Window!.Diamond();
        Wait(1f);

        Assert.NotNull(Window);
        Assert.True(Window!.ShowsMultiplierButtons);
        Assert.Equal(["DoubleOffLineReword"], Ads.Placements);
        Assert.Contains("short", Game.Tips);
        Assert.Equal(paid, Game.Grants.Sum(g => g.Amount));
    }

    // 100 minutes pay 200 amethyst and a subscription extra of 100; the diamonds triple them.
    [Theory]
    [InlineData(10000, 0, false, 900, 30)]
    [InlineData(500, 0, false, 500, 30)]
    [InlineData(500, 450, false, 50, 30)]
    [InlineData(500, 500, false, 0, 30)]
    // Nothing but amethyst, and the backpack full after the plain amount: the diamonds would buy nothing.
    [InlineData(500, 450, true, 50, 80)]
    public void The_window_shows_the_amethyst_the_backpack_takes_under_its_cap_and_the_diamonds_buy_no_more(double cap, double held, bool amethystOnly, double arrives, double diamondsLeft)
    {
        Game.AmethystCap = cap;
        Game.Purse[OfflineCtrl.AmethystId] = held;
        Game.Purse[OfflineCtrl.DiamondId] = 80;
        Game.Subscription[OfflineCtrl.AmethystId] = 0.5;
        if (amethystOnly) Game.Group = [OfflineCtrl.AmethystId];
        LeftAgo(100);
        Return();
        // The session is kept in a local because a successful purchase closes the window, and its
        // lines are read again afterwards.
        var session = Window!.Session!;
        // The lines must show what really arrived and not what was earned. With 450 held under a
        // cap of 500, 300 are earned but 50 are both granted and shown.
        Assert.Equal(Game.Granted(OfflineCtrl.AmethystId), AmethystShown(session), 6);

        TapAt(Window!.Node!.Find("#panel/btnLayout/btnDiamond")!);
        Wait(1f);

        // Uncapped, (200 + 100) * 3 gives 900. Otherwise the room under the cap decides: 500 when
        // nothing is held, 50 when 450 are held and 0 when the backpack is already full.
        Assert.Equal(arrives, Game.Granted(OfflineCtrl.AmethystId), 3);
        Assert.Equal(Game.Granted(OfflineCtrl.AmethystId), AmethystShown(session), 6);
        // A full backpack alone does not refuse the purchase, since the coins are still tripled
        // and 50 diamonds go. They stay at 80 only when amethyst is the sole line and no room is
        // left for it.
        Assert.Equal(diamondsLeft, Game.Purse[OfflineCtrl.DiamondId]);
        if (!amethystOnly) Assert.Equal(100 * 100 * 0.5 * 3, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    /// <summary>
    /// Sums over lines because the plain amethyst and the subscription extra are separate entries
    /// with the same item id.
    /// </summary>
    private static double AmethystShown(OfflineIncomeSession session) => session.Lines.Where(l => l.PropsId == OfflineCtrl.AmethystId).Sum(l => l.Count);

    [Fact]
    public void A_diamond_multiplier_that_adds_nothing_takes_no_diamonds()
    {
        // With a multiplier of one the purchase would add nothing to the plain amounts, so it has
        // to be refused before the price is taken, and the window stays open for another choice.
        Normal(diamond: 1);
        Game.Purse[OfflineCtrl.DiamondId] = 80;
        LeftAgo(100);
        Return();
        var paid = Game.Grants.Sum(g => g.Amount);

        TapAt(Window!.Node!.Find("#panel/btnLayout/btnDiamond")!);
        Wait(1f);

        Assert.Equal(80, Game.Purse[OfflineCtrl.DiamondId]);
        Assert.Equal(paid, Game.Grants.Sum(g => g.Amount));
        Assert.NotNull(Window);
    }

    [Fact]
    public void The_challenge_tower_keeps_the_minutes_of_the_opening_after_a_shop_visit()
    {
        LeftAgo(200);
        Return();
        // The extra minute tells apart the time measured at opening from a fresh measurement made
        // when the shop closes.
        Now = Now.AddMinutes(1);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Close_StoreWindow));
        Window!.ToCloseWindow();
        Wait(1f);

        // One entry of 100 shows that the shop visit neither replaced the minutes nor added a
        // second entry.
        Assert.Equal([200 * 0.5], Owners.TowerMinutes);
    }

    [Fact]
    public void Back_from_the_shop_the_window_still_tells_the_time_it_pays_under_the_cap_just_bought()
    {
        Game.OfflineCapMinutes = 120;
        LeftAgo(200);
        Return();
        Now = Now.AddMinutes(1);
        // The cap rises while the window is open, after 120 of the 200 minutes were already paid.
        Game.OfflineCapMinutes = 240;

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Close_StoreWindow));

        // The time paid stays at 120, whereas the cap text next to it moves to 240. Recomputing
        // both under the new cap would announce minutes that were not paid.
        Assert.Equal(OfflineCtrl.Duration(120), Window!.Shown!.TimeSuffix);
        Assert.Equal(LanguageCtrl.Instance.GetFormatById(OfflineCtrl.CapText, OfflineCtrl.Duration(240)), Window.Shown.OfflineTime);
    }

    [Fact]
    public void The_activity_map_pays_its_coin_line_only_without_the_pets_or_the_tower()
    {
        Game.IsActivityTerrain = true;
        // A pet bonus of one would double the coins, so the expected amount also shows that pets
        // are left out.
        Game.PetOfflineBonus = 1;
        Game.Group = [OfflineCtrl.ActivityCoinId, OfflineCtrl.AmethystId, OfflineCtrl.AnimBoneId];
        Game.Income[OfflineCtrl.ActivityCoinId] = 40;
        Owners.Equipment.Add(new(3001, 2));
        LeftAgo(30);

        Return();
        Window!.ToCloseWindow();
        Wait(1f);

        // The line pays 30 * 40 * 0.5 = 600 and is the sole grant, although amethyst, bones and
        // equipment are all set up to pay.
        Assert.Equal([(OfflineCtrl.ActivityCoinId, 30 * 40 * 0.5)], Game.Grants);
        Assert.Empty(Owners.TowerMinutes);
    }

    [Fact]
    public void With_a_server_nothing_is_paid_until_its_time_has_come_so_a_device_clock_ten_hours_ahead_pays_nothing()
    {
        LeftAgo(60);
        ServerTimeAwaited = true;

        // Without a clock the return is refused and not counted as zero minutes, so the old leave
        // time survives and the later return still pays the full hour.
        Assert.False(Return());
        Assert.Empty(Game.Grants);

        // The server's time comes: only the real hour away counts.
        ServerTimeAwaited = false;
        Assert.True(Return());
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void A_leave_time_ahead_of_the_clock_pays_nothing_and_is_stamped_again()
    {
        // A leave time in the future gives a negative absence of ten hours.
        Game.LeaveTime = StampOf(Now.AddHours(10));

        Assert.False(Return());

        Assert.Empty(Game.Grants);
        // Without this new stamp the player would earn nothing until the clock had passed the
        // future time.
        Assert.Equal(StampOf(Now), Game.LeaveTime);
        Assert.Equal(1, Game.Saves);
        Now = Now.AddMinutes(6);
        Assert.True(Return());
        // Six minutes measured from the renewed stamp pay 300 coins, which shows that the next
        // absence counts normally.
        Assert.Equal(6 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void After_a_scene_load_the_window_waits_for_the_main_window_so_it_opens_over_it()
    {
        LeftAgo(60);

        Offline.CheckWhenMainWindowShows();
        // The show event carries the type of the window, and any type other than MainWindow must
        // leave the check waiting.
        Bus.TriggerEvent(new EventArgsOne<Type>(GameEventDefines.Event_UIAfterShow, typeof(UIOffline)));
        Wait(1f);
        Assert.Null(Window);

        Bus.TriggerEvent(new EventArgsOne<Type>(GameEventDefines.Event_UIAfterShow, typeof(MainWindow)));
        Wait(1f);
        Assert.NotNull(Window);
        Window!.ToCloseWindow();
        Wait(1f);
        // A second absence is due here, so the window would have grounds to open. It stays closed
        // because the first showing of the main window used up the check.
        LeftAgo(60);
        Bus.TriggerEvent(new EventArgsOne<Type>(GameEventDefines.Event_UIAfterShow, typeof(MainWindow)));
        Wait(1f);
        Assert.Null(Window);
    }

    // The login failed at the start and the server's time came later in the run, with or without a
    // pause in between: the absence from before the run is offered as soon as the time comes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_absence_the_server_s_time_kept_unmeasured_is_offered_once_it_comes_and_a_pause_meanwhile_keeps_it(bool pausedFirst)
    {
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
        TimerCtrl.Instance!.LeaveTimeStore = new StampingStore(this);
        TimerCtrl.Instance.DeviceClock = new DeviceClock(this);
        LeftAgo(60);
        ServerTimeAwaited = true;

        // The check finds no clock, so it can neither pay nor dismiss the absence and has to try
        // again later.
        Offline.CheckAndOpenUI();
        Wait(2f);
        Assert.Null(Window);

        ServerTimeAwaited = false;
        // The clock is back at this point, so StampingStore would be able to write. The pause must
        // leave the old stamp alone, or the hour would be gone before it was offered.
        if (pausedFirst) TimerCtrl.Instance.SaveTime();
        Wait(2f);

        Assert.NotNull(Window);
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
        Window!.ToCloseWindow();
        // Two more seconds run after the close to show that the repeated check has ended and does
        // not offer the same hour again.
        Wait(2f);
        Assert.Null(Window);
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    // The phone may end the process in the background before the window has shown and paid.
    [Fact]
    public void A_pause_before_the_window_has_shown_keeps_the_leave_time_it_measures_from()
    {
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
        TimerCtrl.Instance!.LeaveTimeStore = new StampingStore(this);
        TimerCtrl.Instance.DeviceClock = new DeviceClock(this);
        LeftAgo(60);
        var left = Game.LeaveTime;

        Assert.True(Offline.OpenUI());
        // OpenUI returns before the plain lines are paid; the payment follows in the frames run by
        // Wait. The pause below falls exactly into that gap.
        Assert.False(UICtrl.GetOpenWindow<UIOffline>()!.Session!.IsBasePaid);
        TimerCtrl.Instance.SaveTime();
        Assert.Equal(left, Game.LeaveTime);

        Wait(1f);
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
        // Once the lines are paid the old stamp has done its work, and the same pause call now
        // moves it to the present.
        TimerCtrl.Instance.SaveTime();
        Assert.Equal(StampOf(Now), Game.LeaveTime);
    }

    [Fact]
    public void A_tutorial_step_holds_the_window_back()
    {
        Game.IsGuide = true;
        LeftAgo(60);

        Offline.CheckAndOpenUI();
        Wait(1f);

        Assert.Null(Window);
        Assert.Empty(Game.Grants);
    }

    [Theory]
    [InlineData(0, 480, false)]
    [InlineData(480, 480, false)]
    [InlineData(481, 480, true)]
    public void A_map_is_full_only_beyond_the_cap(double minutesAway, double cap, bool full)
    {
        Game.OfflineCapMinutes = cap;
        // Zero stands for a map with no leave time recorded, which must not count as full. A stamp
        // exactly 480 minutes old is not full either, and 481 is.
        if (minutesAway > 0) Game.TerrainLeaveTimes[1001] = StampOf(Now.AddMinutes(-minutesAway));

        Assert.Equal(full, Offline.GetOfflineTimeIsFullByTerrain(1001));
    }

    /// <summary>
    /// Custom zones have a fixed offset and no daylight saving rule, so the results do not depend
    /// on the time zone data of the machine.
    /// </summary>
    private static TimeZoneInfo FixedZone(int hoursAhead) =>
        TimeZoneInfo.CreateCustomTimeZone("UTC+" + Text(hoursAhead), TimeSpan.FromHours(hoursAhead), "UTC+" + Text(hoursAhead), "UTC+" + Text(hoursAhead));

    /// <summary>
    /// Reads the current Zone, so a test has to set the zone before it asks for the reading.
    /// </summary>
    private DateTime ClockAt(DateTimeOffset instant) => DateTimeServer.ClockTimeIn(Zone, instant.ToUnixTimeSeconds());

    // A pause writes the leave time as the game does: now, once there is a clock of time away.
    private sealed class StampingStore(OfflineIncomeTests test) : ILeaveTimeStore
    {
        public object? PlayerRecord => test.Player;

        public void SetLeaveTimeReal()
        {
            // With no clock of time away nothing is written, and the earlier leave time stays in
            // place.
            if (test.TrustedNow is { } now) test.Game.LeaveTime = test.StampOf(now);
        }

        public void SetLastLoginOut(DateTime time)
        {
        }
    }

    private sealed class DeviceClock(OfflineIncomeTests test) : IDeviceClock
    {
        /// <summary>
        /// Follows the test's own clock, so a pause and the income check see the same moment.
        /// </summary>
        public DateTime Now => test.Now;

        public void ApplicationStopped()
        {
        }

        public void ApplicationResumed()
        {
        }
    }
}
