/*
 * Plays the tower's windows through taps on their nodes. Each test opens a demo window or fights
 * the sample level through FightTheSampleLevel, puts recording delegates into
 * ChallengeBossActivityCore.Services, taps with TapAt and lets frames pass with Wait. It then
 * compares what was charged, granted, flown in or reported with what the windows and the store
 * show. A recorder has to be in place before the action it watches, which is why some are set
 * before the fight and others after the window opens.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The tower's windows tapped as a player taps them: a level fought in the shipped boss room to its result, and the Glory top-up.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class TowerWindowTapTests : UITestBase
{
    private readonly FixtureSites _sites = new();
    /// <summary>
    /// Site ids passed to FocusSite. xUnit builds a new instance for each test, so this list and
    /// the events start empty.
    /// </summary>
    private readonly List<int> _focused = [];
    private readonly List<string> _events = [];

    public TowerWindowTapTests()
    {
        FsmHelper.Instance.Boot();
        // A fixed seed makes the fight's random rolls repeat from run to run.
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        WorkerLinks.Sites = _sites;
    }

    /// <summary>The sample tower level's fight, won by the boss's fall or lost when its clock runs out with the boss standing.</summary>
    private UIBossFightResultWindow FightTheSampleLevel(bool win)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIChallengeBossActivityFightWindow)));
        var services = ChallengeBossActivityCore.Services;
        services.FocusSite = _focused.Add;
        services.Event = (title, pairs) => _events.Add(title + " " + string.Join(' ', pairs));
        // The room loads over later frames, and the hp bar's presence marks the fight as ready.
        // The null-conditional also covers a server that does not exist yet; the wait gives up
        // after about 100 frames.
        for (var t = 0f; t < 5f && ChallengeBossActivityCore.FightServer?.ItemHp is null; t += 0.05f) Frame();
        var fight = ChallengeBossActivityCore.FightServer!;
        Assert.NotNull(fight.ItemHp);
        // Neither outcome is played out: a win kills the first monster, and a defeat asks for the
        // result at once while the boss still stands, without waiting for the clock.
        if (win) fight.Monsters[0].Kill();
        else fight.ShowFightResult();
        Wait(1f);
        // Makes sure the fight was recorded the intended way before a test trusts the window it
        // gets.
        Assert.Equal(win, fight.RecordFightResult);
        return UICtrl.GetOpenWindow<UIBossFightResultWindow>()!;
    }

    [Theory]
    [InlineData(true, "Sieg!")]
    [InlineData(false, "Niederlage")]
    public void The_result_window_says_victory_or_defeat_in_the_chosen_language(bool win, string german)
    {
        // Empties the table first, so the two rows loaded next are the texts the window can draw
        // on.
        Data_Language.SetData([]);
        Data_Language.Init(string.Join("\r\n", LanguageRow("PlayerBattle40", "Victory!", "Sieg!"), LanguageRow("PlayerBattle41", "Defeat", "Niederlage")));
        try
        {
            // The language is switched before the fight, so the result window is built with German
            // already chosen.
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            var window = FightTheSampleLevel(win);

            Assert.Equal(german, DungenViews.Part<Engine.Ui.Text>(window.Node, "fightResult")!.Content);
        }
        finally
        {
            // The language lives in a shared instance; without this, a failed assert would leave
            // later tests in German.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    /// <summary>
    /// Builds one tab-separated table line, with RowCells placing the named values in their
    /// columns.
    /// </summary>
    private static string LanguageRow(string id, string english, string german) =>
        string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", id), ("English", english), ("German", german)));

    [Fact]
    public void Go_to_site_after_a_defeat_leaves_the_room_for_the_equipment_site_whose_attack_lags_most()
    {
        // The swordsman's weapon site comes first, but the archer's armour site is the weakest.
        _sites.Add(105, SiteCollectionTypeEnum.Weapon);
        _sites.Add(206, SiteCollectionTypeEnum.Suit);
        _sites.Add(207, SiteCollectionTypeEnum.Helmet);
        // The levels are 4, 1 and 2, so the lowest belongs to the middle site: picking the first
        // or the last would focus 105 or 207 and fail.
        _sites[105].Levels[SiteAttrTypeEnum.MaxDamage] = 4;
        _sites[206].Levels[SiteAttrTypeEnum.MaxDamage] = 1;
        _sites[207].Levels[SiteAttrTypeEnum.MaxDamage] = 2;
        var window = FightTheSampleLevel(win: false);

        TapAt(DungenViews.Part(window.Node, "siteGoBtn")!);
        Wait(3f);

        Assert.Equal([206], _focused);
        // No fight server means the room was left; the next check makes sure the ladder did not
        // open over the site.
        Assert.Null(ChallengeBossActivityCore.FightServer);
        Assert.False(UICtrl.HasOpen<UIChallengeBossActivityWindow>());
    }

    [Fact]
    public void A_victory_tells_the_analytics_the_boss_award_was_shown_and_pays_the_level_once_which_its_close_flies_in_once()
    {
        var granted = new List<(int Prop, double Count)>();
        var flown = new List<(int Prop, double Count)>();
        // Set before the fight because the level is paid by the time the result window is
        // returned, ahead of any tap.
        ChallengeBossActivityCore.Services.GrantNow = (prop, n, _) =>
        {
            granted.Add((prop, n));
            return (prop, n);
        };
        ChallengeBossActivityCore.Services.FlyIn = (prop, n) => flown.Add((prop, n));
        var window = FightTheSampleLevel(win: true);
        var row = window.ActivityConfig!;
        // Pairs ids with counts by position and drops fractions, so a count of 12.9 would be
        // expected as 12.
        var rewards = row.VictoryIds.Zip(row.VictoryCount, static (id, n) => (id, Math.Truncate(n))).ToList();
        Assert.Equal(rewards, granted);
        Assert.Equal(TowerDemoWindows.SampleLevel, row.Level);
        var close = DungenViews.Part(window.Node, "btnClose")!;

        // The second tap lands while the window is closing; a repeated payment or flight would
        // double the lists compared below.
        TapAt(close);
        TapAt(close);
        Wait(3f);

        Assert.Contains("gt_ad_btn_show ad_pos bossaward", _events);
        Assert.Equal(rewards, granted);
        Assert.Equal(rewards, flown);
    }

    [Fact]
    public void A_second_tap_on_the_top_up_while_its_window_slides_out_neither_charges_nor_grants_again_and_the_one_top_up_is_saved_whole()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIChallengeBossActivtyAdRewardWindow)));
        Wait(1f);
        var services = ChallengeBossActivityCore.Services;
        var charged = new List<double>();
        var granted = new List<double>();
        // Turns the free top-up off so that the tap has to take the paid path.
        services.IsFreeGlory = static () => false;
        // Accepts any cost, so a second charge cannot be hidden by an empty balance: only the
        // window itself can stop it.
        services.CostProps = (id, n) =>
        {
            charged.Add(n);
            return true;
        };
        var saved = new List<double>();
        services.Grant = (_, n, _) => granted.Add(n);
        // The diamonds' own save may come before the Glory, or be dropped: the top-up saves once it is whole.
        services.SaveGrant = _ => saved.Add(granted.Sum());
        services.Event = (title, pairs) => _events.Add(title + " " + string.Join(' ', pairs));
        var window = UICtrl.GetOpenWindow<UIChallengeBossActivtyAdRewardWindow>()!;
        var buy = DungenViews.Part(window.Node, "btn")!;

        TapAt(buy);
        TapAt(buy);
        Wait(1f);

        // One-element lists check the amount and that it happened once.
        Assert.Equal([ChallengeBossActivityCore.GetDataNow()!.CostDiamond], charged);
        Assert.Equal([UIChallengeBossActivtyAdRewardWindow.Amount()], granted);
        Assert.Equal([UIChallengeBossActivtyAdRewardWindow.Amount()], saved);
        Assert.Equal(["spend_diamond item_diamond fill_battery2"], _events);
        Assert.False(UICtrl.HasOpen<UIChallengeBossActivtyAdRewardWindow>());
    }

    [Fact]
    public void A_store_left_past_the_cap_by_an_ended_subscription_shows_full_with_its_dot_on_the_card_and_the_ladder_and_keeps_its_glory()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, "UIDungen.Tower"));
        Wait(1f);
        var services = ChallengeBossActivityCore.Services;
        var subscribed = true;
        // Reads the local variable on each call, so changing it below ends the subscription
        // without replacing the delegate.
        services.IsSub = () => subscribed;
        var bus = EventDispatcher.Instance;
        // Announces the subscription so that the cap read next includes its raise.
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SubBuy));
        var stored = ChallengeBossActivityCore.MaxStorgeCount;
        ChallengeBossActivityCore.Data.StorageCount = stored;
        // The flag drops before the event goes out, so listeners that ask IsSub already see it
        // ended.
        subscribed = false;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SubTimeOver));
        // Gives the tower a chance to add to or trim the overfull store; the last assert shows it
        // did neither.
        ChallengeBossActivityCore.CheckGiveReward();
        var cap = ChallengeBossActivityCore.MaxStorgeCount;
        // Without this gap the store would merely be full, and the case of one past its cap would
        // go untested.
        Assert.True(stored > cap);
        var card = UICtrl.GetOpenWindow<UIDungen>()!.TownCard!;

        Assert.True(card.RedPointShown);
        TapAt(DungenViews.Part(card.Node, "enter")!);
        Wait(1f);

        // Single also fails if two visible rows claim the store, or none does.
        var row = UICtrl.GetOpenWindow<UIChallengeBossActivityWindow>()!.VisibleRows.Single(static r => r.ItemShowState == TowerLadder.StateStore);
        Assert.True(row.RedPointShown);
        // The text keeps the larger stored amount in front of the smaller cap instead of cutting
        // it down.
        Assert.Equal(UnitUtils.ConvertToUnit(stored, 2) + " / " + UnitUtils.ConvertToUnit(cap, 2), row.StoreText);
        Assert.Equal(stored, ChallengeBossActivityCore.Data.StorageCount);
    }

    /// <summary>The card's store bar reads the Glory waiting; a tap on its star or on its count collects it, once.</summary>
    [Theory]
    [InlineData("get")]
    [InlineData("boxGetCount")]
    public void A_tap_on_the_hub_cards_store_collects_the_glory_waiting(string part)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, "UIDungen.Tower"));
        Wait(1f);
        var granted = new List<double>();
        ChallengeBossActivityCore.Services.Grant = (_, n, _) => granted.Add(n);
        // Read before the tap, because collecting empties the store. The check that it is above 0
        // keeps the test from passing on an empty one.
        var waiting = ChallengeBossActivityCore.Data.StorageCount;
        Assert.True(waiting > 0);
        var grid = DungenViews.Part(UICtrl.GetOpenWindow<UIDungen>()!.Node, "scrollrect/grid")!;
        var card = grid.Children.First(static c => c.Name == ItemDungenTown.SlotName);

        // The first tap takes the whole amount and leaves 0, so the second must grant nothing, not
        // even an entry of 0.
        TapAt(DungenViews.Part(card, part)!);
        TapAt(DungenViews.Part(card, part)!);

        Assert.Equal([waiting], granted);
        Assert.Equal(0, ChallengeBossActivityCore.Data.StorageCount);
    }
}
