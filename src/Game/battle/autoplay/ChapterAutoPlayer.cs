using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Plays the main loop by itself, for testers and long runs: every few seconds it calls for the
/// cheapest site, rank or upgrade it can afford, a site or rank first (and saved for when it is
/// near), which its chores then tap through. A window left open from the step before is
/// closed, as read.
/// </summary>
public sealed class ChapterAutoPlayer
{
    public const string TimerKey = "ChapterAutoPlayer";
    public const float DefaultInterval = 3f;

    /// <summary>A site or rank that costs at most this many minutes of income is saved for: upgrades wait until it is bought.</summary>
    public const double SaveForGoalMinutes = 2;

    private readonly IAutoplayFactory _factory;
    private readonly IReadOnlyList<IAutoplayChore> _chores;

    private readonly HashSet<UIWindow> _read = [];
    private readonly Dictionary<UIWindow, int> _tapped = [];
    private readonly List<UIWindow> _open = [];
    private readonly List<AutoplayOffer> _offers = [];
    private readonly Predicate<UIWindow> _notOpen;
    private readonly Func<MainBossinfoWidow?> _bossCard;
    private bool _bossCardRead;

    public ChapterAutoPlayer(IAutoplayFactory factory, float interval = DefaultInterval, IReadOnlyList<IAutoplayChore>? chores = null, Func<MainBossinfoWidow?>? bossCard = null)
    {
        _factory = factory;
        Interval = interval;
        _chores = chores ?? [];
        _notOpen = w => !_open.Contains(w);
        _bossCard = bossCard ?? (static () => ChapterMainWindowHook.BossInfo);
    }

    /// <summary>Taps on the mask of the boss info card, each after the card had shown a whole step.</summary>
    public int BossCardsTapped { get; private set; }

    public float Interval { get; }

    /// <summary>
    /// Whether the last step kept the coins for a site or a rank, buying one or saving for one: what
    /// the chores raise with other means (the managers) waits meanwhile.
    /// </summary>
    public bool GoalFirst { get; private set; }

    /// <summary>Taps on a read window's close, claim or mask before it is closed all the same.</summary>
    public const int TapsPerWindow = 3;

    /// <summary>Read windows put away by a tap.</summary>
    public int WindowsTapped { get; private set; }

    /// <summary>Read windows that showed nothing a tap put them away by, closed all the same.</summary>
    public int WindowsClosedUntapped { get; private set; }

    /// <summary>What was bought, in order.</summary>
    public List<string> Bought { get; } = [];

    public void Start() => TimerCtrl.Instance?.AddTimer(TimerKey, Interval, -1, Step);

    public static void Stop() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    /// <summary>One decision: the cheapest affordable purchase, then the windows left open.</summary>
    public void Step()
    {
        // While a tutorial step holds the screen only its follower acts; nothing else can be tapped.
        if (UIHooks.IsGuide())
        {
            for (var i = 0; i < _chores.Count; i++)
            {
                if (_chores[i].FollowsTutorial) _chores[i].Step();
            }
            return;
        }
        for (var i = 0; i < _chores.Count; i++) _chores[i].Step();
        TapAwayBossCard();
        // A chore's visit to a mode or an event has its windows open and its fight running; the purchases wait for the map.
        if (AnyHoldsScreen()) return;
        Purchase();
        CloseReadWindows();
    }

