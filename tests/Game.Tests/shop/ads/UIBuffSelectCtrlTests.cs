/*
 * Exercises the three timed buffs and the ad power through UIBuffSelectCtrl. A take raises the
 * buff's level count, its watch count and its remaining seconds in the record, and raises an event
 * that the constructor collects. Tests call GetBuff or SetBuffWatch to take a buff directly, and
 * OnClickGet to go through the free take, the limits and the video. Those that let time pass call
 * Awake first and then run the game in steps.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Ads;

[Collection(SingletonCollection.Name)]
public sealed class UIBuffSelectCtrlTests : AdsTestBase
{
    private const AdsTimeLimit Coin = AdsTimeLimit.Coin;
    private const AdsTimeLimit Attack = AdsTimeLimit.Attack;

    private readonly List<string> _events = [];

    public UIBuffSelectCtrlTests()
    {
        // The base constructor has already set up the ads, so the events of the test body are
        // caught from its first call on. Both names share one list, which keeps their order.
        foreach (var name in new[] { GameEventDefines.Event_BuffSelect, GameEventDefines.Event_BuffGetAuto }) Bus.AddListener(name, e => _events.Add(e.EventType));
    }

    [Fact]
    public void The_first_take_is_free_and_later_takes_cost_a_video()
    {
        UIBuffSelectCtrl.OnClickGet(Attack);

        Assert.Empty(Ads.Network.Shows);
        Assert.True(UIBuffSelectCtrl.IsBuff(Attack));
        // The 30 minutes of the limits row, held as seconds.
        Assert.Equal(30 * 60, UIBuffSelectCtrl.GetBuffSurplusTime(Attack));
        Assert.Equal(0.5f, UIBuffSelectCtrl.GetEffect(Attack));
        Assert.Equal(1, Ads.Record.BuffSelectNumber[Attack]);
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(Attack));
        Assert.Equal([GameEventDefines.Event_BuffSelect], _events);

        // The buff is still running, which does not stop another take. The count of 1 falls under
        // the threshold 2 with a time of 0, so there is no wait either.
        UIBuffSelectCtrl.OnClickGet(Attack);
        Assert.Equal("IncreaseInATK", Assert.Single(Ads.Network.Shows).Placement);
        // Asking for the video counts nothing yet. The take is booked once the video pays.
        Assert.Equal(1, Ads.Record.BuffAd[Attack].AdsNum);
        Ads.PayEveryVideo();

        // The second take meets the first need of 2, so the level rises and the count starts again
        // at 0.
        Assert.Equal((1, 0), (Ads.Record.BuffAd[Attack].Lv, Ads.Record.BuffAd[Attack].AdsNum));
        Assert.Equal(2, AdsTimeCtrl.GetAdsCount(Attack));
    }

    /// <summary>
    /// Needs are 2 and then 3, and the count restarts at a level up. 4 takes are 2 for level 1 and
    /// 2 left over, and 5 reach level 2. Takes at the top are still counted, so 7 leaves 2, but the
    /// level stays.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0.5f)]
    [InlineData(2, 1, 0, 0.6f)]
    [InlineData(4, 1, 2, 0.6f)]
    [InlineData(5, 2, 0, 0.7f)]
    [InlineData(7, 2, 2, 0.7f)]
    public void A_buff_levels_up_when_its_takes_reach_the_levels_need_and_stops_at_the_top(int takes, int level, int counted, float effect)
    {
        for (var i = 0; i < takes; i++) UIBuffSelectCtrl.SetBuffWatch(Coin);

        Assert.Equal((level, counted), (Ads.Record.BuffAd[Coin].Lv, Ads.Record.BuffAd[Coin].AdsNum));
        Assert.Equal(effect, UIBuffSelectCtrl.GetEffect(Coin));
        Assert.Equal(level == 2, UIBuffSelectCtrl.IsMaxLvBuffAd(Coin));
    }

    [Fact]
    public void A_take_of_a_running_buff_starts_its_full_time_again_without_adding_and_research_lengthens_it()
    {
        UIBuffSelectCtrl.GetBuff(Coin);
        // A leftover that tells the two rules apart: 30 minutes times 1.5 is 2700 seconds, while
        // adding would give 2800.
        Ads.Record.BuffAd[Coin].Surplus = 100;
        Ads.Research[TechnologyBuff.ADAccelerateBuff] = 1.5f;

        UIBuffSelectCtrl.GetBuff(Coin);

        Assert.Equal(45 * 60, UIBuffSelectCtrl.GetBuffSurplusTime(Coin));
    }

    [Fact]
    public void A_buff_that_runs_out_ends_on_the_next_second_and_shows_the_fall_of_power()
    {
        UIBuffSelectCtrl.Awake();
        // The power follows the buff, so the pair in the banner is right only if the power is read
        // once before and once after the change.
        Ads.Power = () => UIBuffSelectCtrl.IsBuff(Attack) ? 150 : 100;
        UIBuffSelectCtrl.GetBuff(Attack);
        Assert.Equal([(100d, 150d)], Ads.Banners);
        Ads.Record.BuffAd[Attack].Surplus = 2;
        _events.Clear();

        // 1.2 seconds in all, so one whole second of the two is used and the buff still runs.
        Run(2, 0.6f);
        Assert.True(UIBuffSelectCtrl.IsBuff(Attack));
        Assert.Empty(_events);

        // Now 2.4 seconds have passed and both seconds are gone. The end raises a single event.
        Run(2, 0.6f);
        Assert.False(UIBuffSelectCtrl.IsBuff(Attack));
        Assert.Equal(0f, UIBuffSelectCtrl.GetEffect(Attack));
        Assert.Equal([GameEventDefines.Event_BuffSelect], _events);
        Assert.Equal((150d, 100d), Ads.Banners[^1]);
        // Running out ends the effect but keeps the progress towards the next level.
        Assert.Equal(1, Ads.Record.BuffAd[Attack].AdsNum);
    }

    [Fact]
    public void The_automatic_pack_keeps_every_buff_on_and_grants_a_take_of_each_and_three_videos_of_power_per_spacing()
    {
        AdsSetup.Install(AdsSetup.Services);
        UIBuffSelectCtrl.Awake();
        Ads.AutoPack = true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuyAdBuffAuto));
        Assert.All(UIBuffSelectCtrl.BuffList, b => Assert.True(UIBuffSelectCtrl.IsBuff(b)));
        Assert.Equal(1, UIBuffSelectCtrl.GetSurplusSecond(Coin));
        // Three videos at once: two meet the first need and lift the level to 1, and the third
        // counts towards the next.
        Assert.Equal((1, 1), (Ads.Record.BuffCrush.Lv, Ads.Record.BuffCrush.AdsNum));

        // One second short of the spacing, so no second grant has come. The buff's time stays at
        // its full 30 minutes, because the pack keeps it from counting down.
        Run(30 * 60 - 1, 1f);
        Assert.Equal(1, Ads.Record.BuffAd[Coin].AdsNum);
        Assert.Equal(30 * 60, UIBuffSelectCtrl.GetBuffSurplusTime(Coin));

        Run(2, 1f);
        Assert.Equal((1, 0), (Ads.Record.BuffAd[Coin].Lv, Ads.Record.BuffAd[Coin].AdsNum));
        // Only two of the three new videos were still missing for level 2. The third finds the top
        // reached and is dropped, hence the count of 0.
        Assert.Equal((2, 0), (Ads.Record.BuffCrush.Lv, Ads.Record.BuffCrush.AdsNum));
        Assert.Contains(GameEventDefines.Event_BuffGetAuto, _events);
    }

    [Fact]
    public void A_pack_granted_before_the_main_scene_loads_starts_the_buffs_and_scene_loads_add_no_second_listener()
    {
        // A purchase verified at start-up is granted before the main scene has loaded.
        AdsSetup.Install(AdsSetup.Services);
        // AutoPack stays false and Awake has not run, so the buffs can only be on through the
        // listener that Install added.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuyAdBuffAuto));
        Assert.All(UIBuffSelectCtrl.BuffList, b => Assert.True(UIBuffSelectCtrl.IsBuff(b)));

        UIBuffSelectCtrl.Awake();
        UIBuffSelectCtrl.Awake();
        // With a second listener, one purchase would be granted twice.
        Assert.Single(Bus.Router[GameEventDefines.Event_BuyAdBuffAuto]);
    }

    [Fact]
    public void A_buff_at_its_days_limit_or_in_its_cool_down_asks_for_no_video()
    {
        // GetBuff takes without a video or a check. A count of 3 falls under the threshold 4, so
        // the next click has to wait 60 seconds.
        for (var i = 0; i < 3; i++) UIBuffSelectCtrl.GetBuff(Coin);
        UIBuffSelectCtrl.OnClickGet(Coin);
        Assert.Empty(Ads.Network.Shows);
        Assert.Equal([AdsText.CoolDown], Ads.Tips);

        Ads.Now = Ads.Now.AddMinutes(5);
        // Five minutes outlast the cool-down, so the limit of 5 is the one reason left. The other
        // two buffs still have their watches, which is why not all are used up.
        Ads.Record.AdsTimeBtn[(int)Coin] = 5;
        UIBuffSelectCtrl.OnClickGet(Coin);
        Assert.Empty(Ads.Network.Shows);
        Assert.Equal(AdsText.LimitReached, Ads.Tips[^1]);
        Assert.False(UIBuffSelectCtrl.Card(Coin).Shown);
        Assert.False(UIBuffSelectCtrl.IsAllUsedUp());
    }

    [Fact]
    public void The_red_dot_shows_until_every_buff_was_taken_once_on_the_main_map()
    {
        // Takes on the activity map are counted in the chapter, and the red dot looks at the main
        // map's counts, so it stays on.
        Ads.OnActivityMap = true;
        foreach (var buff in UIBuffSelectCtrl.BuffList) UIBuffSelectCtrl.GetBuff(buff);
        Assert.True(UIBuffSelectCtrl.RedPoint());
        Assert.Equal(1, Ads.Chapter.BuffSelectNumber[Coin]);

        Ads.OnActivityMap = false;
        foreach (var buff in UIBuffSelectCtrl.BuffList) UIBuffSelectCtrl.GetBuff(buff);
        Assert.False(UIBuffSelectCtrl.RedPoint());
    }

    /// <summary>
    /// Table values are percentages picked by level, so level 2 reads the third entries, 3 and 6,
    /// as 0.03 and 0.06. A closed system gives 0 whatever the level.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.01, 0.04)]
    [InlineData(true, 2, 0.03, 0.06)]
    [InlineData(false, 2, 0.0, 0.0)]
    public void The_ad_power_read_as_a_pair_is_its_attack_and_its_hit_points(bool open, int level, double attack, double hp)
    {
        // The fixture's row has equal attack and hit points. Different values here make a swapped
        // pair show up.
        Data_AdsPower.Data[UIBuffSelectCtrl.PowerRow] = new Data_AdsPowerClass(RowCells.For<Data_AdsPowerClass>(("ID", "1"), ("AdsTimes", "2,3,4"), ("Attack", "1,2,3"), ("Hp", "4,5,6")));
        Ads.Record.BuffCrush.Lv = level;
        Ads.SystemOpen = open;
        var effects = new AdBuffEffects();

        var (pairAttack, pairHp) = effects.BuffPower;

        Assert.Equal(attack, pairAttack, 9);
        Assert.Equal(hp, pairHp, 9);
        Assert.Equal((effects.BuffPowerAttack, effects.BuffPowerHp), (pairAttack, pairHp));
    }

    [Fact]
    public void Every_video_raises_the_ad_power_whose_bonus_counts_only_while_the_buff_system_is_open()
    {
        // 2 videos and then 3 reach level 2, the last of the three values.
        for (var i = 0; i < 5; i++) UIBuffSelectCtrl.SetWatchAdPower();
        Assert.Equal((2, 0), (Ads.Record.BuffCrush.Lv, Ads.Record.BuffCrush.AdsNum));
        Assert.True(UIBuffSelectCtrl.IsMaxLvBuffPower());
        // At the top a further video leaves the count at 0, while a buff goes on counting its
        // takes there.
        UIBuffSelectCtrl.SetWatchAdPower();
        Assert.Equal((2, 0), (Ads.Record.BuffCrush.Lv, Ads.Record.BuffCrush.AdsNum));

        var effects = new AdBuffEffects();
        Assert.Equal(0.03, effects.BuffPowerAttack, 6);
        Assert.Equal(0.03, effects.BuffPowerHp, 6);
        Ads.SystemOpen = false;
        Assert.Equal(0, effects.BuffPowerAttack);
        // The text goes by the level alone and still names 3 although the closed system takes the
        // bonus away.
        Assert.Equal("3", UIBuffSelectCtrl.GetBuffPowerAttackDesc());
    }

    /// <summary>
    /// The value in brackets needs three things: one take missing to the next level, a buff at
    /// rest, and a next level. One take of the needed 2 shows it, a running buff hides it, and 5
    /// takes have reached the top.
    /// </summary>
    [Theory]
    [InlineData(0, false, "+50%")]
    [InlineData(1, false, "+50%(+60%)")]
    [InlineData(1, true, "+50%")]
    [InlineData(5, false, "+70%")]
    public void A_card_shows_the_next_levels_value_while_one_take_is_missing_and_the_buff_rests(int takes, bool running, string value)
    {
        for (var i = 0; i < takes; i++) UIBuffSelectCtrl.SetBuffWatch(Coin);
        // SetBuffWatch also starts the buff, so the resting case has to be made by hand. Without
        // takes nothing has started.
        if (takes > 0 && !running) Ads.Record.BuffAd[Coin].Surplus = 0;

        var card = UIBuffSelectCtrl.Card(Coin);

        Assert.Equal(value, card.Value);
        Assert.Equal(running, card.Running);
        // The first take is free, so the icon appears only after it.
        Assert.Equal(takes > 0, card.ShowAdIcon);
    }
}
