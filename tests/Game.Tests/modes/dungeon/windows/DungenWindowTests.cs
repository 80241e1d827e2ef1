/*
 * Drives the dungeon windows the way a player would and reads the outcome from the windows, the
 * shared fight server and two recording lists. Open installs the recorders and shows a demo
 * window; a test then taps, hits or kills, steps time with Wait or WaitUntil, and compares. Tests
 * that need other answers from the game swap single services on the server, before or after Open.
 * Server, random source, guide and language are shared statics, so the constructor sets up the
 * fight parts for each test and the language tests put English back themselves.
 */
using System.Collections.Immutable;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Dungeon.Windows;

/// <summary>The dungeon windows over the sample player: the hub, an entry, and the result after a fight in the shipped room or a sweep, tapped as a player taps them.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class DungenWindowTests : UITestBase
{
    private readonly List<(int Prop, double Count)> _granted = [];
    private readonly List<(int Prop, double Count)> _spent = [];
    private readonly OfferedLessons _lessons = new();

    public DungenWindowTests()
    {
        FsmHelper.Instance.Boot();
        FightServerHelper.Init();
        // A fixed seed gives each test the same run of random numbers, so a fight plays out alike
        // from one run to the next.
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        Game.Battle.BattleLinks.Guide = _lessons;
    }

    private static DungenFightServer Server => DungenFightServer.Instance;

    /// <summary>Opens a demo, recording what its fight or sweep grants and spends from the start.</summary>
    private void Open(string demo)
    {
        // The recorders go in before the demo opens, so a payment made during the opening is
        // counted as well. The result tests sum the whole fight from these lists and would miss a
        // part if this came later.
        Server.Services.AddProps = (id, n) => _granted.Add((id, n));
        Server.Services.CostProps = (id, n) =>
        {
            _spent.Add((id, n));
            return true;
        };
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
    }

    private void WaitUntil(Func<bool> done, float limit)
    {
        // Time is counted as 0.05 s a frame, so a limit of 5 s allows about 100 frames. The
        // condition is asked before each frame, and one that already holds costs no frame at all.
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    private void TapCloseTwice()
    {
        WaitUntil(() => UICtrl.GetOpenWindow<UIDungenFightResult>() is { IsOpening: true }, 5f);
        Wait(0.5f);
        var close = DungenViews.Part(UICtrl.GetOpenWindow<UIDungenFightResult>()!.Node, "close")!;
        TapAt(close);
        TapAt(close);
        // Long enough for the slide to finish and for a second payment, if the second tap caused
        // one, to reach the lists before they are compared.
        Wait(5f);
    }

    [Theory]
    [InlineData(nameof(UIDungenFight))]
    [InlineData(nameof(UIDungenFight) + ".Diamond")]
    public void A_big_squads_hp_bars_stay_apart_on_the_screen_while_it_fights_and_heroes_fall(string demo)
    {
        // A squad of fifteen swordsmen and seven archers, as a player of the fourth chapter group brings.
        Server.Services.UnlockedJobs = static () => [Game.Config.Tables.People.SoldierJobEnum.Swordman, Game.Config.Tables.People.SoldierJobEnum.Archer];
        // Both services are set before Open because the fight draws its squad from them as it
        // starts; changed afterwards they would come too late for the heroes read below.
        Server.Services.HeroesPerMinute = static job => job == Game.Config.Tables.People.SoldierJobEnum.Swordman ? 15 : 7;
        Open(demo);
        WaitUntil(() => Server.IsDungen && Server.Humans.Count > 0, 5f);
        var heroes = Server.Humans.OfType<DungenHumanMono>().ToList();
        Assert.True(heroes.Count > 10, $"the sample squad has {heroes.Count} heroes; the room has 10 stand points");
        // The bosses outlast the watch; the heroes live until they are felled below.
        foreach (var boss in Server.Monsters) boss.SetMaxHp(1e15);
        foreach (var hero in heroes)
        {
            hero.FightAttrData.MaxHP = 1e15;
            hero.SetHpValue(1e15);
        }
        // Arrivals add up: a hero counts from the first frame he is within 0.01 of his stand, even
        // if he has moved off by the time the last one arrives.
        var arrived = new HashSet<DungenHumanMono>();
        WaitUntil(() =>
        {
            arrived.UnionWith(heroes.Where(static h => h.Stand is { } spot && System.Numerics.Vector2.Distance(h.Node.Position, spot) < 0.01f));
            return arrived.Count == heroes.Count;
        }, 20f);
        var camera = ((DungenSceneStage)Server.Stage).Camera!;
        var bars = new SquadBars();
        for (var t = 0f; t < 16f && Server.IsDungen; t += 0.05f)
        {
            // Every four seconds a hero falls, and the others may take the place he held.
            if (t > 0f && (int)(t / 4f) != (int)((t - 0.05f) / 4f) && heroes.FirstOrDefault(h => h.CurrentHp > 0) is { } felled) felled.ReduceHp(2e15);
            Frame();
            bars.Look(camera, Server.Humans.OfType<DungenHumanMono>(), t);
        }
        // The loop also stops when the fight ends, so without this check a short watch could pass
        // for a full one.
        Assert.True(Server.IsDungen, "the fight ended while it was watched");
        // Bars that never show cannot overlap. Nearly the whole squad must have been seen in a
        // single look before the check for overlaps means anything.
        Assert.True(bars.MostBars >= heroes.Count - 1, $"only {bars.MostBars} of {heroes.Count} bars showed at once");
        bars.AssertApart();
    }

    [Fact]
    public void A_second_tap_on_close_while_a_won_fights_result_slides_out_spends_one_ticket_and_pays_once_and_the_hub_offers_the_dungeons_lesson()
    {
        Open(nameof(UIDungenFight) + ".Diamond");
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 0, 5f);
        var rewards = Server.RewardType.Zip(Server.RewardNum, static (id, n) => (id, n)).ToList();
        // The kills run over a copy, because a death may change the server's own list while it is
        // being walked.
        foreach (var boss in Server.Monsters.ToArray()) boss.Kill();

        TapCloseTwice();

        // The whole list is compared, so a second entry fails the test just as a wrong ticket or a
        // count other than 1 does.
        Assert.Equal([(Server.DataManager!.Ticket, 1d)], _spent);
        Assert.Equal(rewards, _granted);
        Assert.False(Server.IsDungen);
        Assert.True(UICtrl.HasOpen<UIDungen>());
        Assert.Contains(DungenFightServer.TutorialTrigger((int)Game.Battle.DungenType.Diamond), _lessons.Triggers);
    }

    [Fact]
    public void A_second_tap_on_close_while_an_amethyst_sweeps_result_slides_out_pays_the_sweep_once()
    {
        Open(nameof(UIDungenFightResult));
        var paid = Server.RewardNumReal.Select(static r => (r.Key, Math.Truncate(r.Value))).Where(static r => r.Item2 > 0).ToList();
        Assert.NotEmpty(paid);

        TapCloseTwice();

        Assert.Equal(paid, _granted);
    }

    /// <summary>
    /// The battle core reports the killing blow after the boss has died and the fight has ended:
    /// the dragon's blow breaks every segment left, the goblin's fills the share to the whole.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIDungenFight) + ".Amethyst", new double[0])]
    [InlineData(nameof(UIDungenFight), new[] { 0.5 })]
    public void The_result_shows_what_the_fight_paid_with_the_killing_blows_own_share_and_boxes(string demo, double[] shares)
    {
        // The sample factory earns next to nothing a minute: the goblin's coin shares count in thousands here.
        Server.Services.PropsValueReal = static (_, n) => n * 1000;
        Open(demo);
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 0, 5f);
        var boss = Server.Monsters[0];
        foreach (var share in shares) boss.OnSkillHit(boss.MaxHp * share);
        boss.OnSkillHit(boss.MaxHp * 2);
        WaitUntil(() => UICtrl.GetOpenWindow<UIDungenFightResult>() is { IsOpening: true }, 5f);
        // The amethyst boxes count up into their cells one after another.
        Wait(5f);

        // Grants are summed per prop before the fraction is cut: 0.6 and 0.6 make 1.2 and show as
        // 1, where cutting each first would give 0. GroupBy keeps the order in which props were
        // first granted, and the grid's cells must follow that same order.
        var paid = _granted.GroupBy(static g => g.Prop).Select(static g => Math.Truncate(g.Sum(static x => x.Count)).ToStringUnit()).ToList();
        var grid = DungenViews.Part(UICtrl.GetOpenWindow<UIDungenFightResult>()!.Node, "grid")!;
        var shown = grid.Children.Select(static c => c.Children.First(static n => n.Name == "num").GetComponent<Engine.Ui.Text>()!.Content).ToList();
        Assert.NotEmpty(paid);
        Assert.Equal(paid, shown);
    }

    [Fact]
    public void A_felled_diamond_boss_shows_its_icon_greyed_and_crossed_while_the_others_stay_lit()
    {
        Open(nameof(UIDungenFight) + ".Diamond");
        // More than one boss is needed, so that the fight goes on after the first falls and there
        // are others left to stay lit.
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 1, 5f);

        Server.Monsters[0].Kill();
        Wait(0.2f);

        var grid = DungenViews.Part(UICtrl.GetOpenWindow<UIDungenFight>()!.Node, "gridTop")!;
        var cells = grid.Children.Where(static c => c.ActiveSelf).ToList();
        // The expected state of each cell by its place: with three cells this is true, false,
        // false, as the first cell belongs to the first boss. The same list serves both the icon's
        // colour and the cross.
        var felled = Enumerable.Range(0, cells.Count).Select(static i => i == 0).ToList();
        var grey = new Engine.Rendering.Color(0.4f, 0.4f, 0.4f, 1f);
        Assert.Equal(felled.Select(f => f ? grey : Engine.Rendering.Color.White), cells.Select(static c => DungenViews.Part<Engine.Ui.Image>(c, "icon")!.Color));
        Assert.Equal(felled, cells.Select(static c => DungenViews.Part(c, "iconKill")!.ActiveSelf));
    }

    [Fact]
    public void The_end_of_a_fight_closes_the_buff_window_the_player_had_opened_from_it()
    {
        Open(nameof(UIDungenFight) + ".Diamond");
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 0, 5f);
        UIBuffSelect.Open();
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UIBuffSelect>());

        foreach (var boss in Server.Monsters.ToArray()) boss.Kill();
        Wait(1f);

        Assert.False(UICtrl.HasOpen<UIBuffSelect>());
        Assert.True(UICtrl.HasOpen<UIDungenFightResult>());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_entry_offers_the_privilege_pass_only_to_a_player_without_it_once_its_system_is_open(bool privilege, bool passSystemOpen, bool shown)
    {
        // The demo opens the entry once with the sample player's services. It is closed again so
        // that the second opening, after the row's answers are in place, is the one that decides
        // whether the pass is offered.
        Open(nameof(UIDungenEnter1));
        UICtrl.CloseWindow<UIDungenEnter1>();
        Wait(1f);
        Server.Services.HasPrivilege = () => privilege;
        // Only the pass's own system follows the row; every other system counts as open, so none
        // of them can be the cause of a hidden node.
        Server.Services.IsSystemOpen = id => id != UISubscribeCtrl.GrowBag3SystemId || passSystemOpen;

        UICtrl.OpenWindow<UIDungenEnter1>();
        Wait(1f);

        Assert.Equal(shown, DungenViews.Part(UICtrl.GetOpenWindow<UIDungenEnter1>()!.Node, "VipJumpNode")!.ActiveSelf);
    }

    [Fact]
    public void A_chapter_won_while_the_hub_is_open_unlocks_the_dungeon_it_opens()
    {
        Open(nameof(UIDungen));
        var opened = false;
        // The earlier check is kept in a local because the new one falls back on it; reading it
        // from the services inside the lambda would make the lambda call itself without end.
        var condition = Server.Services.CheckCondition;
        Server.Services.CheckCondition = open => opened || condition(open);
        Wait(1f);
        var hub = UICtrl.GetOpenWindow<UIDungen>()!;
        var locked = hub.Cards.First(static c => !c.IsUnlock());
        Assert.True(DungenViews.Part(locked.Node, "locked")!.ActiveSelf);

        opened = true;
        // No frame is run between the event and the checks, so the card has to change during the
        // dispatch itself.
        Bus.TriggerEvent(new Game.Core.GameEvents.BaseEventArgs(Game.Core.GameEvents.GameEventDefines.Event_OnChapterChallengeCompleted));

        Assert.False(DungenViews.Part(locked.Node, "locked")!.ActiveSelf);
        Assert.True(DungenViews.Part(locked.Node, "enter")!.ActiveSelf);
    }

    [Fact]
    public void The_open_hubs_cards_take_a_language_chosen_in_the_settings_over_it()
    {
        Open("UIDungen.Tower");
        Wait(1f);
        var hub = UICtrl.GetOpenWindow<UIDungen>()!;
        var open = hub.Cards.First(static c => c.IsUnlock());
        Assert.Equal("Fight", open.EnterText);

        try
        {
            ChooseLanguageInSettings(Game.Core.Texts.Language.German);

            Assert.True(hub.IsOpening);
            Assert.Equal("Kämpfen", open.EnterText);
            Assert.Equal(Game.Core.Texts.LanguageCtrl.Instance.GetById(open.Data!.Name), DungenViews.Part<Engine.Ui.Text>(open.Node, "title")!.Content);
            Assert.Equal("Kämpfen", DungenViews.Part<Engine.Ui.Text>(hub.TownCard!.Node, "enterText")!.Content);
        }
        finally
        {
            // The language outlives the test, so it is put back even when a check fails; otherwise
            // later tests would meet German texts.
            Game.Core.Texts.LanguageCtrl.Instance.ChangeLanguage(Game.Core.Texts.Language.English);
        }
        Assert.Equal("Fight", open.EnterText);
    }

    [Theory]
    [InlineData(Game.Battle.DungenType.Amethyst, typeof(UIDungenEnter1), true, false)]
    [InlineData(Game.Battle.DungenType.Coin, typeof(UIDungenEnter2), true, false)]
    [InlineData(Game.Battle.DungenType.Amethyst, typeof(UIDungenEnter1), false, false)]
    [InlineData(Game.Battle.DungenType.Coin, typeof(UIDungenEnter2), false, true)]
    public void An_entry_shows_a_language_chosen_while_it_is_up_or_kept_closed(Game.Battle.DungenType dungeon, Type entry, bool closed, bool adsUsedUp)
    {
        Open(nameof(UIDungen));
        Wait(1f);
        var card = UICtrl.GetOpenWindow<UIDungen>()!.Cards.First(c => c.Id == (int)dungeon);
        // Setting the count of watched ads to the dungeon's own limit uses them up. It is done
        // before the tap, so the entry already opens as sold out.
        if (adsUsedUp) Server.Services.Record()!.DungenAd[card.Id] = card.Data!.VideoNum;
        TapAt(DungenViews.Part(card.Node, "enter")!);
        Wait(1f);
        var window = UICtrl.GetOpenWindow(entry)!;
        if (closed)
        {
            TapAt(window.Node!.Find("#/close")!);
            Wait(1f);
            Assert.False(window.IsOpening);
        }

        try
        {
            ChooseLanguageInSettings(Game.Core.Texts.Language.German);
            if (closed)
            {
                TapAt(DungenViews.Part(card.Node, "enter")!);
                Wait(1f);
            }

            // The reopened entry is the same object as before, so its texts cannot be right merely
            // because a new window was built in the new language.
            Assert.Same(window, UICtrl.GetOpenWindow(entry));
            var texts = Game.Core.Texts.LanguageCtrl.Instance;
            var shown = new List<(string Part, string Text)>
            {
                ("title", texts.GetById(card.Data!.Name)), ("rewardTitle", "Belohnungen:"),
                ("enterText", adsUsedUp ? "Ausverkauft" : "Kämpfen"),
            };
            // The sample player holds amethyst tickets, so that entry offers a sweep; the others have none to sweep with.
            Assert.Equal(dungeon == Game.Battle.DungenType.Amethyst, ((UIDungenEnterBase)window).SaodangShown);
            if (dungeon == Game.Battle.DungenType.Amethyst) shown.Add(("saodangText", "Durchziehen"));
            foreach (var (part, text) in shown)
            {
                Assert.Equal(text, DungenViews.Part<Engine.Ui.Text>(window.Node, part)!.Content);
            }
        }
        finally
        {
            Game.Core.Texts.LanguageCtrl.Instance.ChangeLanguage(Game.Core.Texts.Language.English);
        }
    }

    [Fact]
    public void The_hub_lists_the_open_dungeons_then_the_open_tower_arena_and_lair_and_every_locked_card_last()
    {
        Open("UIDungen.Tower");
        Wait(1f);
        var grid = DungenViews.Part(UICtrl.GetOpenWindow<UIDungen>()!.Node, "scrollrect/grid")!;

        // Cards are read from top to bottom by their height in the grid and not by child order, so
        // the test sees the order a player sees. Inactive cards are left out.
        var shown = grid.Children.Where(static c => c.ActiveSelf).OrderByDescending(static c => c.GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition.Y).Select(static c => c.Name);

        Assert.Equal(["ItemDungen1", "ItemDungen2", "ItemDungen3", "#ItemDungenTown#", "#ItemDungenBrushMap#", "ItemDungen4", "#ItemDungenPlayerBattle#"], shown);
    }

    [Fact]
    public void A_card_scrolled_past_the_top_of_the_list_is_hidden_under_its_frame_and_takes_no_tap()
    {
        Open("UIDungen.Tower");
        Wait(1f);
        var hub = UICtrl.GetOpenWindow<UIDungen>()!;
        var list = DungenViews.Part(hub.Node, "scrollrect")!;
        // Twenty steps, each with a frame of its own, carry the list far enough for the first card
        // to leave it; the second of waiting below lets the movement settle.
        for (var i = 0; i < 20; i++)
        {
            Host.Input.SimulateScroll(ScreenBox(list).Center, -1f);
            Frame();
        }
        Wait(1f);
        // The first card's info button now sits over the refill line and the title.
        var info = DungenViews.Part(hub.Cards[0].Node, "info")!;
        var refill = ScreenBox(DungenViews.Part(hub.Node, "freshTime")!);
        // Screen heights grow downwards, so a smaller YMax means higher up. This makes sure the
        // tap below really lands outside the list's frame; a button still inside it would make the
        // test say nothing about the mask.
        Assert.True(ScreenBox(info).YMax < refill.YMax, $"the info button at {Where(ScreenBox(info))} did not scroll past the refill line at {Where(refill)}");

        TapAt(info);

        Assert.False(UICtrl.HasOpen<Game.Ui.Dialogs.UITip>());
        Assert.NotNull(list.GetComponent<Engine.Ui.RectMask>());
        // One pixel of overlap is allowed for rounding.
        Assert.True(ScreenBox(list).Y >= refill.YMax - 1f, $"the list's frame {Where(ScreenBox(list))} reaches over the refill line {Where(refill)}");
    }

    [Fact]
    public void The_buff_windows_way_to_the_shop_in_a_fight_asks_first_and_going_gives_the_fight_up_without_its_rewards()
    {
        Open(nameof(UIDungenFight) + ".Diamond");
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 0, 5f);
        Game.Shop.Ads.AdsSetup.Configure(new Game.Shop.Ads.AdsServices { IsSystemOpen = static _ => true });
        UIBuffSelect.Open();
        Wait(0.5f);

        TapAt(DungenViews.Part(UICtrl.GetOpenWindow<UIBuffSelect>()!.Node, "giftBgGo")!);
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIBuffSelect>());
        Assert.True(Server.IsDungen);
        var sure = DungenViews.Part(UICtrl.GetOpenWindow<Game.Ui.Dialogs.UITip>()!.Node, "sure")!;
        // The second tap checks that a hasty double tap gives the fight up just once and brings
        // neither a result window nor a payment.
        TapAt(sure);
        TapAt(sure);
        Wait(3f);

        Assert.False(Server.IsDungen);
        Assert.False(UICtrl.HasOpen<UIDungenFightResult>());
        // The recorders have run since before the fight opened, so empty lists show that no ticket
        // was spent on the way in either.
        Assert.Empty(_spent);
        Assert.Empty(_granted);
        // The fight given up takes its skills and its camera's shake off the bus with it.
        Assert.DoesNotContain(Listeners(GameEventDefines.Event_OnGameSkillChange), static l => l.Target is Game.Battle.Skills.BaseSkillManager);
        Assert.Empty(Listeners(GameEventDefines.Event_OnGameSkill_Shake));
    }

    /// <summary>
    /// An event nobody listens to may have no entry in the router. The empty array stands in for
    /// it, since a default ImmutableArray would throw when the checks above walk it.
    /// </summary>
    private ImmutableArray<Action<BaseEventArgs>> Listeners(string name) => Bus.Router.GetValueOrDefault(name, []);
}
