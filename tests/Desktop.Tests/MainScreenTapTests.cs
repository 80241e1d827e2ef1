using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Taps every button of the main screen where a player would, at its centre on the screen, and
/// looks for an answer the player can see: a window that opens or closes, a tip that shows, the
/// map camera moving to where the button leads, or the gift list folding open or shut.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class MainScreenTapTests
{
    /// <summary>Seconds of play before the first tap, so the start-up's own windows and tips are over.</summary>
    private const double FirstTapAt = 8;

    /// <summary>Frames given to a tap's answer, and then to closing what it opened before the next tap.</summary>
    private const int AnswerFrames = 60;

    private const int SettleFrames = 45;

    [Theory]
    [InlineData(0)]
    [InlineData(1200)]
    public void Every_button_on_the_main_screen_answers_a_tap_with_a_window_a_tip_or_a_camera_move(int playedSeconds)
    {
        var data = Directory.CreateTempSubdirectory("ossary-taps-").FullName;
        if (playedSeconds > 0)
        {
            // The automatic player opens the later systems; the taps then come in a run of their own, on its save.
            var played = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", playedSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data], static () => { });
            Assert.True(played.Code == DesktopApp.Success, played.Error + played.Output);
        }
        var silent = new List<string>();
        var tapped = new List<string>();
        List<(string Name, Vector2 At)>? buttons = null;
        var next = 0;
        var frame = 0;
        var waitUntil = 0;
        var before = "";
        var answered = false;
        Vector2? home = null;
        var errors = new List<string>();
        ILogConsole? outer = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900", "--data-dir", data], () =>
        {
            if (outer is null)
            {
                // The run installs its own console at start; the taps' errors are read through it.
                outer = GameConsole.Current;
                GameConsole.Current = new Recording(outer, errors, () => tapped.Count > 0 ? tapped[^1] : "before the first tap");
            }
            var host = GameHost.Current;
            if (host is null || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap() || MainWindow.Current?.Node is not { } main) return;
            frame++;
            if (buttons is null)
            {
                // What the start shows (the offline earnings, a daily gift) is read and closed first.
                CloseAllWindows();
                buttons = Buttons(main);
            }
            home ??= MapCamera.Instance?.View.Center;
            // A tip may come and go within the wait: the answer counts whenever it shows.
            if (before.Length > 0 && Answer() != before) answered = true;
            if (frame < waitUntil) return;
            if (next > 0 && waitUntil > 0 && before.Length > 0)
            {
                var (name, _) = buttons[next - 1];
                if (!answered) silent.Add(name + " (under the pointer: " + (host.GetService<EventSystem>()?.Raycast(buttons[next - 1].At) is { } hit ? Path(hit, main) : "nothing") + ")");
                before = "";
                answered = false;
                CloseAllWindows();
                // Back where the player started, so a second button leading to the same place moves the camera again.
                if (home is { } start) MapCamera.Instance?.Focus(start, 0.2f);
                waitUntil = frame + SettleFrames;
                return;
            }
            if (next >= buttons.Count)
            {
                host.Lifecycle.RequestQuit();
                return;
            }
            var (tapName, at) = buttons[next++];
            tapped.Add(tapName);
            before = Answer();
            host.Input.SimulateClick(at);
            waitUntil = frame + AnswerFrames;
        });

        if (outer is not null) GameConsole.Current = outer;
        Assert.True(code == DesktopApp.Success, error + output + string.Join("\n", errors));
        Assert.NotNull(buttons);
        Assert.True(tapped.Count >= 10, "too few buttons found on the main screen: " + string.Join(", ", tapped));
        Assert.True(silent.Count == 0, "buttons that answered nothing on screen: " + string.Join(", ", silent) + "\ntapped: " + string.Join(", ", tapped));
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
                host.Input.SimulateClick(camera.View.WorldToScreen(board.Center));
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

    // The shown buttons with a listener, one per button object, at the centre of their rectangle.
    private static List<(string Name, Vector2 At)> Buttons(Node main)
    {
        var found = new List<(string, Vector2)>();
        foreach (var button in main.GetComponentsInChildren<UIButton>())
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || (button.ListenerCount == 0 && button is not ButtonPress { HasAction: true })) continue;
            if (button.Node.GetComponent<RectTransform>() is not { } rect) continue;
            var box = rect.GetScreenRect();
            if (box.Width < 8f || box.Height < 8f) continue;
            found.Add((Path(button.Node, main), new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f))));
        }
        return found;
    }

    // What the player sees answer a tap: the windows shown over the map and the texts of the tips.
    private static string Answer()
    {
        var windows = UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName)
            .Select(static w => w.WindowName).Order(StringComparer.Ordinal);
        var tips = new[] { UIGroupEnum.Tip, UIGroupEnum.ScenesTip, UIGroupEnum.PopUp }
            .Select(UICtrl.GetGroupNode)
            .Where(static n => n is not null)
            .SelectMany(static n => n!.GetComponentsInChildren<Text>())
            .Where(static t => t.IsActiveAndEnabled && t.Content.Length > 0)
            .Select(static t => t.Content);
        // A tap that takes the player somewhere on the map answers with the camera's move there.
        var camera = MapCamera.Instance is { } map ? FormattableString.Invariant($"{map.View.Center.X:0.0},{map.View.Center.Y:0.0}") : "";
        // A tap that folds the gift list open or shut answers with the list's height.
        var columns = MainWindow.Current?.Bag?.Node.GetComponent<RectTransform>() is { } bag ? FormattableString.Invariant($"{bag.SizeDelta.Y:0}") : "";
        return string.Join("|", windows) + "#" + string.Join("|", tips) + "#" + camera + "#" + columns;
    }

    private static void CloseAllWindows()
    {
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).ToList())
        {
            UICtrl.CloseWindow(window);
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

    private static string Path(Node node, Node top)
    {
        var names = new List<string>();
        for (var n = node; n is not null && n != top; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
