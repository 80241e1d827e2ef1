/*
 * Tests the main screen's ad buttons: coins, battery or soldier, and the timed speed-up with its
 * state machine. The constructor sets up tables and services before it builds the buttons, and the
 * tests then drive them through bus events, Wait and direct calls. Watch counts and cool-downs
 * live in AdsTimeCtrl and decide whether a placement can be offered. The speed-up machine goes
 * from ShowIcon to InUsing or ColdDown and settles in None when no placement is left; it is held
 * in a static field, so it has to end together with its button.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Boosts.Adbuttons;
using Ossary.Game.Factory.Boosts.Adbuttons.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts.Adbuttons;

/// <summary>The main screen's ad buttons over the shipped layout and placement tables, on a game clock the test moves.</summary>
public sealed class AdButtonTests : BoostTestBase
{
    /// <summary>
    /// Both durations in seconds are written into the settings row below, so the waits in the tests
    /// match what the machine reads.
    /// </summary>
    private const int ShowTime = 60;
    private const int UseTime = 300;

    /// <summary>
    /// The same set answers whether a system is open and whether it is unlocked, so removing an id
    /// closes it in both respects.
    /// </summary>
    private readonly HashSet<int> _open = [(int)SystemTypeEnum.AdInvestor, (int)SystemTypeEnum.AdSpeed, (int)SystemTypeEnum.AdTrain, (int)SystemTypeEnum.AdBatteryAdvertising];

    public AdButtonTests()
    {
        foreach (var name in new[] { nameof(Data_Ads), nameof(Data_AdsLimit) })
        {
            ShippedTables.Load(name);
        }
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("InvestorLeastTime", "60"), ("InvestorRewardMinutes", "5"), ("PeopleLeastTime", "60"), ("BatteryMul", "30"),
            ("SpeedUpShowTime", Text(ShowTime)), ("SpeedUpTime", Text(UseTime))));
        // The services are functions over live properties, so a test can change the map, the
        // research or the clock after the buttons exist.
        AdsSetup.Configure(new AdsServices
        {
            Record = () => Player,
            Now = () => Now,
            IsActivityTerrain = () => OnActivityMap,
            IsSystemOpen = _open.Contains,
            IsSystemUnlock = _open.Contains,
            ResearchRatio = _ => Research,
        });
        // The helper is booted before the buttons are built, because building them also creates
        // the speed-up machine.
        FsmHelper.Instance.Boot();
        Set = (MainActivityButtons)MainActivityButtons.On(Layer(UIGroupEnum.Main))!;
        Bus.AddListener(GameEventDefines.CMD_SpeedUpExercise, _ => Raised.Add("start"));
        Bus.AddListener(GameEventDefines.CMD_SpeedUpExerciseStop, _ => Raised.Add("stop"));
    }

    private MainActivityButtons Set { get; }

    private float Research { get; set; } = 1f;

    private bool OnActivityMap { get; set; }

    private List<string> Raised { get; } = [];

    private MainActivityGetCoin Coin => Set.GetCoin!;

    /// <summary>
    /// Read from the static field on every use, so it gives the current machine; a test that
    /// destroys the buttons has to keep the old one in a local.
    /// </summary>
    private MainActivityFsm Machine => MainActivityTimeSpeed.Fsm!;

    private static void Watched(AdsTimeLimit placement, int count) => AdsTimeCtrl.AddAdButtonWatchCount((int)placement, count);

    [Theory]
    [InlineData("open", true)]
    [InlineData("closed", false)]
    [InlineData("limit", false)]
    [InlineData("cooling", false)]
    public void The_coin_button_shows_only_with_its_system_open_below_the_day_limit_and_past_the_cool_down(string state, bool shown)
    {
        switch (state)
        {
            case "closed":
                _open.Remove((int)SystemTypeEnum.AdInvestor);
                break;
            case "limit":
                // The count is raised to the limit taken from the table, so the case holds
                // whatever number the table contains.
                Watched(AdsTimeLimit.VideoCoin, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoCoin));
                break;
            case "cooling":
                // The last watch started ten seconds ago, which is still within the cool-down.
                Player.AdsTimeStart[AdsTimeLimit.VideoCoin] = Now.AddSeconds(-10);
                break;
        }

        Coin.ShowOrHide(MainActivityGetCoin.Show);

        Assert.Equal(shown, Coin.IsShow);
    }

    [Fact]
    public void A_coin_video_hides_the_button_and_counts_one_watch_but_a_scene_load_counts_none()
    {
        Coin.ShowGuideActive();

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));
        Assert.Equal(0, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoCoin));
        Assert.True(Coin.IsShow);

        // With one watch counted beforehand the event raises the count from 1 to 2, a step at
        // which the cool-down changes. That makes the old and the new value distinguishable below.
        Watched(AdsTimeLimit.VideoCoin, 1);
        Coin.ShowGuideActive();
        // Taken before the event, since the same call gives another value once the count has
        // risen.
        var coolDown = AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.VideoCoin);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdGetMoney));

        Assert.False(Coin.IsShow);
        Assert.Equal(2, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoCoin));
        // The re-check comes after the cool-down that held before the count rose.
        Assert.Equal(coolDown, Coin.PendingTimer!.Interval);
        Assert.NotEqual(coolDown, AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.VideoCoin));
    }

    [Fact]
    public void A_scene_load_does_not_count_a_battery_or_soldier_watch()
    {
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));

        Assert.Equal(0, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoBattery) + AdsTimeCtrl.GetAdsCount(AdsTimeLimit.SuperSoldier));

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_Hero, 1));
        // The event counts for whichever of the two offers is current, so the test asks for the
        // type instead of assuming one.
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(MainActivityMoreMan.GetCurrentAdsType()));
    }

    [Fact]
    public void A_battery_or_soldier_offer_on_screen_hides_when_a_scene_load_lands_on_the_activity_map_without_counting_a_watch()
    {
        Set.MoreMan!.ShowIcon();
        Wait(0.5f);
        Assert.True(Set.MoreMan.Node!.ActiveSelf);
        var offer = MainActivityMoreMan.GetCurrentAdsType();

        OnActivityMap = true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));
        Wait(0.5f);

        Assert.False(Set.MoreMan.IsShow);
        Assert.False(Set.MoreMan.Node.ActiveSelf);
        // The hidden button is not dropped: a timer with the usual cool-down is pending for its
        // next check.
        Assert.Equal(MainActivityMoreMan.GetCDTime(), Set.MoreMan.PendingTimer!.Interval);
        OnActivityMap = false;
        Assert.Equal(0, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoBattery) + AdsTimeCtrl.GetAdsCount(AdsTimeLimit.SuperSoldier));
        // ShowIcon alternates the offers, so an unchanged type shows that hiding did not use up a
        // turn.
        Assert.Equal(offer, MainActivityMoreMan.GetCurrentAdsType());
    }

    [Fact]
    public void A_paid_battery_video_hides_the_battery_button_and_counts_its_watch_with_the_glory_as_the_event_declares_it()
    {
        // ShowIcon switches to the other offer, so it is called only when the soldier is the
        // current one.
        if (MainActivityMoreMan.GetCurrentAdsType() != AdsTimeLimit.VideoBattery) Set.MoreMan!.ShowIcon();
        Assert.True(Set.MoreMan!.IsShow);

        AdActivityOffers.Get(AdActivityType.MoreBattery);

        Assert.False(Set.MoreMan.IsShow);
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoBattery));
        AssertNoErrors();
    }

    [Fact]
    public void The_battery_button_alternates_its_offer_while_both_placements_are_open_and_keeps_the_one_left()
    {
        var offers = new List<AdsTimeLimit>();
        // Three calls are needed to see a full alternation: the second differs from the first and
        // the third equals it.
        for (var i = 0; i < 3; i++)
        {
            Set.MoreMan!.ShowIcon();
            offers.Add(MainActivityMoreMan.GetCurrentAdsType());
        }
        Watched(AdsTimeLimit.VideoBattery, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoBattery));
        Set.MoreMan!.ShowIcon();
        // Called twice, because a single call could land on the soldier through alternation alone.
        Set.MoreMan.ShowIcon();

        Assert.NotEqual(offers[0], offers[1]);
        Assert.Equal(offers[0], offers[2]);
        Assert.Equal(AdsTimeLimit.SuperSoldier, MainActivityMoreMan.GetCurrentAdsType());
        Assert.Equal(AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.SuperSoldier), MainActivityMoreMan.GetCDTime());
    }

    [Fact]
    public void The_speed_up_button_shows_once_an_offer_is_possible_and_its_use_runs_the_boost_then_cools_down()
    {
        Wait(1.2f);
        Assert.Equal(MainActivityStatus.ShowIcon, Machine.State);
        Player.IsMorePeopleVideo = false;
        Research = 1.5f;

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUp));

        Assert.Equal(MainActivityStatus.InUsing, Machine.State);
        Assert.Equal(["start"], Raised);
        Assert.True(Set.CountDown!.IsShown);
        // Research stretches the use time to 300 * 1.5 = 450 seconds.
        Assert.Equal(UseTime * 1.5f, Machine.TempTime, 1f);
        Wait(2f);
        // Two seconds into the boost 448 are left, which is 7 minutes 28.
        Assert.Equal("07:28", Set.CountDown.LeftTimeText);
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoSpeed));

        // Another 449 seconds bring the total to 451, just past the end of the boost.
        Wait((UseTime * 1.5f) - 1f, 0.5f);

        Assert.Equal(MainActivityStatus.ColdDown, Machine.State);
        Assert.Equal(["start", "stop"], Raised);
        Assert.False(Set.CountDown.IsShown);
    }

    [Fact]
    public void A_more_people_video_goes_straight_to_the_cool_down_without_speed_up_events()
    {
        Wait(1.2f);
        // This flag makes the current offer the more-people video, which skips InUsing and so
        // raises neither start nor stop.
        Player.IsMorePeopleVideo = true;

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, 30));

        Assert.Equal(MainActivityStatus.ColdDown, Machine.State);
        Assert.Empty(Raised);
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoMorePeople));
    }

    [Fact]
    public void An_icon_left_unwatched_raises_the_stop_and_a_monster_born_while_cooling_brings_it_back()
    {
        Wait(1.2f);
        Player.IsMorePeopleVideo = false;
        Wait(ShowTime + 0.5f, 0.5f);
        Assert.Equal(MainActivityStatus.ColdDown, Machine.State);
        // Nobody watched, so no start was raised, yet the end of the icon's time still raises the
        // stop.
        Assert.Equal(["stop"], Raised);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUpBossBorn));
        Assert.Equal(MainActivityStatus.ShowIcon, Machine.State);
        // A second monster finds the icon already showing and must leave the state alone.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUpBossBorn));
        Assert.Equal(MainActivityStatus.ShowIcon, Machine.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_monster_born_while_cooling_brings_back_only_an_offer_that_can_be_watched_now(bool morePeopleFirst)
    {
        foreach (var placement in new[] { AdsTimeLimit.VideoSpeed, AdsTimeLimit.VideoMorePeople })
        {
            AdsTimeCtrl.SetAdsCount(placement, 4);
        }
        // The offers take turns, so after one has been watched the other is next.
        var next = morePeopleFirst ? AdsTimeLimit.VideoSpeed : AdsTimeLimit.VideoMorePeople;
        Wait(1.2f);
        Player.IsMorePeopleVideo = morePeopleFirst;
        if (morePeopleFirst)
        {
            Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, 30));
        }
        else
        {
            Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUp));
            // The speed-up has to run out its 300 seconds before the machine cools down, while the
            // more-people video gets there at once.
            Wait(UseTime + 1f, 0.5f);
        }
        Assert.Equal(MainActivityStatus.ColdDown, Machine.State);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUpBossBorn));
        Wait(0.5f);
        // The next placement is still cooling, so a monster must not bring up a button whose video
        // could not be watched.
        Assert.Equal(MainActivityStatus.ColdDown, Machine.State);
        Assert.False(Set.TimeSpeed!.IsShow);
        Assert.False(Set.TimeSpeed.Node!.ActiveSelf);

        // Moves the clock one second past what is left of that cool-down; the same event now
        // succeeds.
        Now = Now.AddSeconds(AdsTimeCtrl.CoolDownLeft(next) + 1);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUpBossBorn));
        Wait(0.5f);

        Assert.Equal(MainActivityStatus.ShowIcon, Machine.State);
        Assert.Equal(next, MainActivityTimeSpeed.GetCurrentAdsType());
        TapAt(Set.TimeSpeed.Node.Find(AdButtonElement.ButtonPath)!);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIAdActivity>()!;
        Assert.Equal(morePeopleFirst ? AdActivityType.SpeedUp : AdActivityType.MorePeople, UIAdActivity.ActType);
        // The tap goes through to the window to show that the offer is the expected one and that
        // its button can really be used.
        Assert.False(window.Shown!.ButtonGrey);
    }

    [Fact]
    public void With_both_speed_placements_used_up_the_machine_settles_in_none_and_stays_hidden()
    {
        Wait(1.2f);
        Watched(AdsTimeLimit.VideoSpeed, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoSpeed));
        Watched(AdsTimeLimit.VideoMorePeople, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoMorePeople));

        // This outlasts the 60 seconds the icon may stay up, after which the machine looks for
        // another offer and finds both at their limit.
        Wait(ShowTime + 5f, 0.5f);

        Assert.Equal(MainActivityStatus.None, Machine.State);
        Assert.False(Set.TimeSpeed!.IsShow);
    }

    [Fact]
    public void The_speed_up_machine_ends_with_its_button_and_a_new_window_builds_it_again()
    {
        Wait(1.2f);
        Player.IsMorePeopleVideo = false;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUp));
        var old = Machine;

        Set.Destroy();

        Assert.True(old.IsDestroyed);
        Assert.Null(MainActivityTimeSpeed.Fsm);
        // Destroying the button in the middle of a boost still raises the stop, so listeners are
        // not left with a boost that never ends.
        Assert.Equal(["start", "stop"], Raised);
        var again = (MainActivityButtons)MainActivityButtons.On(Layer(UIGroupEnum.Main))!;
        Assert.NotSame(old, MainActivityTimeSpeed.Fsm);
        Assert.Equal(AdsTimeCtrl.GetAdsCDTime(MainActivityTimeSpeed.UpdateCurrentAdsType()), MainActivityTimeSpeed.Fsm!.CdTime);
        // Clears the static machine again, so that it does not outlive this test.
        again.Destroy();
        AssertNoErrors();
    }
}
