using System.Globalization;
using System.Numerics;
using Ossary.Engine.Fonts;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Taps the main screen where a player would, each part at its centre on the screen, by mouse
/// taps fed through the engine's input (<see cref="PointerTap"/>), and looks for the answer the
/// player sees: a window that opens, a tip that stays long enough to read, or, where the part
/// leads to a place on the map, the camera going there.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class MainScreenTapTests
{
    /// <summary>Seconds of play before the first tap, so the start-up's own windows and tips are over.</summary>
    private const double FirstTapAt = 8;

    /// <summary>Frames given to a tap's answer: three seconds, longer than a tip must stay.</summary>
    private const int AnswerFrames = 90;

    /// <summary>Frames a tip must show: two seconds at the game's 30 frames a second, less a frame for the tap's own.</summary>
    private const int TipFrames = 59;

    /// <summary>Frames the screen is left to settle before a tap: what the last tap opened closes and its tip goes.</summary>
    private const int SettleFrames = 75;

    private enum Answer
    {
        /// <summary>A window opens.</summary>
        Window,

        /// <summary>A tip a player can read: it stays two seconds, at the first screens' size, and says more than that the system is coming.</summary>
        Tip,

        /// <summary>A window or a tip: a system's icon answers with its window once open and with its unlock condition while locked.</summary>
        WindowOrTip,

        /// <summary>A window, a tip, or the camera going where the part leads: the task bar and the boss button take the player to the map.</summary>
        Anywhere,
    }

    /// <summary>The parts of the main screen a player of the first ten minutes taps, below the main window, with what each answers.</summary>
    private static readonly (string Name, string Path, Answer Answer)[] Parts =
    [
        ("coin counter", MainWindow.CurrencyPath + "/moneydElement/moneyCount", Answer.Tip),
        ("fight power", MainWindow.CurrencyPath + "/fightPowerElement", Answer.Window),
        ("avatar", MainWindow.CurrencyPath + "/playerIconBg/playerIcon", Answer.Window),
        ("income panel", MainWindow.BossButtonPath.Replace("/btnSys", "/comeIn/comeInNum", StringComparison.Ordinal), Answer.Tip),
        ("boss button", MainWindow.BossButtonPath, Answer.Anywhere),
        ("task text", MainWindow.TaskBarPath + "/#/title", Answer.Anywhere),
        ("task claim text", MainWindow.TaskBarPath + "/titleGet", Answer.Anywhere),
        ("task reward", MainWindow.TaskBarPath + "/#ItemProp#", Answer.Anywhere),
        ("task go", MainWindow.TaskBarPath + "/btnGet", Answer.Anywhere),
        ("map bar", "dynamicLayer/ChallengeInfo/node/title", Answer.Window),
        ("lock beside the map bar", "dynamicLayer/topCenter/topBtnList/sysGoldMetallurgy/#sys#/btnSys", Answer.WindowOrTip),
        ("settings", MainWindow.LeftColumnPath + "/sysSetting/#sys#/btnSys", Answer.Window),
        ("information", MainWindow.LeftColumnPath + "/sysInformation/#sys#/btnSys", Answer.WindowOrTip),
        ("bag", MainWindow.LeftColumnPath + "/sysBackpack/#sys#/btnSys", Answer.Window),
        ("sign-in", MainWindow.LeftColumnPath + "/sysSingIn/#sys#/btnSys", Answer.WindowOrTip),
        ("achievements", MainWindow.LeftColumnPath + "/sysAchievement/#sys#/btnSys", Answer.WindowOrTip),
        ("world boss", MainWindow.LeftColumnPath + "/sysWorldBoss/#sys#/btnSys", Answer.WindowOrTip),
        ("thanksgiving", MainWindow.LeftColumnPath + "/sysThanksgivingDay/#sys#/btnSys", Answer.WindowOrTip),
        ("spending rewards", MainWindow.BagListPath + "/" + GiftBagList.GridPath + "/sysTotalRecharge/#sys#/btnSys", Answer.WindowOrTip),
        ("coming next", MainWindow.RightColumnPath + "/sysPrevue/#sys#/btnSys", Answer.WindowOrTip),
        ("tasks", MainWindow.RightColumnPath + "/sysTask/#sys#/btnSys", Answer.Window),
        ("device faults", MainWindow.RightColumnPath + "/sysEquipement/#sys#/btnSys", Answer.Tip),
        ("double income", MainWindow.RightColumnPath + "/sysDoubleCoin/#sys#/btnSys", Answer.WindowOrTip),
        ("boosts", MainWindow.RightColumnPath + "/sysBuffSelect/#sys#/btnSys", Answer.WindowOrTip),
        ("research", MainWindow.RightColumnPath + "/sysTechnology/#sys#/btnSys", Answer.WindowOrTip),
        ("seven days", MainWindow.RightColumnPath + "/sysSevenDaysOfHappiness/#sys#/btnSys", Answer.WindowOrTip),
        ("event map", MainWindow.RightColumnPath + "/sysActivityTerrain/#sys#/btnSys", Answer.WindowOrTip),
        ("shop", BottomTab("sysStore"), Answer.WindowOrTip),
        ("site rank", BottomTab("sysRankLevel"), Answer.WindowOrTip),
        ("heroes", BottomTab("sysHero"), Answer.WindowOrTip),
        ("managers", BottomTab("sysCard"), Answer.WindowOrTip),
        ("home", BottomTab("sysHome"), Answer.WindowOrTip),
        ("dungeons", BottomTab("sysBrushMapChallenge"), Answer.WindowOrTip),
    ];

    /// <summary>
    /// The parts every moment shows: a table that loses one of them is out of date. The next-system
    /// list's icon is not one: it goes once every announced chapter has been passed, as the
    /// automatic player's twenty minutes do.
    /// </summary>
    private static readonly string[] AlwaysShown = ["coin counter", "fight power", "avatar", "income panel", "boss button", "task text", "map bar", "settings", "bag", "tasks"];

    private static string BottomTab(string name) => MainWindow.BottomBarPath + "/#bottomMain/MainNode/" + name + "/#sys#/btnSys";

    /// <summary>The moments of the first ten minutes a player taps at, and one later, in seconds of the automatic player's play.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(600)]
    [InlineData(1200)]
    public void Every_part_of_the_main_screen_answers_a_mouse_tap_at_its_centre_with_a_window_a_readable_tip_or_a_move_on_the_map(int playedSeconds)
    {
        var data = Directory.CreateTempSubdirectory("ossary-taps-").FullName;
        if (playedSeconds > 0)
        {
            // The automatic player opens the later systems; the taps then come in a run of their own, on its save.
            var played = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", playedSeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data], static () => { });
            Assert.True(played.Code == DesktopApp.Success, played.Error + played.Output);
        }
        var faults = new List<string>();
        var tapped = new List<string>();
        var errors = new List<string>();
        List<(string Name, Node Part, Answer Answer)>? taps = null;
        TapWatch? watch = null;
        var next = 0;
        var settle = 0;
        ILogConsole? outer = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "1200", "--data-dir", data], () =>
        {
            if (outer is null)
            {
                // The run installs its own console at start; the taps' errors are read through it.
                outer = GameConsole.Current;
                GameConsole.Current = new Recording(outer, errors, () => tapped.Count > 0 ? tapped[^1] : "before the first tap");
            }
            var host = GameHost.Current;
            if (host is null || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap() || MainWindow.Current?.Node is not { } main) return;
            if (taps is null)
            {
                CloseAllWindows();
                SideColumnLayout.LayOutNow(host);
                host.GetService<UiSystem>()?.Layout();
                taps = Targets(host, main, faults);
            }
            if (watch is not null)
            {
                watch.Frame();
                if (!watch.Done) return;
                faults.AddRange(watch.Faults());
                watch = null;
                CloseAllWindows();
                settle = SettleFrames;
                return;
            }
            // No tip left from the last tap, and nothing under way that holds every button (a new
            // system's unlock show, a window opening, the camera flying), before the next tap.
            if (settle-- > 0 || HasTip() || Game.Tasks.TaskCore.TaskCtrl.ArrowPoint is not null || UnlockNewSystem.IsPlaying || Game.Ui.Animations.TweenCtrl.IsTweeningUI || MapCamera.Instance?.IsFlying() == true) return;
            // A window that opened by itself meanwhile (a lost boss, a reward) is closed first, as the player would.
            if (ShownWindows().Count > 0)
            {
                CloseAllWindows();
                settle = SettleFrames;
                return;
            }
            if (next >= taps.Count)
            {
                host.Lifecycle.RequestQuit();
                return;
            }
            var (name, part, answer) = taps[next++];
            // A part that moved since the start (a column laid out anew) is tapped where it is now.
            SideColumnLayout.LayOutNow(host);
            host.GetService<UiSystem>()?.Layout();
            if (!part.ActiveInHierarchy || PointerTap.CentreOf(part) is not { } at) return;
            tapped.Add(name);
            watch = new TapWatch(name, answer, host, at);
            PointerTap.Tap(host.Input, at);
        });

        if (outer is not null) GameConsole.Current = outer;
        Assert.True(code == DesktopApp.Success, error + output + string.Join("\n", errors));
        Assert.NotNull(taps);
        Assert.True(next == taps.Count, $"the run ended after {next} of {taps.Count} taps: " + string.Join(", ", tapped));
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\ntapped: " + string.Join(", ", tapped));
    }

    [Fact]
    public void A_tap_on_the_site_for_sale_the_player_cannot_afford_yet_opens_the_coin_shortfall_window()
    {
        string? opened = null;
        bool? affordable = null;
        var tappedAt = -1;
        var frame = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "300"], () =>
        {
            var host = GameHost.Current;
            if (host is null || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap() || MapCamera.Instance is not { } camera) return;
            frame++;
            // A site the player can pay for is bought by the tap; the next one costs more, until one is out of reach.
            if (affordable != false && (tappedAt < 0 || frame - tappedAt > SettleFrames * 2))
            {
                if (SiteCore.Instance.Sites.FirstOrDefault(static s => s.SiteBuyState == SiteBuyStateEnum.WaitBuy && s.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true }) is not { } site
                    || MapCamera.DrawnBounds(site.ModelCtrl!.LockedStateNode!) is not { } board) return;
                CloseAllWindows();
                affordable = (site.ModelCtrl as Game.Factory.Venues.BaseSiteVenueMono)?.BuyStateCtrl?.IsAffordable;
                PointerTap.Tap(host.Input, camera.View.WorldToScreen(board.Center));
                tappedAt = frame;
                return;
            }
            if (affordable != false) return;
            if (frame - tappedAt > AnswerFrames) host.Lifecycle.RequestQuit();
            opened ??= UICtrl.GetUIDic().Values.SelectMany(static l => l).FirstOrDefault(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName)?.WindowName;
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(tappedAt > 0, "no site for sale showed its board");
        Assert.True(affordable == false, $"no site for sale was out of reach: {affordable?.ToString() ?? "none"}");
        Assert.Equal(nameof(Game.Shop.Ads.Windows.UICoinNotEnough), opened);
    }

    // The table's parts that show, then every other button a player sees with a listener, one tap per
    // button (a button tapped twice within the debounce of the device's clock counts once, and a
    // headless run's frames are that close), at their centres.
    private static List<(string Name, Node Part, Answer Answer)> Targets(Engine.Loop.EngineHost host, Node main, List<string> faults)
    {
        var found = new List<(string, Node, Answer)>();
        var covered = new HashSet<Node>();
        foreach (var (name, path, answer) in Parts)
        {
            if (main.Find(path) is not { ActiveInHierarchy: true } node || PointerTap.CentreOf(node) is not { } at || HiddenInList(node, at))
            {
                // The task bar hides for good once the main line is finished, as a long enough play
                // reaches; a done task shows its claim text in the place of its title.
                if (AlwaysShown.Contains(name) && !(name == "task text" && (Game.Tasks.TaskCore.TaskCtrl.IsAllTasksFinished() || main.Find(MainWindow.TaskBarPath + "/titleGet") is { ActiveInHierarchy: true }))) faults.Add($"{name} ({path}) is not on the screen");
                continue;
            }
            if (ButtonUnder(host, at) is { } button && !covered.Add(button)) continue;
            found.Add((name, node, answer));
        }
        foreach (var button in main.GetComponentsInChildren<UIButton>())
        {
            if (covered.Contains(button.Node) || !button.IsActiveAndEnabled || !button.Interactable || (button.ListenerCount == 0 && button is not ButtonPress { HasAction: true })) continue;
            if (PointerTap.CentreOf(button.Node) is not { } centre || HiddenInList(button.Node, centre) || button.Node.GetComponent<RectTransform>()!.GetScreenRect() is { Width: < 8f } or { Height: < 8f }) continue;
            // A button drawn fully transparent is not there for the player; one drawn is, and a tap must reach it.
            if (!button.Node.GetComponentsInChildren<Graphic>().Any(static g => g.IsActiveAndEnabled && g.Color.A * CanvasGroup.AlphaOf(g.Node) > 0.05f)) continue;
            found.Add((PointerTap.PathOf(button.Node, main), button.Node, Answer.Anywhere));
        }
        return found;
    }

    // A part scrolled out of its list's window is hidden by the list's mask until the player scrolls
    // to it (the gift list's own test scrolls every gift into view); its centre answers nothing.
    private static bool HiddenInList(Node node, Vector2 at)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollRect>() is { } list && (list.Viewport ?? n.GetComponent<RectTransform>()) is { } view && !view.GetScreenRect().Contains(at)) return true;
        }
        return false;
    }

    private static Node? ButtonUnder(Engine.Loop.EngineHost host, Vector2 at)
    {
        for (var n = PointerTap.UnderPointer(host, at); n is not null; n = n.Parent)
        {
            if (n.GetComponent<UIButton>() is not null) return n;
        }
        return null;
    }

    private static bool HasTip() => Tips().Any();

    // The texts of the tips on screen: the toasts and the pop-ups of the tip layers.
    private static IEnumerable<Text> Tips() => new[] { UIGroupEnum.Tip, UIGroupEnum.ScenesTip }
        .Select(UICtrl.GetGroupNode)
        .Where(static n => n is not null)
        .SelectMany(static n => n!.GetComponentsInChildren<Text>())
        .Where(static t => t.IsActiveAndEnabled && t.Content.Trim().Length > 0 && CanvasGroup.AlphaOf(t.Node) > 0.05f);

    private static List<UIWindow> ShownWindows() =>
        [.. UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName && w.Node is not null)];

    private static void CloseAllWindows()
    {
        foreach (var window in ShownWindows()) UICtrl.CloseWindow(window);
        // A prop's bubble stays until the player taps elsewhere, which the next tap would do.
        Game.Ui.Tips.ItemTip3.Item?.SetNull();
    }

    /// <summary>What one tap brought up over the frames after it.</summary>
    private sealed class TapWatch(string name, Answer answer, Engine.Loop.EngineHost host, Vector2 at)
    {
        private readonly HashSet<string> _windowsBefore = [.. ShownWindows().Select(static w => w.WindowName)];
        private readonly Vector2? _cameraBefore = MapCamera.Instance?.View.Center;
        private readonly string _under = PointerTap.UnderPointer(host, at) is { } hit ? PointerTap.PathOf(hit) : "nothing";
        private readonly Dictionary<string, int> _tipFrames = [];
        private readonly List<string> _tooSmall = [];
        private string? _window;
        private bool _moved;
        private int _frames;

        public bool Done => _frames >= AnswerFrames;

        public void Frame()
        {
            _frames++;
            foreach (var text in Tips())
            {
                var content = RichText.Strip(text.Content).Trim();
                _tipFrames[content] = _tipFrames.GetValueOrDefault(content) + 1;
            }
            // The tip's letters as drawn, measured while it shows.
            if (_frames == PointerTap.Frames + 2 && UICtrl.GetGroupNode(UIGroupEnum.Tip) is { } layer)
            {
                // The task-complete toast grows in by itself whatever was tapped: it is not the tap's answer, and mid-growth its letters are small.
                foreach (var box in TextLayoutCheck.Collect(host, [layer]).Where(static b => b.Pixels < TextLayoutCheck.FirstScreensPixels && !b.Where.Contains(nameof(UITaskItem), StringComparison.Ordinal))) _tooSmall.Add(FormattableString.Invariant($"\"{box.Content}\" at {box.Pixels:0.#} px"));
            }
            _window ??= ShownWindows().FirstOrDefault(w => !_windowsBefore.Contains(w.WindowName))?.WindowName;
            if (_cameraBefore is { } before && MapCamera.Instance?.View.Center is { } now && Vector2.Distance(before, now) > 0.05f) _moved = true;
            // The task's arrow over where the task is done answers as the camera's move does.
            if (Game.Tasks.TaskCore.TaskCtrl.ArrowPoint is not null) _moved = true;
        }

        public IEnumerable<string> Faults()
        {
            var where = FormattableString.Invariant($"{name} (tapped at {at.X:0},{at.Y:0}, under the pointer: {_under})");
            var read = _tipFrames.Where(static t => t.Value >= TipFrames).Select(static t => t.Key).ToList();
            var brief = _tipFrames.Where(static t => t.Value < TipFrames).Select(static t => FormattableString.Invariant($"\"{t.Key}\" for {t.Value} frames")).ToList();
            var soon = _tipFrames.Keys.Where(static t => t.EndsWith("coming soon", StringComparison.OrdinalIgnoreCase)).ToList();
            foreach (var line in soon) yield return $"{where}: answers \"{line}\"";
            foreach (var small in _tooSmall) yield return $"{where}: its tip {small} is too small to read";
            var tip = read.Count > 0;
            var ok = answer switch
            {
                Answer.Window => _window is not null,
                Answer.Tip => tip,
                Answer.WindowOrTip => _window is not null || tip,
                // A reward's rising amount (the claim of a done task) is an answer too, however brief.
                _ => _window is not null || _tipFrames.Count > 0 || _moved,
            };
            if (!ok)
            {
                var seen = string.Join("; ", brief.Append(_window is null ? "no window" : "window " + _window).Append(_moved ? "the camera moved or an arrow showed" : "the camera stayed"));
                yield return $"{where}: expected {answer}, got {seen}";
            }
        }
    }

    private sealed class Recording(ILogConsole inner, List<string> errors, Func<string> lastTap) : ILogConsole
    {
        public void Write(ConsoleLevel level, string text)
        {
            if (level == ConsoleLevel.Error) errors.Add($"after {lastTap()}: {text}");
            inner.Write(level, text);
        }
    }
}
