using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// A system the automatic player uses through its windows, as a player does: from time to time it
/// taps the system's icon on the main screen, then the buttons of the window that opens, one tap
/// every <see cref="TapSeconds"/>, and closes the window with its own close button. Each tap is a
/// pointer event at the point where the screen shows the button, fed through the input layer; a
/// button covered by something else is not tapped. One visit runs at a time over all such
/// chores, since two would tap into each other's windows; none begins while a lesson of the
/// tutorial runs or is due, and a running one stands still while a lesson runs. A visit that
/// cannot finish within <see cref="GiveUpTicks"/> looks is dropped with a warning so no run stalls on it.
/// </summary>
public abstract class TapVisitChore : IAutoplayChore
{
    public const float TapSeconds = 0.5f;
    public const int GiveUpTicks = 120;

    /// <summary>Taps at most spent on putting away what a visit's taps brought up: a box of cards takes one a card.</summary>
    public const int PutAwayTaps = 30;

    // Points across and down a button tried for a part of it a tap reaches.
    private const int GridPoints = 5;

    // The buttons that put away a window of rewards, in the order a player reads them: a pop-up's
    // own corner close is "#closeBtn".
    private static readonly string[] DismissNames = ["get", "btnGet", "btnClaim", "close", "btnClose", "CloseBtn", "#closeBtn", "Close", "play"];

    // The dimmed backdrop a window closes on, for one without a button to put it away.
    private const string MaskName = "mask";

    static TapVisitChore() => StaticState.Register(static () => Visiting = null);

    // Set while a chore looks whether it wants a visit, and only then.
    private static bool _looking;

    private readonly string _timerKey;
    private readonly HashSet<UIWindow> _before = [];
    private IEnumerator<Node?>? _visit;
    private string _miss = "";
    private int _ticks;
    private double _lastVisitAt = double.NegativeInfinity;
    private double _lookAgainAt = double.NegativeInfinity;
    private double _clock;

    protected TapVisitChore() => _timerKey = "TapVisitChore." + GetType().Name;

    /// <summary>The chore whose visit is running, if any; the automatic player's own window closing waits for it.</summary>
    public static TapVisitChore? Visiting { get; private set; }

    /// <summary>Game seconds between two visits while <see cref="WantsVisit"/> holds.</summary>
    protected virtual double SecondsBetweenVisits => 120;

    /// <summary>
    /// Game seconds before a system that had nothing to do is looked at again: a player glances at
    /// the screen now and then, not at every system twice a second, and the looks weigh a whole
    /// system's state.
    /// </summary>
    protected virtual double SecondsBetweenLooks => 3;

    /// <summary>Whether the chore takes the next turn when another's visit keeps it waiting (see <see cref="AutoplayVisits"/>).</summary>
    protected virtual bool WaitsForTurn => false;

    /// <summary>Visits that ran to their end.</summary>
    public int Visits { get; private set; }

    public virtual void Step()
    {
        var timers = TimerCtrl.Instance;
        if (timers is not null && !timers.GetIsExistTimer(_timerKey)) timers.AddTimer(_timerKey, TapSeconds, -1, Tick);
    }

    public abstract string Summary();

    /// <summary>Whether the system is open and holds something for a player to do now.</summary>
    protected abstract bool WantsVisit();

    /// <summary>
    /// The taps of one visit: each item is a node to tap, or null to look again at the next tick
    /// (a window opening, a draw playing). It ends when the player is done.
    /// </summary>
    protected abstract IEnumerable<Node?> Visit();

    /// <summary>
    /// Taps the button until what it opens shows: a tap may land while the map still moves or a
    /// tip fades, and a player taps again then.
    /// </summary>
    protected static IEnumerable<Node?> TapUntil(Func<Node?> button, Func<bool> shown)
    {
        for (var tries = 0; tries < 5 && !shown(); tries++)
        {
            yield return button();
            for (var wait = 0; wait < 6 && !shown(); wait++) yield return null;
        }
    }

    /// <summary>
    /// Taps the system's icon in the gift list until what it opens shows: the list is opened by its
    /// arrow and scrolled first where the icon is out of sight.
    /// </summary>
    protected static IEnumerable<Node?> TapGiftIcon(SystemTypeEnum system, Func<bool> shown)
    {
        for (var looks = 0; looks < 40 && !shown(); looks++)
        {
            if (GiftListIcons.Next(system) is not { } next)
            {
                yield return null;
                continue;
            }
            yield return next;
            for (var wait = 0; wait < 4 && !shown(); wait++) yield return null;
        }
    }

