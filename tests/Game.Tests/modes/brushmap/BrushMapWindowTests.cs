/*
 * Plays the lair through its real windows and boss room, with taps at screen positions and frames
 * run by hand. UseTheDay puts the record _day behind the module and routes pay, grants and fly-ins
 * into lists; KillTheBoss and WinTheLevel build on it to bring a fight to the boss's fall or to
 * the win window. Other tests open one window on the demo data and replace just the service they
 * watch. Checks compare what was paid, what flew in, which cards were recorded and which windows
 * are open. Waits between taps matter, because windows slide and cards fly over several frames.
 */
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.BrushMap.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>The lair's windows over the sample day or a day of the test's own, tapped as a player taps them; levels are played in the shipped boss room.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class BrushMapWindowTests : UITestBase
{
    /// <summary>
    /// Takes both Grant and Pay, so a reward paid twice shows up here whichever way it came.
    /// </summary>
    private readonly List<(int Prop, double Count)> _granted = [];
    /// <summary>
    /// Holds the fly-in animations asked for, kept apart from _granted so that a test can tell
    /// showing a reward from paying it.
    /// </summary>
    private readonly List<(int Prop, double Count)> _flown = [];
    private readonly OfferedLessons _lessons = new();
    /// <summary>
    /// xUnit builds the class anew for each test, so this record and the lists start empty every
    /// time.
    /// </summary>
    private readonly BrushMapNetData _day = new();
    private CountingScreens _screens = null!;

    /// <summary>
    /// The fight needs the state machines and its server running before a level starts. The random
    /// source is created anew with the same argument for each test, and the guide link goes to a
    /// recorder whose triggers can be checked.
    /// </summary>
    public BrushMapWindowTests()
    {
        FsmHelper.Instance.Boot();
        FightServerHelper.Init();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        Game.Battle.BattleLinks.Guide = _lessons;
    }

    /// <summary>A day of the test's own at a level of the easy map, with ten swordsmen, on the lair's own windows.</summary>
    private void UseTheDay(int level = 1)
    {
        // The demo set-up and sample come first and the test's own services after them, so that
        // the later assignments are the ones in force when Init runs.
        UIDemoWindows.Prepare(Host);
        BrushMapDemoWindows.UseSample();
        var services = BrushMapModule.Services;
        services.Record = () => _day;
        services.Grant = (id, n, _) => _granted.Add((id, n));
        services.Pay = (id, n, _) => _granted.Add((id, n));
        services.FlyIn = (id, n) => _flown.Add((id, n));
        // The test mode's ads pay at once.
        services.ShowRewardAd = static (_, earned) => earned();
        // The real windows still open; the wrapper just counts card offers on the way.
        _screens = new CountingScreens(new BrushMapScreens());
        BrushMapModule.Screens = _screens;
        BrushMapModule.Init();
        // The soldiers are given by hand below, so the module must not be told to load its own.
        _day.NeedLoadSoldierInfo = false;
        _day.ChallengeLv = level;
        // Select builds a new SoldierNetData for each of the ten, so damage to one soldier does
        // not touch the others.
        _day.JobSoldierDataMap[SoldierJobEnum.Swordman] =
            [.. Enumerable.Range(0, 10).Select(static _ => new SoldierNetData { MaxHp = 900, NowHp = 900, Damage = 60, ClothesMap = { [ClothesTypeEnum.Weapon] = 111 } })];
    }

    /// <summary>The day's level fought in the shipped boss room until its boss falls.</summary>
    private BrushMapFightServer KillTheBoss(int level = 1)
    {
        UseTheDay(level);
        BrushMapModule.StartChallenge();
        var room = BrushMapFightServer.Instance;
        // The boss is struck down only once the room has let the soldiers into battle and one is
        // alive, so the win comes out of a running fight.
        WaitUntil(() => room.NewSoldierAtOnceGotoBattle && room.AliveSoldierMonoList.Count > 0, 5f);
        // Taking exactly the current health brings the boss to zero at a stroke. The method
        // returns right after, before the win is settled, so callers wait for the state they need.
        room.MonsterMonoList[0].ReduceHp(room.MonsterMonoList[0].CurrentHp);
        return room;
    }

    /// <summary>The day's level won in the shipped boss room, up to its win window.</summary>
    private UIBrushMapWinWindow WinTheLevel(int level = 1)
    {
        KillTheBoss(level);
        // Finding the window is not enough; it must also report IsOpening. The half second after
        // that lets it come to rest before a test taps it.
        WaitUntil(() => UICtrl.GetOpenWindow<UIBrushMapWinWindow>() is { IsOpening: true }, 5f);
        Wait(0.5f);
        return UICtrl.GetOpenWindow<UIBrushMapWinWindow>()!;
    }

    private static Engine.Scenes.Node Button(UIWindow window, string path) => BrushViews.Part(window.Node, path)!;

    private void WaitUntil(Func<bool> done, float limit)
    {
        // Each frame counts as 0.05 seconds, so a limit of 5 gives up after about 100 frames. A
        // condition that already holds runs no frame. The condition is asked again in the assert,
        // so it must have no side effects.
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    /// <summary>Two taps on the window's button two frames apart at sixty frames a second, the second while the window slides out.</summary>
    private void TapTwice(UIWindow window)
    {
        // The point is taken once, before the first tap, so the second tap hits the same place on
        // the screen even though the button has begun to move.
        var point = BrushViews.Part<Engine.Ui.RectTransform>(window.Node, "challengeBtn")!.GetScreenRect().Center;
        for (var tap = 0; tap < 2; tap++)
        {
            // The clock moves a whole second per tap while just two frames, about 0.03 seconds,
            // are drawn; the second tap therefore still meets the window on its way out.
            Clock.AdvanceSeconds(1);
            Host.Input.SimulateClick(point);
            Frame(1f / 60f);
            Frame(1f / 60f);
        }
        Wait(3f);
    }

    [Fact]
    public void A_level_won_in_the_boss_room_is_paid_before_its_win_window_and_tapping_it_flies_in_and_offers_its_cards_once()
    {
        var window = WinTheLevel();
        var shown = window.Shown;
        Assert.NotEmpty(shown);
        // A quit now loses nothing: what the window shows is already in the bag.
        Assert.Equal(shown, _granted);

        TapTwice(window);

        // The tap must add nothing to the pay: the list is the same as before the two taps, while
        // the fly-in appears once.
        Assert.Equal(shown, _granted);
        Assert.Equal(shown, _flown);
        Assert.Equal(1, _screens.SelectBuffOffers);
        Assert.False(UICtrl.HasOpen<UIBrushMapWinWindow>());
        Assert.True(UICtrl.HasOpen<UIBrushMapSelectBuff>());
    }

    [Theory]
    [InlineData(nameof(UIBrushMapAdvertBuff), "card0/bg/btnAdvert", "GeocentricLairBuff:1")]
    [InlineData(nameof(UIBrushMapRandomBuff), "videoBtn", "GeocentricLairBuff:2")]
    [InlineData(nameof(UIBrushMapSend), "videoBtn", "BrushMapSned")]
    public void Each_advert_button_asks_for_the_video_of_its_own_placement(string window, string button, string placement)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, window));
        Wait(1f);
        var asked = new List<string>();
        // The earned callback is dropped, so no reward follows and the list holds nothing but the
        // placements asked for. A single entry also shows that one tap asks once.
        BrushMapModule.Services.ShowRewardAd = (tag, _) => asked.Add(tag);

        TapAt(BrushViews.Part(UICtrl.FindByName(window)!.Node, button)!);

        Assert.Equal([placement], asked);
    }

    [Theory]
    [InlineData(nameof(UIBrushMapSelectBuff), "card0/bg/btnSelect/t", "Take", "Nehmen")]
    [InlineData(nameof(UIBrushMapSend), "center/title", "Skip levels", "Level überspringen")]
    [InlineData(nameof(UIBrushMapShop), "root/title", "Lair shop", "Höhlenladen")]
    public void A_lair_windows_label_shows_the_chosen_languages_text_and_follows_a_change(string window, string label, string english, string german)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, window));
        Wait(1f);
        var text = BrushViews.Part<Engine.Ui.Text>(UICtrl.FindByName(window)!.Node, label)!;
        Assert.Equal(english, text.Content);
        // The language is shared by the whole process. The finally block puts English back even
        // when the German check fails, or later tests would read German labels.
        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            // The same text object is read again without reopening the window, so the label has to
            // change in place.
            Assert.Equal(german, text.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void The_close_button_tapped_while_a_picked_card_flies_to_the_bag_closes_without_a_second_answer()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapSelectBuff)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!;
        var answers = new List<int>();
        // The window is shown again with its own cards but with the test's list as the receiver of
        // the answer. ToArray hands over a copy, so the ids stay fixed whatever happens to
        // Offered.
        window.ShowInfo(window.Offered.ToArray(), answers.Add);

        TapAt(BrushViews.Part(window.Node, "card1/bg/btnSelect")!);
        // No wait stands between the two taps, so the close lands while the card is still flying.
        // A second answer would make the list longer than the one picked id.
        TapAt(BrushViews.Part(window.Node, "btnClose")!);
        Wait(1f);

        Assert.Equal([window.Offered[1]], answers);
        Assert.Contains(22, _lessons.Triggers);
    }

    [Fact]
    public void The_help_button_shows_every_rule_of_the_lair_each_on_a_line_of_its_own()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapActivity)));
        Wait(1f);

        TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapActivity>()!, "help"));
        Wait(1f);

        var rules = UICtrl.GetOpenWindow<Game.Ui.Introductions.UIIntroduceTipWindow>()!.Node!.Find("#center/#ScrollView/Viewport/Content/info")!.GetComponent<Engine.Ui.Text>()!.Content;
        // The rules share one text, so a missing break would give fewer than 4 entries and a
        // trailing one would give a fifth, empty entry.
        var lines = rules.Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("At the change of day", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void The_map_shown_again_after_a_finished_level_offers_the_level_return_lesson_once()
    {
        var offered = new List<int>();
        // The check notes the trigger and answers false, so the lesson must be offered once even
        // when the check does not accept it.
        DataTempCtrl.GuideCheck = (trigger, _, _) =>
        {
            offered.Add(trigger);
            return false;
        };
        DataTempCtrl.LevelReturned = true;

        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapActivity)));
        Wait(1f);
        // The flag was set once and the map is opened twice; a flag left standing after the first
        // opening would give 12 twice.
        UICtrl.CloseWindow<UIBrushMapActivity>();
        Wait(1f);
        UICtrl.OpenWindow<UIBrushMapActivity>();
        Wait(1f);

        Assert.Equal([12], offered);
    }

    [Fact]
    public void The_draw_window_left_open_over_midnight_offers_the_new_days_draw()
    {
        UseTheDay();
        // The window opens with no draw left, so its button has to come alive through the day
        // change and not through reopening.
        _day.RandomBuffCount = 0;
        UICtrl.OpenWindow<UIBrushMapRandomBuff>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBrushMapRandomBuff>()!;
        var asked = new List<string>();
        // Replaces the ad that pays at once, so the tap is recorded without spending the new draw.
        BrushMapModule.Services.ShowRewardAd = (tag, _) => asked.Add(tag);

        // The store refills the day's draws, then announces the new day.
        _day.RandomBuffCount = 1;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        TapAt(Button(window, "videoBtn"));

        Assert.Equal([UIBrushMapRandomBuff.AdPlacement], asked);
    }

    [Fact]
    public void A_fight_that_runs_past_midnight_comes_back_to_the_new_days_map_and_hub_card()
    {
        // The module has to be listening before the day event is raised below, or the progress
        // would not be reset.
        BrushMapModule.AddNextDayListener();
        // Level 20 is fought because its win raises IsFightAll, which gives the new day a finished
        // state to clear.
        var window = WinTheLevel(level: 20);
        Assert.True(_day.IsFightAll);
        Clock.AdvanceSeconds(12 * 3600);
        // The room still counts as fighting here, and a day change then leaves the progress
        // standing. The reset is therefore checked after the room has been left.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        // Back through the win window, past its card and the advert offer.
        TapAt(Button(window, "challengeBtn"));
        Wait(1f);
        TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!, "btnClose"));
        Wait(1f);
        // The advert offer may or may not be up at this point, so it is closed only if it is.
        if (UICtrl.GetOpenWindow<UIBrushMapAdvertBuff>() is { IsOpening: true } advert) TapAt(Button(advert, "btnClose"));
        WaitUntil(() => !BrushMapFightServer.Instance.IsFighting() && UICtrl.HasOpen<UIBrushMapActivity>(), 5f);
        Wait(1.5f);

        var map = UIBrushMapActivity.Instance!;
        // Level 20 and the finished mark are gone: the record is back at difficulty 1, level 1.
        Assert.Equal((1, 1, false), (_day.Difficulty, _day.ChallengeLv, _day.IsFightAll));
        // The map and the hub card must be drawn from the reset record too, not from the day the
        // fight began in.
        Assert.True(map.StartShown);
        Assert.Equal(Game.Core.Texts.LanguageCtrl.Instance.GetById("BrushMapDifficulty1"), map.DifficultyText);
        Assert.EndsWith("-1", UICtrl.GetOpenWindow<UIDungen>()!.BrushMapCard!.LevelText, StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_the_fight_window_once_the_win_is_settled_leaves_as_winner_and_the_map_offers_the_levels_card()
    {
        var progression = new List<(string Status, string Level)>();
        var room = KillTheBoss();
        // Set after KillTheBoss, whose set-up lays the sample services anew, and still before the
        // win is settled, so its report is caught.
        BrushMapModule.Services.Progression = (status, _, level) => progression.Add((status, level));
        // The level moves from 1 to 2 when the win is settled, which happens before the win window
        // opens. Closing the fight in that gap is the case under test.
        WaitUntil(() => _day.ChallengeLv == 2, 1f);

        TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapFightWindow>()!, "content/close"));
        TapAt(Button(UICtrl.GetOpenWindow<Game.Ui.Dialogs.UITip>()!, "sure"));
        WaitUntil(() => !room.IsFighting() && UICtrl.HasOpen<UIBrushMapSelectBuff>(), 5f);
        Wait(1.5f);

        // A single entry shows that leaving through the close button adds no second result to the
        // win.
        Assert.Equal([("complete", "1")], progression);
        Assert.True(UICtrl.HasOpen<UIBrushMapActivity>());
        Assert.False(UICtrl.HasOpen<UIBrushMapWinWindow>());
        var choice = UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!;
        var offered = choice.Offered.ToArray();
        // The table row lists one quality per card, so the offer must match it in number and in
        // order.
        Assert.Equal(Data_BrushMapLv.Get(10001)!.BuffQualitys, offered.Select(static id => Data_BrushMapBuffCard.Get(id)!.Quality));
        TapAt(Button(choice, "card0/bg/btnSelect"));
        Wait(1.5f);

        Assert.Contains(offered[0], _day.SelectBuffMap.Values.SelectMany(static l => l));
        Assert.Empty(_day.OwedPicks);
        Assert.False(UICtrl.HasOpen<UIBrushMapSelectBuff>());
    }

    [Fact]
    public void A_skip_pays_as_its_ad_pays_asks_one_card_per_level_even_after_a_closed_choice_and_its_summary_only_flies_the_pay_in()
    {
        UseTheDay(level: 3);
        // The skip has to be allowed for difficulty 1, the map this day is on.
        _day.DiffcultyCanSkipDic[1] = true;
        UICtrl.OpenWindow<UIBrushMapActivity>();
        Wait(1f);

        TapAt(Button(UIBrushMapActivity.Instance!, "fun/skip"));
        Wait(1f);
        TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapSend>()!, "videoBtn"));
        Wait(1f);

        // The second argument of Range is a count, so the levels start at 3 and number SendLevel;
        // their table rows start at 10003.
        var levels = Enumerable.Range(3, UIBrushMapSend.SendLevel).ToArray();
        var paid = levels.Sum(static l => (double)Data_BrushMapLv.Get(10000 + l)!.Rewards[0][1]);
        // Checked before any choice is answered, so the pay cannot depend on the picks or on the
        // summary.
        Assert.Equal(paid, _granted.Where(static g => g.Prop == 12).Sum(static g => g.Count));
        Assert.Equal(levels.Select(static l => 10000 + l), _day.OwedPicks.Select(static p => p.MapLvId));
        // The first choice closed without a card, the others each give theirs.
        TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!, "btnClose"));
        Wait(1f);
        // Choice 0 was closed above, so the loop starts at 1 and answers the rest. The wait after
        // each tap lets the card fly off and the next choice open.
        for (var pick = 1; pick < levels.Length; pick++)
        {
            Assert.True(UICtrl.HasOpen<UIBrushMapSelectBuff>(), $"choice {pick} not shown");
            TapAt(Button(UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!, "card0/bg/btnSelect"));
            Wait(1.5f);
        }

        var summary = UICtrl.GetOpenWindow<UIBrushMapSendRewardWindow>()!;
        Assert.True(summary.IsOpening);
        // The closed choice is given up, not asked again: one card fewer than levels, and nothing
        // left owed.
        Assert.Equal(levels.Length - 1, _day.SelectBuffMap.Values.Sum(static l => l.Count));
        Assert.Empty(_day.OwedPicks);
        TapAt(Button(summary, "challengeBtn"));
        Assert.Equal(paid, _granted.Where(static g => g.Prop == 12).Sum(static g => g.Count));
        // The summary flies the pay in as one sum for the skipped levels, while the granted total
        // above stays as it was.
        Assert.Contains((12, paid), _flown);
    }

    [Fact]
    public void An_advert_card_is_recorded_as_its_ad_pays_before_it_flies_to_the_bag()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapAdvertBuff)));
        Wait(1f);
        // The window opened on the demo data; from here on the card is recorded in the empty _day,
        // so whatever is found there came from this tap.
        BrushMapModule.Services.Record = () => _day;
        BrushMapModule.Services.ShowRewardAd = static (_, earned) => earned();
        var window = UICtrl.GetOpenWindow<UIBrushMapAdvertBuff>()!;

        TapAt(Button(window, "card0/bg/btnAdvert"));

        // Read before any wait, so the card must be in the record while its flight is still under
        // way.
        Assert.Equal([window.Offered[0]], _day.SelectBuffMap.Values.SelectMany(static l => l));
        Wait(2f);
        // After the flight there is still one card, so its landing records nothing more.
        Assert.Single(_day.SelectBuffMap.Values.SelectMany(static l => l));
    }

    [Fact]
    public void The_bag_lists_every_picked_card_in_a_list_that_grows_and_a_tapped_entry_shows_its_description()
    {
        UseTheDay();
        var cards = Data_BrushMapBuffCard.Data.Keys.Where(BrushMapBuffConfigHelper.CanShowInBag).Take(14).ToArray();
        // Take returns fewer without complaint when the table runs short, so the number is checked
        // before the list's height depends on it.
        Assert.Equal(14, cards.Length);
        foreach (var id in cards) BrushMapModule.OnSelectBuff(id);
        UICtrl.OpenWindow<UIBrushMapBuffBag>();
        Wait(1f);
        var bag = UICtrl.GetOpenWindow<UIBrushMapBuffBag>()!;

        // Both sides are sorted, so the check covers which cards are listed and not their order.
        // Inactive entries are left out because they show no card.
        Assert.Equal(cards.Order(), bag.Entries.Where(static e => e.Node!.ActiveSelf).Select(static e => e.BuffId).Order());
        // Seven rows stand taller than the window's view: the list scrolls.
        Assert.True(BrushViews.Part<Engine.Ui.RectTransform>(bag.Node, "ContentGrid")!.Rect.Height > BrushViews.Part<Engine.Ui.RectTransform>(bag.Node, "Viewport")!.Rect.Height);
        var first = bag.Entries.First();
        TapAt(BrushViews.Part(first.Node, "btnSelect")!);

        var tip = UICtrl.GetOpenWindow<Game.Ui.Introductions.UIIntroduceTip>();
        Assert.True(tip is { IsOpening: true });
        // The expected text is the second element of the card's description, at index 1.
        Assert.Equal(BrushMapBuffConfigHelper.GetBuffDesc(first.BuffId)[1], BrushViews.Part<Engine.Ui.Text>(tip.Node, "content/desc")!.Content);
    }

    /// <summary>
    /// Passes every call on to the wrapped screens, so the windows behave as usual while the offers
    /// are counted.
    /// </summary>
    private sealed class CountingScreens(IBrushMapScreens inner) : IBrushMapScreens
    {
        public int SelectBuffOffers { get; private set; }

        public void OpenActivity(bool isPlayAnim) => inner.OpenActivity(isPlayAnim);

        public void CloseActivity() => inner.CloseActivity();

        public void OpenWin() => inner.OpenWin();

        public void OpenFail() => inner.OpenFail();

        public void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect)
        {
            // Counted before the call is passed on, so a repeated offer shows even if the window
            // is already open.
            SelectBuffOffers++;
            inner.OpenSelectBuff(buffIds, onSelect);
        }

        public void CloseSelectBuff() => inner.CloseSelectBuff();

        public bool IsSelectBuffOpen() => inner.IsSelectBuffOpen();

        public void OpenAdvertBuff() => inner.OpenAdvertBuff();

        public void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum) => inner.OpenSkipReward(rewards, firstLevel, skipNum);

        public void CloseFloatingTips() => inner.CloseFloatingTips();
    }
}
