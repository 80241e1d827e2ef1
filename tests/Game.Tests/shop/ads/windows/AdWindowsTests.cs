/*
 * Drives the three ad windows as a player would, with the real window layer and backpack over the
 * ads fixture. A test sets up the record or the fakes, opens a window and waits for it to be open,
 * then clicks and answers the video through the fake network. Results are read from the window,
 * the coin count, the fakes' lists and the one event collected here. Waits are needed around
 * opening and closing, as neither is finished at once.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Ads.Windows;

/// <summary>The ad buff window, the coin shortfall window and the ad offer window on the real window layer.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AdWindowsTests : UITestBase
{
    private readonly AdsFixture _ads;
    private readonly List<string> _raised = [];

    public AdWindowsTests()
    {
        // The shipped rows are loaded before the backpack is initialised. The fixture then sets
        // its own small ad tables.
        foreach (var table in new[] { nameof(Data_GameProps), nameof(Data_Normal) }) ShippedTables.Load(table);
        _ads = new AdsFixture();
        // The backpack works on the fixture's record, so coins granted by a window and the watch
        // counts live in the same player data.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _ads.Record, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        UIHooks.PropIcon = static _ => "Icon/Props/Coin";
        Bus.AddListener(GameEventDefines.EventAdGetMoney, e => _raised.Add(e.EventType));
    }

    private double Coins => GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Coin);

    [Fact]
    public void The_buff_window_shows_a_card_per_buff_and_a_free_take_turns_its_card_to_running()
    {
        var window = OpenBuffs();
        Assert.Equal(3, window.Cards.Count);
        Assert.All(window.Cards, c => Assert.True(c.Node!.ActiveSelf));
        Assert.True(window.IsGiftShown);

        // The second card is the attack buff. Its first take is free, so the click starts the buff
        // with no video to answer.
        Click(window.Cards[1].Button);
        Wait(0.2f);

        Assert.True(UIBuffSelectCtrl.IsBuff(AdsTimeLimit.Attack));
        Assert.True(window.Cards[1].Shown!.Running);
        Assert.False(window.Cards[1].Button!.Node.ActiveSelf);
        Assert.False(_ads.Record.ShowBuffRed);
        AssertNoErrors();
    }

    [Fact]
    public void A_card_hides_once_its_days_videos_are_used_and_the_window_says_so_when_all_are()
    {
        // Equals the fixture's daily limit of 5 and is set before the window opens, so the first
        // drawing already leaves the card out.
        _ads.Record.AdsTimeBtn[(int)AdsTimeLimit.Coin] = 5;
        var window = OpenBuffs();
        Assert.False(window.Cards[0].Node!.ActiveSelf);
        Assert.True(window.Cards[1].Node!.ActiveSelf);

        _ads.Record.AdsTimeBtn[(int)AdsTimeLimit.Attack] = 5;
        _ads.Record.AdsTimeBtn[(int)AdsTimeLimit.Speed] = 5;
        // Writing the counts does not redraw the open window, so the test asks for it.
        window.UpdateUI();

        Assert.True(UIBuffSelectCtrl.IsAllUsedUp());
        Assert.All(window.Cards, c => Assert.False(c.Node!.ActiveSelf));
    }

    [Fact]
    public void An_open_buff_window_shows_its_cards_again_once_the_day_changes()
    {
        foreach (var buff in UIBuffSelect.Buff) _ads.Record.AdsTimeBtn[(int)buff] = 5;
        var window = OpenBuffs();
        Assert.All(window.Cards, c => Assert.False(c.Node!.ActiveSelf));

        // The change of day empties the day's watch counts, then says so, while the window stays open.
        _ads.Record.AdsTimeBtn.Clear();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.All(window.Cards, c => Assert.True(c.Node!.ActiveSelf));
        AssertNoErrors();
    }

    [Fact]
    public void The_coin_window_grants_what_it_shows_for_a_watched_video_and_counts_its_placement()
    {
        // Makes the research ratio visible in the award: the income of 200 a minute, times the
        // configured minutes, times 1.5.
        _ads.Research[TechnologyBuff.AdIncomBuff] = 1.5f;
        UICoinNotEnough.CheckAndOpen();
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UICoinNotEnough>()!;
        Assert.Equal(200 * NormalConfigHelper.InvestorRewardMinutes * 1.5, window.Award, 6);
        Assert.Equal(UnitUtils.ConvertToUnit(window.Award, 2), window.MoneyText);
        Assert.True(window.ShowsDouble);
        Assert.Contains("gt_ad_btn_show ad_pos,coin_not_enough", _ads.Events);

        // Only asks for the video, so the coins are still 0 until the network answers.
        window.GetAward();
        Assert.Equal(0, Coins);
        // An unearned video pays nothing and leaves the window open for another try. That second
        // show has index 1, because the first stays in the list.
        _ads.Network.Answer(0, false);
        Assert.True(window.IsOpening);

        window.GetAward();
        _ads.Network.Answer(1, true);

        Assert.Equal(window.Award, Coins, 6);
        // Two videos were shown but one was earned, and only that one counts.
        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.CoinNotEnough));
        Assert.Contains("expert gift", _ads.Neighbours.Asked);
        // This window grants the coins without the event that the coin offer raises for the main
        // screen.
        Assert.Empty(_raised);
        Wait(1f);
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void While_the_coin_buff_runs_the_coin_window_offers_no_double_and_the_double_leads_to_the_buffs()
    {
        // The coin buff is what the double would lead to, so once it runs there is nothing left to
        // offer.
        UIBuffSelectCtrl.GetBuff(AdsTimeLimit.Coin);
        var window = UICtrl.OpenWindow<UICoinNotEnough>(AdsTimeLimit.CoinNotEnough)!;
        Wait(0.5f);
        Assert.False(window.ShowsDouble);

        window.GoDouble();
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UIBuffSelect>());
    }

    /// <summary>
    /// The rows follow the order of the decisions. A tutorial, running or just started by the
    /// check, ends the matter, apart from the attack upgrade step, which fires its trigger. Then
    /// comes the main screen's coin offer, then the day's limit, where a coin pack goes before the
    /// tip, and last the coin window.
    /// </summary>
    [Theory]
    [InlineData("upgrading", "trigger 27")]
    [InlineData("tutorial", "nothing")]
    [InlineData("tutorial starts", "nothing")]
    [InlineData("ad coin icon", nameof(UIAdActivity))]
    [InlineData("used up", "limit tip")]
    [InlineData("used up, pack", "coin pack")]
    [InlineData("", nameof(UICoinNotEnough))]
    public void A_coin_shortfall_goes_to_the_first_of_tutorial_main_screen_offer_day_limit_and_pack(string state, string expected)
    {
        _ads.UpgradingAttack = state == "upgrading";
        // The upgrading case also has a tutorial running, which shows that the upgrade step is
        // looked at before a running tutorial stops everything.
        _ads.Guide = state is "tutorial" or "upgrading";
        _ads.GuideStartsOnCheck = state == "tutorial starts";
        _ads.Neighbours.IsShowAdCoinIcon = state == "ad coin icon";
        _ads.Neighbours.HasCoinPack = state.EndsWith("pack", StringComparison.Ordinal);
        // Placement 19 allows 3 videos a day.
        if (state.StartsWith("used up", StringComparison.Ordinal)) _ads.Record.AdsTimeBtn[(int)AdsTimeLimit.CoinNotEnough] = 3;

        UICoinNotEnough.CheckAndOpen();
        Wait(0.5f);

        // Windows are looked at first. The pack needs both conditions, since the fake notes the
        // request even if it has no pack, and the plain used up case would otherwise read as one.
        var outcome = UICtrl.HasOpen<UIAdActivity>() ? nameof(UIAdActivity)
            : UICtrl.HasOpen<UICoinNotEnough>() ? nameof(UICoinNotEnough)
            : _ads.Neighbours.Asked.Contains("coin pack") && _ads.Neighbours.HasCoinPack ? "coin pack"
            : _ads.Tips.Contains(AdsText.LimitReached) ? "limit tip"
            : _ads.GuideTriggers.Contains(UICoinNotEnough.UpgradeGuideTrigger) ? "trigger 27"
            : "nothing";
        Assert.Equal(expected, outcome);
        // The upgrade step is settled without asking whether another tutorial should start.
        if (state == "upgrading") Assert.Equal(0, _ads.GuideChecks);
    }

    [Fact]
    public void The_coin_offer_grants_its_coins_before_they_fly_tells_the_main_screen_and_closes()
    {
        // The fixture has no limits row for this placement, and without one its video could not be
        // shown.
        AdsFixture.Limit((int)AdsTimeLimit.VideoCoin, -1, -1, 0);
        var window = UIAdActivity.Open(AdActivityType.MoreMoney)!;
        Wait(0.5f);
        var expected = AdActivityOffers.CoinReward();

        window.OnClickGet();
        Assert.Equal("13MinutesOfCoin:1", Assert.Single(_ads.Network.Shows).Placement);
        _ads.Network.Answer(0, true);

        // Checked straight after the answer with no wait between, so the coins are in the backpack
        // before any animation has had time to run.
        Assert.Equal(expected, Coins, 6);
        Assert.Equal([GameEventDefines.EventAdGetMoney], _raised);
        Assert.Equal(1, _ads.Record.AdsCount[AdsTimeLimit.VideoCoin]);
        Wait(1f);
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void During_a_tutorial_step_the_offer_grants_at_once_and_a_tip_only_kind_does_nothing()
    {
        // The offer's placement has no limits row in this test, so without the tutorial it could
        // not play. The step passes over that: no icon, no grey button, and coins without a video.
        _ads.Guide = true;
        var window = UIAdActivity.Open(AdActivityType.MoreMoney)!;
        Wait(0.5f);
        Assert.False(window.Shown!.ShowAdIcon);
        Assert.False(window.Shown.ButtonGrey);

        window.OnClickGet();
        Assert.Empty(_ads.Network.Shows);
        Assert.True(Coins > 0);

        // The tutorial has to end first, or the click on the next offer could be granted for free
        // as well.
        _ads.Guide = false;
        UIAdActivity.Open(AdActivityType.Double);
        Wait(0.5f);
        UICtrl.GetOpenWindow<UIAdActivity>()!.OnClickGet();
        Assert.Empty(_ads.Network.Shows);
    }

    [Fact]
    public void An_offer_whose_placement_cannot_play_greys_its_button_and_says_why()
    {
        var window = UIAdActivity.Open(AdActivityType.MoreBattery)!;
        Wait(0.5f);
        // The fixture holds no limits row for the battery placement, which counts as not able to
        // play.
        Assert.True(window.Shown!.ButtonGrey);

        window.OnClickGet();

        Assert.Empty(_ads.Network.Shows);
        // A missing row gives the same tip as a used up day. The grey button still takes the
        // click, which is how the player learns the reason.
        Assert.Equal([AdsText.LimitReached], _ads.Tips);
    }

    /// <summary>
    /// Waits out the opening, so that callers get a window whose cards are already drawn.
    /// </summary>
    private UIBuffSelect OpenBuffs()
    {
        UIBuffSelect.Open();
        Wait(0.5f);
        return UICtrl.GetOpenWindow<UIBuffSelect>()!;
    }
}