    /// <summary>
    /// The purchase of the moment (see <see cref="Choose"/>), made or called for: a purchase the
    /// player taps through its window calls the chore that taps it, which asks again after each
    /// that went through while its window is open.
    /// </summary>
    public void Purchase()
    {
        var coins = ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId);
        var income = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.CoinId);
        // Asked at every look of the purchases' chore too: one list kept and filled afresh.
        var offers = _offers;
        offers.Clear();
        offers.AddRange(_factory.Offers());
        GoalFirst = CheapestGoal(offers) is { } goal && (goal.Cost <= coins || goal.Cost <= income * SaveForGoalMinutes);
        while (ChooseFrom(offers, coins, income) is { } offer)
        {
            if (offer.Buy())
            {
                Bought.Add(offer.Name);
                break;
            }
            // A purchase the game refuses (a cap, a lock) must not block the next one for good.
            offers.Remove(offer);
        }
    }

    /// <summary>
    /// A window the player has had a whole step to read (a lost boss, a reward, a new job) is
    /// tapped away by its close, its claim or its mask, as a player does; left open it would cover
    /// the map for the rest of the run. One tap a step, on the window that shows its control clear:
    /// a window under another waits until that one is put away. A window that shows nothing to tap,
    /// or stays open after <see cref="TapsPerWindow"/> taps, is closed all the same, so none stays
    /// for good.
    /// </summary>
    private void CloseReadWindows()
    {
        // A visit's taps and these would land in each other's windows.
        if (TapVisitChore.Visiting is not null || GameHost.Current is not { } host || ScreenTaps.Busy(host)) return;
        var open = _open;
        open.Clear();
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (w.IsOpening && w.WindowName != UICtrl.MainWindowName && !AnyHolds(w)) open.Add(w);
            }
        }
        // Most steps find nothing open and nothing read: no pass over the read ones then.
        if (_read.Count > 0) _read.RemoveWhere(_notOpen);
        foreach (var tapped in _tapped.Keys)
        {
            if (tapped.IsOpening) continue;
            _tapped.Remove(tapped);
            WindowsTapped++;
        }
        foreach (var window in open)
        {
            if (_read.Add(window)) continue;
            var taps = _tapped.GetValueOrDefault(window);
            var covered = false;
            if (taps < TapsPerWindow)
            {
                foreach (var control in TapVisitChore.DismissControls(window))
                {
                    if (TapVisitChore.AnsweringPoint(host, control) is { } point)
                    {
                        ScreenTaps.Tap(host, point);
                        _tapped[window] = taps + 1;
                        return;
                    }
                    covered |= UnderAnother(host, control, window);
                }
            }
            if (covered) continue;
            // The last resort, never met in a sound run: each time is told, so a run that needs it shows it.
            LogUtils.Warning("Autoplay: " + window.WindowName + " shows nothing a tap puts it away by; it is closed as read, not by a tap");
            _tapped.Remove(window);
            WindowsClosedUntapped++;
            window.ToCloseWindow();
        }
    }

    // A tap that meets the boss on the battlefield opens its info card. The card is no window, yet
    // its mask covers the whole screen and takes every tap until a boss result or a tap on the mask
    // hides it: a boss the heroes cannot beat yet brings no result, so left up it would hold the
    // screen for good, every visit's taps landing on it. Read for a step, it is tapped away on its
    // mask as a player does, visit or not: the tap goes only where the mask itself answers it, so
    // never into a window over it.
    private void TapAwayBossCard()
    {
        if (_bossCard() is not { IsShown: true } card || card.Node?.Find("mask") is not { } mask)
        {
            _bossCardRead = false;
            return;
        }
        if (GameHost.Current is not { } host || ScreenTaps.Busy(host)) return;
        if (!_bossCardRead)
        {
            _bossCardRead = true;
            return;
        }
        if (TapVisitChore.AnsweringPoint(host, mask) is not { } point) return;
        ScreenTaps.Tap(host, point);
        BossCardsTapped++;
    }

    // Whether a window a player can put away lies over the control where a tap on it would land;
    // the main window's bar over it stays, so waiting would not bring the control clear.
    private static bool UnderAnother(EngineHost host, Node control, UIWindow window)
    {
        if (ScreenTaps.PointOf(host, control) is not { } point || host.GetService<EventSystem>()?.Raycast(point) is not { } hit) return false;
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (w != window && w.IsOpening && w.WindowName != UICtrl.MainWindowName && w.Node is { } over && ScreenTaps.Within(hit, over)) return true;
            }
        }
        return false;
    }

    private bool AnyHolds(UIWindow window)
    {
        for (var i = 0; i < _chores.Count; i++)
        {
            if (_chores[i].Holds(window)) return true;
        }
        return false;
    }

    private bool AnyHoldsScreen()
    {
        for (var i = 0; i < _chores.Count; i++)
        {
            if (_chores[i].HoldsScreen) return true;
        }
        return false;
    }

    /// <summary>
    /// The purchase of one step. Tiny upgrades bought every few seconds would keep the coins from
    /// ever reaching a site or rank that pays far more, so the cheapest of those comes first: bought
    /// when the coins cover it, and saved for while it costs no more than
    /// <see cref="SaveForGoalMinutes"/> of income. Otherwise the cheapest offer the coins cover.
    /// </summary>
    public static AutoplayOffer? Choose(IEnumerable<AutoplayOffer> offers, double coins, double incomePerMinute)
    {
        ArgumentNullException.ThrowIfNull(offers);
        return ChooseFrom(offers as IReadOnlyList<AutoplayOffer> ?? [.. offers], coins, incomePerMinute);
    }

    private static AutoplayOffer? ChooseFrom(IReadOnlyList<AutoplayOffer> all, double coins, double incomePerMinute)
    {
        var goal = CheapestGoal(all);
        if (goal is not null && goal.Cost <= coins) return goal;
        if (goal is not null && goal.Cost <= incomePerMinute * SaveForGoalMinutes) return null;
        // The first of the cheapest, as a query's smallest would be: a tie keeps the order of the offers.
        AutoplayOffer? cheapest = null;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.Cost <= coins && (cheapest is null || Comparer<double>.Default.Compare(o.Cost, cheapest.Cost) < 0)) cheapest = o;
        }
        return cheapest;
    }

    private static AutoplayOffer? CheapestGoal(IReadOnlyList<AutoplayOffer> all)
    {
        AutoplayOffer? goal = null;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsGoal && (goal is null || Comparer<double>.Default.Compare(o.Cost, goal.Cost) < 0)) goal = o;
        }
        return goal;
    }

    /// <summary>The state of the run in one line: "group=… level=… coins=… sites=… heroes=… power=… skills_cast=…" and the chores' fields.</summary>
    public string Summary()
    {
        var record = ChapterLinks.Record;
        var chores = string.Concat(_chores.Select(static c => " " + c.Summary()));
        return string.Format(
            CultureInfo.InvariantCulture,
            "group={0} level={1} coins={2:0} sites={3} heroes={4} power={5:0} skills_cast={6} windows_tapped_closed={7} windows_closed_untapped={8} boss_cards_tapped={9}",
            record.GetNowChallengeGroup(),
            record.GetNowChallengeLv(),
            ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId),
            _factory.Sites,
            ChapterFightServer.Instance.FightingHeroes.Count,
            _factory.Power,
            Skills.GameSkillCtrl.SkillsCast,
            WindowsTapped,
            WindowsClosedUntapped,
            BossCardsTapped) + chores;
    }
}
