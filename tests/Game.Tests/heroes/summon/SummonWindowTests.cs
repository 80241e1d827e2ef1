/*
 * Plays summons through the real windows and checks what the player sees against what was booked
 * and saved. The constructor builds the SummonFixture and then swaps its recording screens for
 * SummonWindows, so a press on Calls opens the reveal window. From there the tests move time on
 * with Frame and Wait, click or call the buttons, and compare window texts with the player's
 * record, the diamonds and the recorded saves. Later tests cover the queue of granted summons, the
 * hub and the box chooser, which rest on the helpers Queue and HoldBoxes.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Summon.SummonFixture;

namespace Ossary.Game.Tests.Heroes.Summon;

[Collection(SingletonCollection.Name)]
public sealed class SummonWindowTests : UITestBase
{
    private readonly SummonFixture _fixture;

    public SummonWindowTests()
    {
        _fixture = new SummonFixture();
        // Must follow the fixture, whose constructor installs screens that merely record results;
        // with those in place no reveal window would open.
        SummonScreens.Current = new SummonWindows();
    }

    private PlayerData Player => _fixture.Player;

    [Fact]
    public void A_summon_is_granted_booked_and_saved_before_its_reveal_so_a_quit_at_any_step_finds_it_whole()
    {
        // The first press is free and gives the first-summon list, whatever the button.
        Calls.Buy(1, true);
        // Single also proves that the press made exactly one save, and made it before any frame of
        // the reveal had run.
        var saved = _fixture.Saves.Single();
        var window = UICtrl.GetOpenWindow<UIEquipCallReward>()!;
        // The free press still books the ten draws of its button: level 0 needs 10, so the level
        // becomes 1 with 0 left over, and the 1000 diamonds stay untouched.
        Assert.Equal((1, 1, 0, 10, 1000.0), (saved.Times, saved.Lv, saved.Count, saved.CountAdd, saved.Diamonds));
        // The first-summon list holds item 12 alone, so ten booked draws yield one new item, with
        // a Brash of 0.
        Assert.Equal("12x0", saved.Items);
        while (!window.Finished)
        {
            // A quit now reloads what was saved: the same items, counters, pity and diamonds, nothing more to come.
            Assert.Equal(saved, Snapshot.Of(Player, Diamonds));
            Frame(0.02f);
        }
        // The reveal has run to its end without a second save, so nothing about the grant depends
        // on it.
        Assert.Single(_fixture.Saves);
        Assert.Equal([12], window.Current!.Cards.Select(static c => c.Id));

        // The free summon happened once: the next press pays what its button shows.
        Calls.Buy(1, true);
        // The ten-draw button costs 270, so 1000 falls to 730, and the save below already carries
        // the lower sum.
        Assert.Equal(730, Diamonds);
        Assert.Equal((2, 730.0), (_fixture.Saves[^1].Times, _fixture.Saves[^1].Diamonds));
        AssertNoErrors();
    }

    [Fact]
    public void An_ad_summon_pays_only_on_the_videos_reward_and_never_past_the_days_limit()
    {
        // A press count above 0 rules out the free first summon, and 4 ads watched leave a single
        // one of the day's 5.
        Player.EquipCallTimes = 1;
        Player.EquipCallAD = 4;

        // An ad is booked when its video pays out, not when it starts, so both presses get past
        // the limit check and ask for a video while nothing is saved.
        Calls.Buy(2, true);
        Calls.Buy(2, true);
        Assert.Equal(2, _fixture.Videos.Count);
        Assert.Equal(EquipCallCtrl.AdPlacement, _fixture.Videos[0].Placement);
        Assert.Empty(_fixture.Saves);

        _fixture.Videos[0].Earned();
        // The first reward brought the count to 5, so this one finds the day used up: the count
        // stays at 5 and there is still one save.
        _fixture.Videos[1].Earned();

        Assert.Equal(5, Player.EquipCallAD);
        Assert.Single(_fixture.Saves);
        // With the limit reached the press no longer asks for a video, so the list stays at two.
        Calls.Buy(2, true);
        Assert.Equal(2, _fixture.Videos.Count);
        Assert.Equal(1000, Diamonds);
    }

    [Fact]
    public void The_repeat_bar_offers_the_paid_rows_only_and_pays_them_without_a_free_summon()
    {
        // This is the player's first press and therefore free, which is why the diamonds still
        // stand at 1000 after the reveal.
        Calls.Buy(0, true);
        var window = UICtrl.GetOpenWindow<UIEquipCallReward>()!;
        Wait(3f);

        Assert.True(window.Finished);
        Assert.True(window.RepeatShown);
        // The third entry is the ad row, which the repeat bar hides.
        Assert.Equal([true, true, false], window.RepeatButtons.Select(static b => b.ActiveSelf));
        Assert.Equal(1000, Diamonds);

        // Puts the player back in the state that makes a press on the card free. The bar's own Buy
        // charges 30 all the same, leaving 970.
        Player.EquipCallTimes = 0;
        window.Buy(0);
        Assert.Equal(970, Diamonds);
        Assert.Equal([(2, 30.0, EquipCallCtrl.SpendKind)], _fixture.Spent);
    }

    [Fact]
    public void Owned_cards_turn_over_by_their_quality_and_a_new_card_pauses_a_second()
    {
        Player.EquipCallTimes = 1;
        Player.EquipData[12] = new() { Lv = 1, Brash = 3, SiteId = -1 };
        // One level that rolls quality 2 alone: item 12 is the pool's item of that quality, so all
        // ten draws give a card the player already owns.
        SetLevels((0, 2));
        Calls.Buy(1, true);
        var window = UICtrl.GetOpenWindow<UIEquipCallReward>()!;
        // A tiny first frame lets the window start its reveal before the counting begins.
        Frame(0.001f);
        var shownAt = new List<int>();
        // Each step lasts 0.01 s, so ten cards at 0.02 s take about 20 steps. The limit of 30 ends
        // the loop if the reveal never finishes, and the range of 15 to 25 allows for rounding of
        // the frame times.
        for (var step = 0; step < 30 && !window.Finished; step++)
        {
            shownAt.Add(window.ItemEquips.Count(static c => c.Revealed));
            Frame(0.01f);
        }

        // Ten owned cards of quality 2, 0.02 s apart: all shown and finished within about 0.2 s.
        Assert.True(window.Finished);
        Assert.Equal(10, window.ItemEquips.Count(static c => c.Revealed));
        Assert.InRange(shownAt.Count, 15, 25);
        // The counts equal their own sorted order, so no card turned back during the reveal.
        Assert.Equal(shownAt.Order(), shownAt);
        Assert.All(window.ItemEquips, static c => Assert.False(c.IsFirst));
    }

    /// <summary>
    /// Quality, whether the card is new, and the expected pause in seconds. A new card holds for 1
    /// s at either end of the quality scale, so its quality plays no part.
    /// </summary>
    public static TheoryData<int, bool, float> Pauses => new()
    {
        { 1, false, 0.02f }, { 3, false, 0.02f }, { 4, false, 0.3f }, { 5, false, 0.5f }, { 6, false, 0.6f }, { 7, false, 0.7f },
        { 1, true, 1f }, { 7, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_card_holds_the_reveal_a_second_when_new_and_by_its_quality_when_owned(int quality, bool isNew, float pause)
    {
        Assert.Equal(pause, RevealPlan.Pause(quality, isNew));
        // The card under test sits between two plain ones so that its pause shows in the third
        // card's time. For an owned card of quality 4 the reveals come at 0, 0.02 and 0.32 s, and
        // the finish at 0.34 s.
        var (reveals, finish) = RevealPlan.Times([(1, false), (quality, isNew), (1, false)]);
        Assert.Equal([0f, 0.02f, 0.02f + pause], reveals);
        Assert.Equal(0.04f + pause, finish, 4);
    }

    [Theory]
    [InlineData(2, "3/5", true)]
    [InlineData(5, "0/5", false)]
    public void The_ad_button_shows_the_videos_left_and_turns_grey_with_tomorrow_when_used_up(int watched, string cost, bool left)
    {
        // Set before the card is built, because the card is read straight after. Two watched out
        // of 5 leave "3/5"; five leave "0/5", which removes the red dot and turns the button grey.
        Player.EquipCallAD = watched;
        var card = ItemCall.On(LoaderCtrl.Instance.LoadAndInstantiate(ItemCall.LayoutPath, Layer(UIGroupEnum.Main))!);

        Assert.Equal(cost, card.CostText(2));
        Assert.Equal(left, card.RedDotShown);
        Assert.Equal(!left, card.TomorrowShown);
        Assert.Equal(!left, card.IsGreyButton(2));
        // No summon has been made yet, so the card still offers the free one, whatever the ads.
        Assert.True(card.FreeShown);
        Assert.Equal(("Lv.1", "0/10"), (card.LevelText, card.BarText));
    }

    /// <summary>
    /// The second value is the index of the button that should carry the finger; -1 means that the
    /// advice is not about summoning and no finger may appear. The advice 5 leads to the one-draw
    /// diamond button as well.
    /// </summary>
    [Theory]
    [InlineData(EquipCtrl.JumpSummonAd, 2)]
    [InlineData(EquipCtrl.JumpSummonDiamonds, 0)]
    [InlineData(5, 0)]
    [InlineData(EquipCtrl.JumpStrengthen, -1)]
    public void The_advice_of_a_lost_boss_points_the_finger_at_the_summon_button_that_does_what_it_advises(int advice, int button)
    {
        Player.EquipCallTimes = 1;
        // The card has to exist before the event is raised, since it is the card that answers it.
        var card = ItemCall.On(LoaderCtrl.Instance.LoadAndInstantiate(ItemCall.LayoutPath, Layer(UIGroupEnum.Main))!);

        // As the lost-boss window raises it once the shop's summons are open.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChallengeFailState, advice));

        Assert.Equal(button >= 0, FingerCtrl.IsShown);
        if (button >= 0) Assert.Same(card.Buttons[button], FingerCtrl.ParentButton);
        // Waits a little past the finger's own time limit to show that it leaves without a tap.
        Wait(FingerCtrl.AutoHideSeconds + 0.2f);
        Assert.False(FingerCtrl.IsShown);
    }

    /// <summary>
    /// The inputs are level, top level, count and need. 4 of 10 fills 0.4; a need of 0 or -1 gives
    /// a full bar instead of a division, with its raw text kept. At the top level the text is
    /// empty. Levels count from 0 inside and from 1 on screen.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, 10, 0.4f, "4/10", "Lv.1")]
    [InlineData(1, 2, 3, -1, 1f, "3/-1", "Lv.2")]
    [InlineData(1, 2, 3, 0, 1f, "3/0", "Lv.2")]
    [InlineData(2, 2, 30, 10, 1f, "", "Lv.Max")]
    public void The_level_bar_fills_towards_the_need_and_is_full_at_the_top_or_for_no_need(int level, int max, int count, int need, float fill, string bar, string text) =>
        Assert.Equal((fill, bar, text), SummonCardRules.Bar(level, max, count, need));

    [Fact]
    public void The_chest_claims_the_oldest_waiting_level_reward_at_once_and_keeps_glowing_while_more_wait()
    {
        // At level 2 the rewards of levels 0 and 1 are both waiting, so one claim cannot empty the
        // chest.
        Player.EquipCallLv = 2;
        var card = ItemCall.On(LoaderCtrl.Instance.LoadAndInstantiate(ItemCall.LayoutPath, Layer(UIGroupEnum.Main))!);
        Assert.True(card.GlowShown);

        Click(card.Node!.Find("#/quality")!.GetComponent<Ossary.Game.Ui.Widgets.UIButton>());

        // The oldest reward, 50 diamonds for level 0, is paid first; the 80 of level 1 still
        // waits, which keeps the glow on.
        Assert.Equal(1050, Diamonds);
        Assert.Equal(1, Player.EquipCallReward);
        Assert.True(card.GlowShown);
        Assert.True(card.ChestShown);
    }

    /// <summary>
    /// Each text is the weight divided by the sum of the weights, with at most one decimal: 1 of 3
    /// gives 33.3%. A sum of 0 gives 0% throughout, and a list of five weights still fills all
    /// seven places.
    /// </summary>
    public static TheoryData<int[], string[]> Chances => new()
    {
        { [50, 30, 15, 5, 0, 0, 0], ["50%", "30%", "15%", "5%", "0%", "0%", "0%"] },
        { [1, 1, 1, 0, 0, 0, 0], ["33.3%", "33.3%", "33.3%", "0%", "0%", "0%", "0%"] },
        { [0, 0, 0, 0, 0], ["0%", "0%", "0%", "0%", "0%", "0%", "0%"] },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void The_level_window_shows_each_qualitys_share_of_the_weights(int[] weights, string[] texts) =>
        Assert.Equal(texts, SummonChances.Texts(weights));

    [Fact]
    public void The_level_window_opens_on_the_players_level_and_pages_within_the_levels()
    {
        Player.EquipCallLv = 1;
        var info = UICtrl.OpenWindow<UIEquipCallInfo>(1, BottomType.Equip)!;
        Wait(0.5f);
        // The stored level 1 is shown as 2, the middle of three, so both arrows are visible.
        Assert.Equal(("Level 2", true, true), (info.LevelText, info.LeftShown, info.RightShown));

        info.BtnRight();
        // The second press finds no further level and stays on 3; in the same way the last of the
        // three presses to the left below stays on 1.
        info.BtnRight();
        Assert.Equal(("Level 3", false), (info.LevelText, info.RightShown));
        info.BtnLeft();
        info.BtnLeft();
        info.BtnLeft();
        Assert.Equal(("Level 1", false), (info.LevelText, info.LeftShown));
        // The fixture's levels put their whole weight on quality 2, which is index 1 here.
        Assert.Equal("100%", info.ChanceTexts[1]);
    }

    [Fact]
    public void The_level_window_names_its_level_in_the_chosen_language()
    {
        // The German text comes from the shipped language table, so that table is loaded before
        // the language changes.
        Data_Language.SetData([]);
        ShippedTables.Load(nameof(Data_Language));
        Player.EquipCallLv = 1;
        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            var info = UICtrl.OpenWindow<UIEquipCallInfo>(1, BottomType.Equip)!;
            Wait(0.5f);

            Assert.Equal("Stufe 2", info.LevelText);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    // The skill draw's grades are the skill cards' own, which the skill window names; the summon's seventh has no skill card.
    [Theory]
    [InlineData(BottomType.Equip, "EquipCall_Quality4", "EquipCall_Quality7")]
    [InlineData(BottomType.Skill, "QualityName_4", "EquipCall_Quality7")]
    public void The_level_window_names_each_quality_as_its_draw_s_goods_are_named(BottomType mode, string fourth, string seventh)
    {
        Data_GamePropsQuality.SetData([]);
        ShippedTables.Load(nameof(Data_GamePropsQuality));

        var info = UICtrl.OpenWindow<UIEquipCallInfo>(1, mode)!;
        Wait(0.5f);

        // The lists count from 0, so indexes 3 and 6 are qualities 4 and 7. Comparing through text
        // ids keeps the test independent of the wording.
        Assert.Equal([LanguageCtrl.Instance.GetById(fourth), LanguageCtrl.Instance.GetById(seventh)], [info.QualityNames[3], info.QualityNames[6]]);
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(1000, 500)]
    public void A_granted_summon_bundle_queues_one_record_per_unit_rounded_half_to_even_and_capped(double count, int records)
    {
        var store = Queue();
        // The tutorial flag holds the queue back, so the records can be counted before a window
        // takes one.
        UIHooks.IsGuide = static () => true;

        // Prop 902 carries "2,1" in the fixture, so each unit becomes a record of 2 equipment and
        // 1 skill draws. 2.5 rounds to 2 and 3.5 to 4, the even neighbour each time; 1000 units
        // stop at 500 records.
        GameBackpackCtrl.Instance.AddProps(902, count);

        Assert.Equal(records, store.Queue.Count);
        Assert.All(store.Queue, static r => Assert.Equal((2, 1), (r.EquipCount, r.SkillCount)));
        Assert.False(UICtrl.HasOpen<UICallRewardCommon>());
    }

    [Fact]
    public void A_queued_record_waits_while_loading_shown_or_in_the_tutorial_and_is_granted_before_it_leaves_the_queue()
    {
        var store = Queue();
        Player.EquipData[12] = new() { Lv = 1, Brash = 0, SiteId = -1 };
        // Prop draws come from the owned pool as it was last built.
        Calls.UpdateRewardPool();
        UIHooks.IsGuide = static () => true;
        // Two records of different size, 2 draws and 1, so the Brash of item 12 tells which of
        // them has been granted.
        CallRewardCtrl.Instance.AddCallrewardCount(2, 0);
        CallRewardCtrl.Instance.AddCallrewardCount(1, 0);
        Assert.False(CallRewardCtrl.Instance.OpenCallRewardWindow());
        Assert.Equal(2, store.Queue.Count);
        UIHooks.IsGuide = static () => false;

        // The call returns false here as well, although it grants the first record and opens its
        // window; the result does not tell a shown record from a waiting one.
        Assert.False(CallRewardCtrl.Instance.OpenCallRewardWindow());

        // The record's two draws are the player's (and saved) before it leaves the queue.
        Assert.Single(store.Queue);
        Assert.Equal(2, Player.EquipData[12].Brash);
        Assert.Equal("12x2", _fixture.Saves[^1].Items);
        // A window is already up, so the second record has to wait.
        Assert.False(CallRewardCtrl.Instance.OpenCallRewardWindow());
        Assert.Single(store.Queue);

        var window = UICtrl.GetOpenWindow<UICallRewardCommon>()!;
        Wait(2f);
        window.ToCloseWindow();
        Wait(1f);
        // Closing the first window brings up the next record by itself: its one draw lifts the
        // Brash from 2 to 3 and the queue is empty.
        Assert.Empty(store.Queue);
        Assert.Equal(3, Player.EquipData[12].Brash);

        UICtrl.GetOpenWindow<UICallRewardCommon>()!.ToCloseWindow();
        Wait(1f);
        CallRewardCtrl.Instance.AddCallrewardCount(1, 0);
        // The loading window blocks the queue just as the tutorial does, so the new record stays.
        UICtrl.OpenWindow<UILoading>();
        Assert.False(CallRewardCtrl.Instance.OpenCallRewardWindow());
        Assert.Single(store.Queue);
    }

    /// <summary>
    /// PageFor asks the given function whether a page's system is open: 1032 for the combination
    /// page, 1033 for the skins. A refusal leads to the reward boxes, which are shown even when
    /// both are locked.
    /// </summary>
    [Theory]
    [InlineData(ExtractRewardType.CombinationCall, true, true, ExtractRewardType.CombinationCall)]
    [InlineData(ExtractRewardType.CombinationCall, false, true, ExtractRewardType.RewardBoxCall)]
    [InlineData(ExtractRewardType.SkinCall, true, false, ExtractRewardType.RewardBoxCall)]
    [InlineData(ExtractRewardType.SkinCall, true, true, ExtractRewardType.SkinCall)]
    [InlineData(ExtractRewardType.RewardBoxCall, false, false, ExtractRewardType.RewardBoxCall)]
    public void A_hub_page_whose_system_is_locked_shows_the_reward_boxes(ExtractRewardType asked, bool combination, bool skins, ExtractRewardType shown) =>
        Assert.Equal(shown, ExtractRewardCtrl.PageFor(asked, id => id == 1032 ? combination : id == 1033 && skins));

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "999+")]
    public void A_tab_dot_counts_up_to_999(int count, string text) => Assert.Equal(text, ExtractRewardCtrl.RedNumText(count));

    [Fact]
    public void The_hubs_diamond_counter_follows_a_summon_paid_on_its_own_card()
    {
        // A press count of 1 makes the click below a paid one, so that the counter has a change to
        // show.
        Player.EquipCallTimes = 1;
        MainscreenFixture.LoadSystems((SystemTypeEnum.CombinationCall, 0));
        var hub = UICtrl.OpenWindow<UIExtractReward>(ExtractRewardType.CombinationCall, false)!;
        Wait(0.5f);
        var diamond = (int)CurrencyPropsIdEnum.Diamond;
        Assert.Equal("1k", hub.CounterText(diamond));

        var card = hub.Cards.OfType<ItemCall>().Single();
        // The click goes through the screen position, so the button must really be reachable in
        // the hub. It costs 30, and the counter goes from the shortened "1k" to the full "970".
        Host.Input.SimulateClick(card.Buttons[0].GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);

        Assert.Equal(970, Diamonds);
        Assert.Equal("970", hub.CounterText(diamond));
    }

    [Fact]
    public void The_box_chooser_stays_between_one_and_the_boxes_held_and_spends_what_it_opens()
    {
        HoldBoxes(5);
        var chooser = UICtrl.OpenWindow<UIGiveCardBoxNum>(102)!;
        Wait(0.5f);
        // The chooser starts at one box, where the left button is already grey.
        Assert.Equal(("1/5", true), (chooser.ChosenText, chooser.LeftGrey));

        chooser.BtnLeft();
        Assert.Equal(1, chooser.AllNumSelect);
        chooser.BtnMax();
        // At five of five the right button adds nothing; after BtnMin the same button moves the
        // choice from 1 to 2.
        chooser.BtnRight();
        Assert.Equal(("5/5", true), (chooser.ChosenText, chooser.RightGrey));
        chooser.BtnMin();
        chooser.BtnRight();
        Assert.Equal("2/5", chooser.ChosenText);
    }

    [Fact]
    public void A_start_on_boxes_whose_row_gives_no_card_leaves_the_chooser_open_and_the_boxes_held()
    {
        HoldBoxes(5);
        var chooser = UICtrl.OpenWindow<UIGiveCardBoxNum>(102)!;
        Wait(0.5f);
        var start = chooser.Node!.Find("#/start")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;
        // Takes away the row the boxes draw from once the window is open, so the start finds
        // nothing to give and must not spend a box.
        Data_GiveCard.Data.Remove(2);
        try
        {
            Host.Input.SimulateClick(start);
            Wait(1f);

            Assert.True(chooser.IsOpening);
            Assert.Equal(5, GameBackpackCtrl.Instance.GetPropsCount(102));
        }
        finally
        {
            // The table is static and shared, so the removed row is put back whatever the outcome.
            ShippedTables.Fresh([nameof(Data_GiveCard)]);
        }
    }

    [Fact]
    public void On_the_activity_map_the_managers_draw_of_the_hub_opens_the_capsule_machine()
    {
        Player.CurrentScene = 7;
        Data_SystemUnlcok.SetData([]);
        // Both systems are opened after the unlock table was emptied, so that the player's scene
        // decides which window appears.
        MainscreenFixture.LoadSystems((SystemTypeEnum.ExtratReward, 0), (SystemTypeEnum.ActManager, 0));

        ExtractRewardCtrl.Instance.GotoExtractCombinationUI(3);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<UIEggMachine>());
    }

    [Fact]
    public void A_second_tap_of_start_while_the_box_chooser_closes_spends_and_opens_nothing_more()
    {
        HoldBoxes(5);
        var updates = 0;
        Bus.AddListener(GameEventDefines.Event_On__StoreUpdate, _ => updates++);
        var chooser = UICtrl.OpenWindow<UIGiveCardBoxNum>(102)!;
        Wait(0.5f);
        // Taken while the window stands still, so that both clicks land on the same spot even
        // while it is closing.
        var start = chooser.Node!.Find("#/start")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;

        Host.Input.SimulateClick(start);
        // One short frame lets the first click take effect but leaves the window still closing
        // when the second arrives.
        Frame(0.02f);
        Host.Input.SimulateClick(start);
        Wait(1f);

        Assert.False(chooser.IsOpening);
        // The chooser stood at its starting choice of one box, so 5 falls to 4, and a single store
        // update shows that the second tap did nothing.
        Assert.Equal(4, GameBackpackCtrl.Instance.GetPropsCount(102));
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_kill_right_after_a_queued_draw_is_saved_finds_its_goods_on_the_device_and_no_second_offer_of_it()
    {
        var device = new DeviceSave();
        try
        {
            Queue();
            // Replaces the memory store that Queue has just set, so the records live in the
            // player's save and can be read back after the kill.
            CallRewardCtrl.Store = DataStoreCallRewards.Instance;
            DataCtrl.Instance.SetData(Player);
            Player.EquipData[12] = new() { Lv = 1, Brash = 0, SiteId = -1 };
            Calls.UpdateRewardPool();
            // The flag keeps the record waiting while it is added and is lifted just before the
            // show.
            UIHooks.IsGuide = static () => true;
            CallRewardCtrl.Instance.AddCallrewardCount(2, 0);
            UIHooks.IsGuide = static () => false;
            // The game dies the moment the show's first write is on the device.
            SummonLinks.Save = static () =>
            {
                // The write comes before the throw: the device then holds exactly what the first
                // save contained, and nothing after it runs.
                DataCtrl.Instance.SaveGrant("The summon");
                throw new OperationCanceledException("killed");
            };

            Assert.Throws<OperationCanceledException>(() => CallRewardCtrl.Instance.OpenCallRewardWindow());

            var saved = device.Killed();
            // The game starts again from what the device holds: both draws are on item 12, and the
            // queue no longer offers the record that gave them.
            DataCtrl.Instance.SetData(saved);
            DataCtrl.Instance.Boot();
            Assert.Equal(2, saved.EquipData[12].Brash);
            Assert.Empty(CallRewardCtrl.Instance.Queue);
        }
        finally
        {
            device.Delete();
        }
    }

    // Card boxes of kind 2 held, as the shop finds them, with the box and manager tables that give their cards.
    private void HoldBoxes(int count)
    {
        ShippedTables.Load(nameof(Data_GiveCard));
        ShippedTables.Load(nameof(Data_Manager));
        Player.BackpackInfoMap[102] = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Copies the rows already loaded and adds the box, because the diamonds and the equipment
        // props of the fixture must stay known.
        Data_GameProps.SetData(new Dictionary<int, Data_GamePropsClass>(Data_GameProps.Data)
        {
            [102] = new(RowCells.For<Data_GamePropsClass>(("Id", "102"), ("MType", "8"), ("Name", "Box"), ("Grade", "1"))),
        });
        // Comes last, so that the backpack reads the new count and finds the row of prop 102.
        GameBackpackCtrl.Instance.Init();
    }

    /// <summary>
    /// Connects the backpack to the summon queue: a bundle added as a prop reaches CallRewardCtrl
    /// through Summons, and equipment goes through EquipmentPropOwner. The services are set before
    /// Init. The returned store is the live one, so tests read the waiting records from it.
    /// </summary>
    private MemoryCallRewardStore Queue()
    {
        var store = new MemoryCallRewardStore();
        CallRewardCtrl.Store = store;
        CallRewardCtrl.OpenWindow = static show => UICallRewardCommon.Open(show);
        GameBackpackCtrl.Instance.Configure(new PropsServices
        {
            Record = () => Player,
            IsActivityTerrain = static () => TerrainRules.IsActivityTerrain,
            Equipment = EquipmentPropOwner.Instance,
            Summons = CallRewardCtrl.Instance,
        });
        GameBackpackCtrl.Instance.Init();
        return store;
    }
}