    /// <summary>
    /// Turns the mouse wheel over the list until the node shows inside the list's own window, as a
    /// player scrolls to a card: a card scrolled out of the window is hidden by its mask but would
    /// still be found at its place. A card the list cannot bring further (the first row of a list
    /// at its top) stays where the last turn left it.
    /// </summary>
    protected static IEnumerable<Node?> ScrollIntoView(Node? list, Func<Node?> target)
    {
        float? last = null;
        for (var turn = 0; turn < 40 && GameHost.Current is { } host && list?.GetComponent<RectTransform>() is { } view && target() is { } node && ScreenTaps.PointOf(host, node) is { } at; turn++)
        {
            // The middle of the window, clear of the bars that may lie over its edges.
            var window = view.GetScreenRect();
            var top = window.Y + (window.Height / 4f);
            var bottom = window.YMax - (window.Height / 4f);
            if ((at.Y >= top && at.Y <= bottom) || at.Y == last) yield break;
            last = at.Y;
            ScreenTaps.Wheel(host, window.Center, at.Y > bottom ? -1f : 1f);
            yield return null;
        }
    }

    /// <summary>The scrolling list that holds the node, if any.</summary>
    protected static Node? ListOf(Node? node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<ScrollRect>() is not null) return at;
        }
        return null;
    }

    /// <summary>The tap target of the system's icon on the main screen, when it shows, the side columns laid out first (a run that draws nothing leaves them to their readers).</summary>
    protected static Node? Icon(SystemTypeEnum system)
    {
        // Whether an icon shows owes nothing to the columns' layout, which only places the icons:
        // a look that asks no more than that leaves the layout to the tap that needs the place.
        if (!_looking) SideColumnLayout.LayOutNow(GameHost.Current);
        return MainWindow.IconButton(system);
    }

    /// <summary>The open window of the class, or none.</summary>
    protected static T? Open<T>()
        where T : UIWindow =>
        UICtrl.GetOpenWindow<T>() is { IsOpening: true } window ? window : null;

    /// <summary>The button at the path under the node, when it shows and takes taps.</summary>
    protected static Node? Button(Node? root, string path) => Tappable(root?.Find(path));

    /// <summary>The node when it is a button that shows and takes taps.</summary>
    protected static Node? Tappable(Node? node) =>
        node is { ActiveInHierarchy: true } && node.GetComponent<UIButton>() is { IsActiveAndEnabled: true, Interactable: true } ? node : null;

    /// <summary>The first button under the node, the node itself included, that shows and takes taps.</summary>
    protected static Node? FirstButton(Node? root) => Buttons(root, null).FirstOrDefault();

    /// <summary>The buttons under the node named so, that show and take taps, in the order of the tree.</summary>
    protected static IEnumerable<Node> Buttons(Node? root, string? name)
    {
        if (root is null) yield break;
        var stack = new Stack<Node>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!node.ActiveInHierarchy) continue;
            if ((name is null || node.Name == name) && node.GetComponent<UIButton>() is { IsActiveAndEnabled: true, Interactable: true }) yield return node;
            for (var i = node.ChildCount - 1; i >= 0; i--) stack.Push(node.GetChild(i));
        }
    }

    /// <summary>Whether the window came up during this visit: the system's own window or what its taps brought up.</summary>
    public bool Holds(UIWindow window) => _visit is not null && !_before.Contains(window);

    /// <summary>Puts away, by their own buttons, the windows this visit's taps brought up over the system's window (the rewards of a purchase).</summary>
    protected IEnumerable<Node?> PutAway(UIWindow? keep)
    {
        for (var tries = 0; tries < PutAwayTaps && Brought(keep) is { } cover; tries++)
        {
            yield return DismissControl(cover);
            yield return null;
        }
    }

    /// <summary>What a player taps first to put the window away (see <see cref="DismissControls"/>); none when no part of it takes taps.</summary>
    public static Node? DismissControl(UIWindow window) => DismissControls(window).FirstOrDefault();

    /// <summary>
    /// What a player may tap to put the window away, in the order a player looks for it: its claim
    /// or close buttons by name, then its dimmed mask, then the window itself where it takes taps.
    /// </summary>
    public static IEnumerable<Node> DismissControls(UIWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        foreach (var name in DismissNames)
        {
            if (Buttons(window.Node, name).FirstOrDefault() is { } button) yield return button;
        }
        if (Buttons(window.Node, MaskName).FirstOrDefault() is { } mask) yield return mask;
        if (Tappable(window.Node) is { } whole) yield return whole;
    }

    // A window opened since the visit began, other than the system's own.
    private UIWindow? Brought(UIWindow? keep) => OpenWindows().LastOrDefault(w => !_before.Contains(w) && w != keep);

    /// <summary>
    /// Whether a tap on the button would land on it now: its point lies on the screen and inside the
    /// window of every list that holds it, and the button itself answers a tap there. A card
    /// scrolled below the screen or out of its list's window keeps its place, so it must be
    /// scrolled to first.
    /// </summary>
    protected static bool OnScreen(Node? button) =>
        Tappable(button) is { } node && GameHost.Current is { } host && AnsweringPoint(host, node) is not null;

    /// <summary>
    /// Whether a tap at the interface button's point reaches the button itself. Stricter than
    /// <see cref="OnScreen"/>, which also passes a point nothing answers, as one scrolled off the screen.
    /// </summary>
    protected static bool Answers(Node? button) =>
        Tappable(button) is { } node && GameHost.Current is { } host && ScreenTaps.PointOf(host, node) is { } point
        && host.GetService<EventSystem>()?.Raycast(point) is { } hit && hit.IsSelfOrUnder(node);

    /// <summary>
    /// One notch of the mouse wheel over the middle of the node, toward the end of the list there,
    /// as a player brings the next cards of a long list into view; false when the node shows nowhere.
    /// </summary>
    protected static bool WheelDown(Node? over)
    {
        if (over is null || GameHost.Current is not { } host || ScreenTaps.PointOf(host, over) is not { } point) return false;
        ScreenTaps.Wheel(host, point, -1f);
        return true;
    }

    /// <summary>Whether any window besides the main one is open over the map.</summary>
    protected static bool AnyWindowOver()
    {
        // Asked by every chore at each look: a plain walk, where the query's iterators were made anew each time.
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            foreach (var w in group)
            {
                if (IsOver(w)) return true;
            }
        }
        return false;
    }

    private static bool IsOver(UIWindow w) => w.IsOpening && w.WindowName is not UICtrl.MainWindowName and not UICtrl.GuideWindowName;

    // One look: start a visit when it is time, else play the running one's next tap.
    private void Tick()
    {
        _clock += TapSeconds;
        // Kept waiting by another's visit, a tap chore's as much as any other system's, a chore that
        // waits for its turn keeps its place for the next one, and so does one refused a visit
        // before: a visit longer than a place lasts would otherwise send it to the end of the line.
        if (AutoplayVisits.Visitor is { } other && other != this && (WaitsForTurn || AutoplayVisits.Waits(this))) AutoplayVisits.WaitForTurn(this, ahead: WaitsForTurn);
        // A lesson takes the player's screen: a visit stands still while it runs, its looks not counted.
        if (GameHost.Current is not { } host || ScreenTaps.Busy(host) || UIHooks.IsGuide()) return;
        if (Visiting is null)
        {
            if (_clock - _lastVisitAt < SecondsBetweenVisits || _clock < _lookAgainAt || AutoplayVisits.Visitor is not null || AnyWindowOver() || !DesktopOnMap()) return;
            bool wants;
            _looking = true;
            try
            {
                wants = WantsVisit();
            }
            finally
            {
                _looking = false;
            }
            if (!wants)
            {
                AutoplayVisits.Pass(this);
                _lookAgainAt = _clock + SecondsBetweenLooks;
                return;
            }
            // A lesson due on this screen starts at the tutorial's next look: a visit begun now would cover what it shows.
            if (TutorialLessons.RunningOrDue() || !AutoplayVisits.TryBegin(this)) return;
            Visiting = this;
            _before.Clear();
            _before.UnionWith(OpenWindows());
            _visit = Visit().GetEnumerator();
            _ticks = 0;
            _lastVisitAt = _clock;
        }
        if (Visiting != this || _visit is null) return;
        if (++_ticks > GiveUpTicks)
        {
            LogUtils.Warning("Autoplay: " + GetType().Name + " could not finish its visit by tapping and leaves it (" + _miss + "; open: " + string.Join(", ", OpenWindows().Select(static w => w.WindowName)) + ")");
            End();
            return;
        }
        if (!_visit.MoveNext())
        {
            Visits++;
            End();
            return;
        }
        if (_visit.Current is { } target) Tap(host, target);
    }

    private void End()
    {
        _visit?.Dispose();
        _visit = null;
        Visiting = null;
        AutoplayVisits.End(this);
    }

    // The tap lands only where the button itself answers it. A window the visit's own taps brought
    // up over it (the rewards of a claim) is tapped away first, as a player does; any other cover
    // would take the tap instead, so nothing is tapped.
    private void Tap(EngineHost host, Node target)
    {
        if (ScreenTaps.PointOf(host, target) is not { } point)
        {
            _miss = target.Name + " shows nowhere";
            return;
        }
        if (AnsweringPoint(host, target) is { } free)
        {
            _miss = "tapped " + target.Name;
            ScreenTaps.Tap(host, free);
            return;
        }
        if (host.GetService<EventSystem>()?.Raycast(point) is not { } hit)
        {
            _miss = target.Name + " is off the screen or out of its list's window";
            return;
        }
        _miss = target.Name + " is under " + hit.Name;
        if (OpenWindows().FirstOrDefault(w => w.Node is { } over && hit.IsSelfOrUnder(over) && !target.IsSelfOrUnder(over) && !_before.Contains(w)) is not { } cover) return;
        // A reward window asks for its own button (take, close, open); else a tap anywhere on it.
        if (DismissNames.Select(n => Buttons(cover.Node, n).FirstOrDefault()).FirstOrDefault(static b => b is not null) is { } dismiss && AnsweringPoint(host, dismiss) is { } at) point = at;
        ScreenTaps.Tap(host, point);
    }

    private static IEnumerable<UIWindow> OpenWindows() =>
        UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(IsOver);

    /// <summary>
    /// Where a tap lands on the node itself: its centre, else the first point of a grid over it that
    /// it answers (a card shown over the middle of a full-screen button), on the screen and inside
    /// the windows of its lists; none when no part of it can be tapped.
    /// </summary>
    public static Vector2? AnsweringPoint(EngineHost host, Node node)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(node);
        if (ScreenTaps.PointOf(host, node) is not { } centre || host.GetService<EventSystem>() is not { } events) return null;
        // A thing of the map takes the tap where nothing of the interface lies over it and no
        // other thing of the map stands in front of it: the boss's tap area over a site would
        // take the tap and open the boss's card.
        if (node.GetComponent<RectTransform>() is not { } rect)
        {
            return IsOnTheScreen(host, centre) && events.Raycast(centre) is null && MapSight.Reaches(node, centre) ? centre : null;
        }
        if (Answers(centre)) return centre;
        var box = rect.GetScreenRect();
        for (var row = 0; row < GridPoints; row++)
        {
            for (var column = 0; column < GridPoints; column++)
            {
                var point = new Vector2(box.X + (box.Width * (column + 0.5f) / GridPoints), box.Y + (box.Height * (row + 0.5f) / GridPoints));
                if (Answers(point)) return point;
            }
        }
        return null;

        bool Answers(Vector2 point) => IsOnTheScreen(host, point) && InsideItsLists(node, point) && events.Raycast(point) is { } hit && hit.IsSelfOrUnder(node);
    }

    private static bool IsOnTheScreen(EngineHost host, Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < host.Backend.ScreenSize.X && point.Y < host.Backend.ScreenSize.Y;

    // A list shows what it holds through its mask only.
    private static bool InsideItsLists(Node node, Vector2 point)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<RectMask>() is { Enabled: true } && at.GetComponent<RectTransform>() is { } view && !view.GetScreenRect().Contains(point)) return false;
        }
        return true;
    }

    private static bool DesktopOnMap() => GameLauncher.Instance is { IsInitGameFinished: true, IsSwitching: false } && !GameLauncher.IsLoading;
}
