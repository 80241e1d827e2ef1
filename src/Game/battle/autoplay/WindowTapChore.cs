using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// A system the automatic player uses as a player does: when the system is due it opens it by its
/// main-screen icon and then, every <see cref="LookSeconds"/>, taps whatever the open window asks
/// for next (a card, a start, a claim, a result's close) through the input layer, until the visit
/// says it is over. While a visit runs it holds the screen: the campaign's player neither buys nor
/// closes the visit's windows under it. A lesson of the tutorial goes first: no visit begins while
/// one runs or is due, and a running visit stands still while one runs, then taps away what the
/// lesson left open before it goes on. A visit that cannot end within <see cref="GiveUpSeconds"/>
/// is logged and left by taps on its windows' own closes, and the system tried again later, so a
/// long run never stalls; in a mode's room it waits on, the room's own clock ending it.
/// </summary>
public abstract class WindowTapChore : IAutoplayChore
{
    public const float LookSeconds = 0.6f;
    public const float GiveUpSeconds = 120f;

    /// <summary>Looks a visit given up spends tapping its windows away before it leaves what is left to the map's player.</summary>
    public const int LeaveLooks = 20;

    /// <summary>
    /// Pop-ups that open over a visit by themselves (the rating prompt, the ad buffs, a lost chapter boss, the offers
    /// that follow a video: the ad-free subscription, the factory expert's pack), with the path of their close.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> StrayWindows = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["UIBuffSelect"] = "#/close",
        ["UIComment"] = "#/close",
        ["UIChallengeFail"] = "scrollrect/grid/close",
        ["UISubscribe"] = "#/close",
        ["UIFactoryExpertGiftWIndow"] = "close",
    };

    /// <summary>The least game time between two visits of the same system.</summary>
    public const float DefaultRestSeconds = 120f;

    private readonly string _timerKey;
    private float _visitSeconds;
    private float _restLeft;
    private int _tapsThisVisit;
    private int _failedInARow;

    // The windows over the map the visit has seen come up, its own; those a lesson brought up while
    // the visit stood still are not, and are tapped away before the visit goes on.
    private readonly HashSet<UIWindow> _ours = [];
    private readonly HashSet<UIWindow> _notOurs = [];
    private bool _lessonRan;
    private int _stepsBegun;

    // Looks left to a visit given up for tapping its windows away; negative while it is not leaving.
    private int _leaveLooksLeft = -1;

    protected WindowTapChore() => _timerKey = "WindowTapChore." + GetType().Name;

    /// <summary>
    /// A chore of a class that serves several systems (the boss events), told apart by the name:
    /// each looks at the screen on its own timer, where one key would leave all but the first without looks.
    /// </summary>
    protected WindowTapChore(string name) => _timerKey = "WindowTapChore." + GetType().Name + "." + name;

    /// <summary>Whether a visit is running now.</summary>
    public bool Visiting { get; private set; }

    public bool HoldsScreen => Visiting;

    /// <summary>Times a visit waited past <see cref="GiveUpSeconds"/>: windows that never offered what it waited for.</summary>
    public int GaveUp { get; private set; }

    /// <summary>How long the system rests between visits.</summary>
    protected virtual float RestSeconds => DefaultRestSeconds;

    /// <summary>Whether the system is open and worth a visit now (its means held, something to do).</summary>
    protected abstract bool IsDue();

    /// <summary>
    /// Whether the control a visit opens the system by shows on this screen: the system's icon, on
    /// the main screen or in its gift list, or whatever else the visit taps first. The activity map
    /// shows few of the main map's icons, and a visit begun without its own would tap nothing until
    /// it gave up, holding the turn of the systems that can play there meanwhile.
    /// </summary>
    protected abstract bool CanOpen();

    /// <summary>
    /// Whether a due visit kept waiting by another's keeps the next turn (see
    /// <see cref="AutoplayVisits.WaitForTurn"/>), as the purchases do: a system the campaign's pace
    /// hangs on would otherwise find the screen taken by them at nearly every look.
    /// </summary>
    protected virtual bool WaitsForTurn => false;

    /// <summary>
    /// The next thing of the visit: a node to tap, <see cref="Look.Wait"/> while a window tweens or a
    /// fight runs, or <see cref="Look.Finished"/> once the visit has done its work and closed its windows.
    /// </summary>
    protected abstract Look Next(EngineHost host);

    public abstract string Summary();

    public void Step()
    {
        var timers = TimerCtrl.Instance;
        if (timers is not null && !timers.GetIsExistTimer(_timerKey)) timers.AddTimer(_timerKey, LookSeconds, -1, () => Act(LookSeconds));
    }

    /// <summary>One look at the screen, <paramref name="seconds"/> after the last.</summary>
    public void Act(float seconds)
    {
        if (GameHost.Current is not { } host) return;
        // A lesson takes the player's screen; the visit's clock stands still with it. A short one
        // may begin and end between two looks, so the steps begun tell of it as well.
        var steps = TutorialLessons.StepsBegun();
        if (Visiting && (UIHooks.IsGuide() || steps != _stepsBegun)) _lessonRan = true;
        _stepsBegun = steps;
        if (ScreenTaps.Busy(host) || UIHooks.IsGuide()) return;
        if (!Visiting)
        {
            _restLeft -= seconds;
            if (_restLeft > 0f) return;
            if (AutoplayVisits.Visitor is { } other && other != this)
            {
                // One refused a visit before keeps its place while the visits before it run. The
                // windows of the visit running may hide the system's icon: whether it shows is asked
                // once the screen is free, and a turn come without it is passed on.
                if ((WaitsForTurn && IsDue()) || AutoplayVisits.Waits(this)) AutoplayVisits.WaitForTurn(this, ahead: WaitsForTurn);
                return;
            }
            if (!OnTheMap() || AnyWindowOverMain()) return;
            // A turn that finds nothing to do is given up, so the line's next need not wait for its place to lapse.
            if (!IsDue() || !CanOpen())
            {
                AutoplayVisits.Pass(this);
                return;
            }
            // A lesson due on this screen starts at the tutorial's next look: a visit begun now would cover what it shows.
            if (TutorialLessons.RunningOrDue()) return;
            if (!AutoplayVisits.TryBegin(this)) return;
            Visiting = true;
            _visitSeconds = 0f;
            _tapsThisVisit = 0;
            _miss = "";
            _ours.Clear();
            _notOurs.Clear();
            _lessonRan = false;
            _leaveLooksLeft = -1;
        }
        _visitSeconds += seconds;
        if (_leaveLooksLeft >= 0)
        {
            Leave(host);
            return;
        }
        if (_visitSeconds > GiveUpSeconds)
        {
            LogUtils.Warning($"Autoplay: {GetType().Name} gave up a visit after {_tapsThisVisit} taps{(_miss.Length > 0 ? " (" + _miss + ")" : "")}; its windows were: {string.Join(", ", OpenWindows().Select(static w => w.WindowName + (w.Tween is { IsPlaying: true } ? " (sliding)" : "")))}");
            GaveUp++;
            // Away from the map a mode's room holds the screen until its own clock ends it: tapping its
            // windows away would strand it. A window that slid the map's main window aside (an upgrade
            // window) is still on the map, and left open it would hold every visit and purchase for good.
            if (!MapShows())
            {
                _visitSeconds = 0f;
                return;
            }
            _leaveLooksLeft = LeaveLooks;
            Leave(host);
            return;
        }
        // A window still sliding in or out takes no tap yet: a tap now would land on the one under it.
        if (AnySliding()) return;
        SortWindows();
        // What a lesson left open is put away by its own close before the visit goes on, the last opened first.
        if (_notOurs.Count > 0)
        {
            if (OpenWindows().LastOrDefault(_notOurs.Contains) is { } left)
            {
                if (TapAway(host, left)) _tapsThisVisit++;
                else _miss = left.WindowName + " shows nothing clear to put it away by";
                return;
            }
            _notOurs.Clear();
        }
        // A pop-up the visit did not ask for is shut first, the last opened first, as a player shuts them.
        // One that came up under a window the visit opened after it (a result over the rating prompt) waits until that window is put away.
        if (OpenWindows().LastOrDefault(static w => StrayWindows.ContainsKey(w.WindowName)) is { } stray && Shown(stray, StrayWindows[stray.WindowName]) is { } shut && Answers(host, shut))
        {
            if (ScreenTaps.TapNode(host, shut)) _tapsThisVisit++;
            return;
        }
        var next = Next(host);
        if (next.Done)
        {
            EndVisit();
            return;
        }
        if (next.Node is not { } node) return;
        if (ScreenTaps.PointOf(host, node) is not { } point)
        {
            _miss = node.Name + " shows nowhere";
            return;
        }
        // A tap on whatever lies over the button would do what that does instead: the player waits
        // until the button shows clear.
        if (ScreenTaps.Cover(host, node, point) is { } cover)
        {
            _miss = node.Name + " lies under " + cover.Name;
            return;
        }
        ScreenTaps.Tap(host, point);
        _tapsThisVisit++;
        _miss = "";
        next.Landed?.Invoke();
    }

    // The windows come up since the last look are the visit's own, unless a lesson ran meanwhile.
    private void SortWindows()
    {
        _ours.RemoveWhere(static w => !w.IsOpening);
        _notOurs.RemoveWhere(static w => !w.IsOpening);
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (!IsOverMain(w) || _ours.Contains(w)) continue;
                if (_lessonRan) _notOurs.Add(w);
                else _ours.Add(w);
            }
        }
        _lessonRan = false;
    }

    // A visit given up taps its windows away, the last opened first, as a player backs out; what
    // still stands after its looks is left to the map's player, who reads and puts windows away.
    private void Leave(EngineHost host)
    {
        var open = OpenWindows();
        if (_leaveLooksLeft-- <= 0 || open.Count == 0)
        {
            EndVisit(gaveUp: true);
            return;
        }
        if (!MapShows() || AnySliding()) return;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (TapAway(host, open[i])) return;
        }
    }

    // A tap on the first of the window's dismiss controls that answers a tap; false when none does.
    private static bool TapAway(EngineHost host, UIWindow window)
    {
        foreach (var control in TapVisitChore.DismissControls(window))
        {
            if (TapVisitChore.AnsweringPoint(host, control) is { } point)
            {
                ScreenTaps.Tap(host, point);
                return true;
            }
        }
        return false;
    }

    private static bool AnySliding()
    {
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (IsOverMain(w) && w.Tween is { IsPlaying: true }) return true;
            }
        }
        return false;
    }

    // Why the last look tapped nothing, for the warning of a visit given up.
    private string _miss = "";

    private void EndVisit(bool gaveUp = false)
    {
        Visiting = false;
        _leaveLooksLeft = -1;
        _ours.Clear();
        _notOurs.Clear();
        AutoplayVisits.End(this);
        VisitEnded(gaveUp);
        // A system whose visits keep failing is tried less and less often, so one fault does not fill the run.
        _failedInARow = gaveUp ? _failedInARow + 1 : 0;
        _restLeft = RestSeconds * MathF.Pow(4f, _failedInARow);
    }

    /// <summary>
    /// Called as a visit ends, run to its end or given up: a system forgets there what it noted of
    /// the visit (a window seen, a fight tapped), which would otherwise stand at the next visit.
    /// </summary>
    protected virtual void VisitEnded(bool gaveUp)
    {
    }

    /// <summary>
    /// What a look decides. <see cref="Landed"/> runs once the tap has gone to the node where it
    /// shows clear; a tap held back (the node covered or gone) does not run it, and the next look
    /// asks again.
    /// </summary>
    public readonly record struct Look(Node? Node, bool Done, Action? Landed = null)
    {
        public static Look Wait => default;

        public static Look Finished => new(null, true);

        public static Look Tap(Node? node, Action? landed = null) => new(node, false, landed);
    }

    // Helpers of the visits.

    /// <summary>
    /// A card's button in a scrolling list: the tap while its point lies inside the list's window,
    /// else a turn of the wheel over the list toward it, as a player scrolls to a card the list's
    /// edge hides.
    /// </summary>
    protected static Look TapInList(EngineHost host, Node? button)
    {
        if (button is null || ListHolding(button)?.GetComponent<Engine.Ui.RectTransform>() is not { } view || ScreenTaps.PointOf(host, button) is not { } at) return Look.Tap(button);
        var window = view.GetScreenRect();
        if (window.Contains(at)) return Look.Tap(button);
        ScreenTaps.Wheel(host, window.Center, at.Y > window.Center.Y ? -1f : 1f);
        return Look.Wait;
    }

    private static Node? ListHolding(Node node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Engine.Ui.ScrollRect>() is not null) return at;
        }
        return null;
    }

    // Whether a tap at the node's point reaches the node, not a window over it.
    private static bool Answers(EngineHost host, Node node) =>
        ScreenTaps.PointOf(host, node) is { } point && host.GetService<Engine.Ui.EventSystem>()?.Raycast(point) is { } hit && hit.IsSelfOrUnder(node);

    /// <summary>The windows open over the main window.</summary>
    protected static List<UIWindow> OpenWindows() =>
        [.. UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(IsOverMain)];

    // Asked by every such chore at each look: a plain walk, without the list of them made anew.
    protected static bool AnyWindowOverMain()
    {
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (IsOverMain(w)) return true;
            }
        }
        return false;
    }

    private static bool IsOverMain(UIWindow w) => w.IsOpening && w.WindowName != UICtrl.MainWindowName;

    /// <summary>The player's map is in and its main window shows, not slid aside for an upgrade window.</summary>
    protected static bool OnTheMap() => MainWindow.Current is { IsOpening: true, IsOpenMain: false } main && main.Node is { ActiveInHierarchy: true };

    /// <summary>The map's main window shows, whether or not a window slid it aside.</summary>
    protected static bool MapShows() => MainWindow.Current is { IsOpening: true } main && main.Node is { ActiveInHierarchy: true };

    /// <summary>The open window of the type once it has finished its opening tween; null otherwise.</summary>
    protected static T? Settled<T>() where T : UIWindow =>
        UICtrl.GetOpenWindow<T>() is { IsOpening: true } window && window.Tween is not { IsPlaying: true } ? window : null;

    /// <summary>A part of the window by name or path (from the window, or from the path's first name at any depth), when it shows.</summary>
    protected static Node? Shown(UIWindow? window, string path) =>
        window?.Node is { } root && (DungenViews.Part(root, path) ?? root.FindChildByChild(path)) is { ActiveInHierarchy: true } node ? node : null;

    /// <summary>The button of the system's icon on the main screen, when it shows, the side columns laid out first (a run that draws nothing leaves them to their readers).</summary>
    protected static Node? Icon(SystemTypeEnum system)
    {
        SideColumnLayout.LayOutNow(GameHost.Current);
        return MainWindow.IconButton(system);
    }

    /// <summary>
    /// Whether the system's icon shows, on the main screen or in its gift list. Whether it shows owes
    /// nothing to the columns' layout, which only places the icons, so a look leaves that to the tap.
    /// </summary>
    protected static bool Shows(SystemTypeEnum system) => MainWindow.IconButton(system) is not null;

    /// <summary>The close of a reward pop-up a visit's claim opened over its window, when one shows.</summary>
    protected static Node? RewardPopupClose() =>
        OpenWindows().OfType<Props.Rewards.Windows.RewardPopupWindow>().Where(static w => w.Tween is not { IsPlaying: true })
            .Select(static w => Shown(w, "title/close") ?? Shown(w, "descAnim/get"))
            .Concat(OpenWindows().OfType<Props.Rewards.Windows.UICommonRewardGet>().Where(static w => w.Tween is not { IsPlaying: true }).Select(static w => Shown(w, "get")))
            .FirstOrDefault(static n => n is not null);

    /// <summary>The system is unlocked by its row.</summary>
    protected static bool IsOpen(SystemTypeEnum system) => SystemStateCtrl.Instance.CheckSysIsUnlock(system);
}
