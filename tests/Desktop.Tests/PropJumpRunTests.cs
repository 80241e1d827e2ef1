using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Startup;
using Ossary.Game.Events.Alchemy.Windows;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The go buttons of the prop windows in the real game: each prompt is brought up the way the game
/// brings it up (a payment the player cannot make, the skin window's get button), its go button is
/// tapped at its place on the screen, and the window it leads to must be the one that opens.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PropJumpRunTests
{
    /// <summary>Seconds of play before the first prompt, so the start-up's own windows and tips are over.</summary>
    private const double FirstPromptAt = 8;

    private const int Frames = 40;

    /// <summary>More than any player holds: every payment of it fails.</summary>
    private const double Unaffordable = 1e15;

    /// <summary>The systems the jumps lead into, opened for the player as the campaign would.</summary>
    private static readonly int[] Systems = [1, 5, 21, 23, 35, 48, 66, 73, 1030, 1033, 1034];

    private static readonly Jump[] Jumps =
    [
        new("sources of the forest key, the alchemy row", static () => Pay(166), static () => SourceRow(0), typeof(UIGoldMetallurgy)),
        new("sources of the soul stone, the dungeon row", static () => Pay(19), static () => SourceRow(0), typeof(UIDungen)),
        new("sources of a skin's fragments, the skin draw row", static () => RoleSkinCtrl.OpenSkinGetUI(8, 0), static () => SourceRow(0), typeof(StoreWindow)),
        new("sources of a skin's fragments, the crystal box row", static () => RoleSkinCtrl.OpenSkinGetUI(8, 0), static () => SourceRow(1), typeof(UIExtractReward)),
        new("shortfall of cores", static () => Pay(16), static () => Part<UINotEnough>("#/#/jumpBtn"), typeof(UIGoldMetallurgy)),
        new("shortfall of amethyst, subscribed", static () => Subscribed(() => Pay(11)), static () => Part<UINotEnough>("#/#/jumpBtn"), typeof(UIForest)),
        new("shortfall of diamonds", static () => Pay(2), static () => Part<UINotEnough>("#/#/jumpBtn"), typeof(StoreWindow)),
        new("gift offer of amethyst, the free way", static () => Pay(11), static () => Part<UINotEnoughWithGift>("#/jumpGrid/FreeItem/jumpBtn"), typeof(UIForest)),
        new("gift offer of amethyst, the subscription", static () => Pay(11), static () => GiftBuy(3), typeof(UISubscribe)),
        new("gift offer of bones, the free way", static () => Pay(17), static () => Part<UINotEnoughWithGift>("#/jumpGrid/FreeItem/jumpBtn"), typeof(UIDungen)),
        new("gift offer of pet keys, the free way", static () => Pay(44), static () => Part<UINotEnoughWithGift>("#/jumpGrid/FreeItem/jumpBtn"), typeof(UIAchievement)),
        new("gift offer of scrolls, the free way", static () => Pay(4), static () => Part<UINotEnoughWithGift>("#/jumpGrid/FreeItem/jumpBtn"), typeof(UIGoldMetallurgy)),
    ];

    [Fact]
    public void Every_go_button_of_the_prop_windows_opens_the_window_of_the_system_it_names()
    {
        var failures = new List<string>();
        var next = 0;
        var step = 0;
        var frame = 0;
        var waitUntil = 0;
        var hit = "";
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "200"], () =>
        {
            var host = GameHost.Current;
            if (host is null || host.Time.UnscaledTime < FirstPromptAt || !DesktopApp.IsOnTheMap() || MainWindow.Current is null) return;
            if (++frame < waitUntil) return;
            if (next >= Jumps.Length)
            {
                host.Lifecycle.RequestQuit();
                return;
            }
            var jump = Jumps[next];
            switch (step)
            {
                case 0:
                    OpenSystems();
                    CloseAllWindows();
                    // Each prompt comes up new: a button tapped again within its debounce, which counts
                    // real time while the headless run races ahead of it, would not answer.
                    UICtrl.DestoryWindow<UIGetPropCommon>();
                    UICtrl.DestoryWindow<UINotEnough>();
                    UICtrl.DestoryWindow<UINotEnoughWithGift>();
                    jump.Open();
                    step = 1;
                    break;
                case 1:
                    if (jump.GoButton() is not { } go)
                    {
                        failures.Add(jump.Name + ": no go button showed; open: " + string.Join(", ", OpenWindows()));
                        (step, next) = (0, next + 1);
                        break;
                    }
                    var at = go.GetComponent<RectTransform>()!.GetScreenRect().Center;
                    hit = host.GetService<EventSystem>()?.Raycast(at)?.Name + " at " + at;
                    host.Input.SimulateClick(at);
                    step = 2;
                    break;
                default:
                    if (!UICtrl.GetUIDic().Values.SelectMany(static l => l).Any(w => w.IsOpening && w.GetType() == jump.Opens))
                    {
                        failures.Add(jump.Name + ": " + jump.Opens.Name + " did not open; open: " + string.Join(", ", OpenWindows()) + "; tapped " + hit);
                    }
                    (step, next) = (0, next + 1);
                    break;
            }
            waitUntil = frame + Frames;
        });

        Assert.True(code == DesktopApp.Success, string.Join("\n", failures) + "\n" + error + output);
        Assert.Equal(Jumps.Length, next);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
    }

    private static PlayerData Player => DataCtrl.Instance.Data!;

    private static void Pay(int propId) => GameBackpackCtrl.Instance.CostProps(propId, Unaffordable);

    // A player with a running subscription is offered no subscription instead of the shortfall window.
    private static void Subscribed(Action prompt)
    {
        Player.SubIndex = 1;
        try
        {
            prompt();
        }
        finally
        {
            Player.SubIndex = 0;
        }
    }

    private static void OpenSystems()
    {
        foreach (var system in Systems) Player.UnlockSystem[system] = true;
        // The furnace's own tutorial has run, as it has for any player who reached it.
        Player.GoldMetallurgyGuideUnlock = false;
    }

    private static Node? SourceRow(int index) =>
        UICtrl.GetOpenWindow<UIGetPropCommon>() is { IsOpening: true } window
            ? window.Rows.OfType<ItemGetProp1>().Where(static r => r.Node is { ActiveSelf: true }).ElementAtOrDefault(index)?.Node?.Find("GotoBtn")
            : null;

    private static Node? Part<T>(string path)
        where T : UIWindow =>
        UICtrl.GetOpenWindow<T>() is { IsOpening: true } window && window.Node?.Find(path) is { ActiveInHierarchy: true } part ? part : null;

    private static Node? GiftBuy(int giftType) =>
        UICtrl.GetOpenWindow<UINotEnoughWithGift>() is { IsOpening: true } window && window.GiftItems[giftType] is { ActiveSelf: true } item ? item.Find("buy") : null;

    private static IEnumerable<string> OpenWindows() =>
        UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).Select(static w => w.WindowName);

    private static void CloseAllWindows()
    {
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).ToList())
        {
            UICtrl.CloseWindow(window);
        }
    }

    private sealed record Jump(string Name, Action Open, Func<Node?> GoButton, Type Opens);
}
