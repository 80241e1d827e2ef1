/*
 * Checks double income from the saved end time up to its window. Player.DoubleEndTime holds the
 * end, videos push it further up to a ceiling, and the countdown started by Start announces the
 * start, the seconds left and the stop. The game clock stands still until a test moves Now, and
 * the countdown notices on the next Frame or on a return from the background. Tests that never
 * call Start exercise the controller's sums on their own.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Boosts.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>
/// Unless a test calls Normal again, the base class sets a block of 600 s, a ceiling of 3600 s, and
/// an award of 20 diamonds for 3 videos in a day.
/// </summary>
public sealed class DoubleIncomeTests : BoostTestBase
{
    public DoubleIncomeTests()
    {
        // The state machine helper is booted before the controller. The handlers come after both,
        // so Announced holds nothing from the boot itself.
        FsmHelper.Instance.Boot();
        DoubleIncomeCtrl.Boot();
        DoubleIncomeCtrl.OnStartDouble += () => Announced.Add("start");
        DoubleIncomeCtrl.OnStopDouble += () => Announced.Add("stop");
        DoubleIncomeCtrl.OnUpdateLeftTime += s => Announced.Add(Text(s));
    }

    private List<string> Announced { get; } = [];

    /// <summary>
    /// The block joins the time left, then the ceiling cuts the sum: 3500 + 600 = 4100 becomes
    /// 3600. At research 1.5 both grow, so 5000 + 900 = 5900 becomes 5400.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 610)]
    [InlineData(3500, 1f, 3600)]
    [InlineData(0, 1f, 600)]
    [InlineData(0, 1.5f, 900)]
    [InlineData(5000, 1.5f, 5400)]
    public void A_video_adds_its_block_up_to_the_ceiling_both_scaled_by_research(int leftSeconds, float research, int expected)
    {
        Game.AdResearch = research;
        Player.DoubleEndTime = Now.AddSeconds(leftSeconds);

        DoubleIncomeCtrl.AfterDoubleAD();

        Assert.Equal(Now.AddSeconds(expected), Player.DoubleEndTime);
        Assert.Equal(1, Player.TodayDoubleCount);
    }

    [Fact]
    public void The_video_research_at_half_again_makes_a_block_of_1800_seconds_2700()
    {
        // The row is replaced after the controller was booted, so the getters must read the table
        // when called.
        Normal(doubleSeconds: 1800, doubleMax: 14400);
        Game.AdResearch = 1.5f;

        Assert.Equal(2700, DoubleIncomeCtrl.GetDoubleDoubleSeconds());
        Assert.Equal(21600, DoubleIncomeCtrl.GetDoubleMaxSeconds());
    }

    /// <summary>
    /// The comparison is strict: an end equal to the present moment is already over.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Coins_count_twice_only_while_the_end_lies_ahead(int secondsAhead, bool doubled)
    {
        Player.DoubleEndTime = Now.AddSeconds(secondsAhead);

        Assert.Equal(doubled, DoubleIncomeCtrl.IsInDouble());
        Assert.Equal(doubled, new DoubleIncomeOwner().IsInDouble);
    }

    [Theory]
    [InlineData(1f, 3600)]
    [InlineData(1.5f, 5400)]
    public void An_end_saved_a_day_ahead_of_a_clock_set_back_lasts_no_longer_than_the_ceiling(float research, int ceiling)
    {
        Game.AdResearch = research;
        // That is 87000 s ahead, far over either ceiling.
        Player.DoubleEndTime = Now.AddDays(1).AddSeconds(600);

        DoubleIncomeCtrl.CaculateLeftSeconds(null);
        Assert.Equal(ceiling, DoubleIncomeCtrl.DoubleLeftSeconds, 1);

        Now = Now.AddSeconds(ceiling + 1);
        // Without the cut made by CaculateLeftSeconds the end would still lie most of a day ahead
        // here.
        Assert.False(DoubleIncomeCtrl.IsInDouble());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asking_whether_coins_count_twice_leaves_the_saved_end_alone_and_the_running_countdown_holds_it_to_the_ceiling(bool wasInDouble)
    {
        DoubleIncomeCtrl.Start();
        if (wasInDouble) DoubleIncomeCtrl.AfterDoubleAD();
        var saved = Now.AddDays(1);
        // Set after the optional video, which would otherwise write its own end over it.
        Player.DoubleEndTime = saved;

        Assert.True(DoubleIncomeCtrl.IsInDouble());
        Assert.True(new DoubleIncomeOwner().IsInDouble);
        Assert.Equal(saved, Player.DoubleEndTime);

        // One frame lets the countdown pull the end back to 3600 s from now. The uncut end would
        // still be almost 23 hours off after the 3601 s below.
        Frame();
        Now = Now.AddSeconds(3601);
        Assert.False(DoubleIncomeCtrl.IsInDouble());
    }

    [Fact]
    public void The_countdown_announces_the_start_each_second_and_the_stop_when_the_end_passes_in_the_background()
    {
        DoubleIncomeCtrl.Start();
        // With nothing to count, starting the countdown announces a stop at once.
        Assert.Equal(["stop"], Announced);

        DoubleIncomeCtrl.AfterDoubleAD();
        Frame();
        Now = Now.AddSeconds(1.5);
        Frame();
        Frame();
        // After 1.5 s there are 598.5 s left, announced as 598. The second frame at the same clock
        // reading adds nothing, since the whole second has not changed.
        Assert.Equal(["stop", "start", "600", "598"], Announced);

        Now = Now.AddHours(1);
        // The return from the background brings the seconds left to 0 without a frame, never below
        // it; the stop and the idle state follow on the next frame.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Resume_From_Background));
        Assert.Equal(0, DoubleIncomeCtrl.DoubleLeftSeconds);
        Frame();
        Assert.Equal("stop", Announced[^1]);
        Assert.Equal(DoubleStatus.Idle, DoubleIncomeCtrl.State);
    }

    [Fact]
    public void An_end_that_comes_ahead_again_while_the_countdown_rests_starts_it_held_to_the_ceiling()
    {
        DoubleIncomeCtrl.Start();
        DoubleIncomeCtrl.AfterDoubleAD();
        Now = Now.AddHours(1);
        Frame();
        Assert.Equal(DoubleStatus.Idle, DoubleIncomeCtrl.State);

        // The end lay 3000 s in the past; a day back puts it 83400 s ahead, which the restarted
        // countdown cuts to 3600.
        Now = Now.AddDays(-1);
        Frame();
        Assert.Equal(DoubleStatus.InDouble, DoubleIncomeCtrl.State);
        Assert.Equal(["stop", "start", "stop", "start"], Announced);
        Assert.Equal(Now.AddSeconds(3600), Player.DoubleEndTime);

        Now = Now.AddSeconds(3601);
        Frame();
        Assert.Equal("stop", Announced[^1]);
        Assert.False(DoubleIncomeCtrl.IsInDouble());
    }

    [Fact]
    public void The_award_is_given_once_and_the_count_starts_again_only_on_the_day_after_it()
    {
        for (var i = 0; i < 2; i++) DoubleIncomeCtrl.AfterDoubleAD();
        Assert.False(DoubleIncomeCtrl.TakeAward());
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        // Two videos are short of the three needed, so no award was taken, and the day change
        // leaves the count standing.
        Assert.Equal(2, Player.TodayDoubleCount);

        DoubleIncomeCtrl.AfterDoubleAD();
        Assert.True(DoubleIncomeCtrl.TakeAward());
        Assert.False(DoubleIncomeCtrl.TakeAward());
        // The second call paid nothing, and the equal Saved list below shows that the grant was
        // saved as well.
        Assert.Equal([(OfflineCtrl.DiamondId, 20.0)], Game.Grants);
        Assert.Equal(Game.Grants, Game.Saved);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        Assert.Equal(0, Player.TodayDoubleCount);
        Assert.False(Player.HasGetDoubleAward);
    }

    /// <summary>
    /// 3700 s is 1 h 1 min 40 s. Below 3600 s the hour part goes, while minutes and seconds keep
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData(3700, "01:01:40")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(61, "01:01")]
    public void The_time_left_shows_hours_from_an_hour_on(int seconds, string shown)
    {
        Assert.Equal(shown, MainActivityDouble.LeftTimeText(seconds));
    }

    [Fact]
    public void The_double_window_adds_a_block_and_counts_the_watch_only_when_the_video_pays_and_stops_at_the_day_limit()
    {
        LoadAdTables();
        AdsSetup.Configure(new AdsServices { Record = () => Player, Now = () => Now });
        UICtrl.OpenWindow<UIDouble>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIDouble>()!;

        window.OnClickBtn();
        // The tap only asks for the video; the end changes once Finish runs the reward.
        Assert.Equal(PlayerData.NotYetSet, Player.DoubleEndTime);
        Ads.Finish();

        Assert.Equal(Now.AddSeconds(600), Player.DoubleEndTime);
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoDouble));
        Assert.Equal(1, window.MarksShown);
        Assert.Equal("10:00", window.LeftText);

        // Five more make six: 6 x 600 s reaches the 3600 s ceiling exactly and uses up the day's
        // videos, and the award was paid just once on the way.
        for (var i = 0; i < 5; i++)
        {
            window.OnClickBtn();
            Ads.Finish();
        }
        Assert.Equal(6, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoDouble));
        Assert.Equal([(OfflineCtrl.DiamondId, 20.0)], Game.Grants);
        window.OnClickBtn();
        // The seventh tap starts no video, and gives the limit tip instead.
        Assert.Null(Ads.Waiting);
        Assert.Equal(UIDouble.LimitText, Game.Tips[^1]);
        Assert.Equal(Now.AddSeconds(3600), Player.DoubleEndTime);
    }

    /// <summary>
    /// Widened to double, 0.15f is about 0.150000006, so the line must drop that tail yet keep the
    /// half in 12.5.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "Income packs: +15% for good")]
    [InlineData(0.3f, "Income packs: +30% for good")]
    [InlineData(0.125f, "Income packs: +12.5% for good")]
    [InlineData(0f, "Income packs: +0% for good")]
    public void The_income_packs_line_reads_the_bonus_as_a_plain_percent(float bonus, string shown)
    {
        LoadAdTables();
        AdsSetup.Configure(new AdsServices { Record = () => Player, Now = () => Now });
        // The shop sums the packs' bonus in single precision, as the packs' own income does.
        Game.IncomePacksBonus = bonus;
        UICtrl.OpenWindow<UIDouble>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIDouble>()!;

        Assert.Equal(shown, window.Node!.FindDeep("managerDesc")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
    }

    /// <summary>
    /// The limit and the watch count read these tables, so they are loaded before the ads are
    /// configured and the window opens.
    /// </summary>
    private static void LoadAdTables()
    {
        foreach (var name in new[] { nameof(Data_Ads), nameof(Data_AdsLimit) })
        {
            ShippedTables.Load(name);
        }
    }
}
