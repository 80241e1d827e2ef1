using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>Looks up the parts of a lottery window's layout by path.</summary>
public static class LotteryViews
{
    public static Node? N(Node? root, string path) => DungenViews.Part(root, path);

    public static Text? T(Node? root, string path) => DungenViews.Part<Text>(root, path);

    public static Image? I(Node? root, string path) => DungenViews.Part<Image>(root, path);

    public static ButtonPress? B(Node? root, string path) => DungenViews.Part<ButtonPress>(root, path);

    public static void Show(Node? root, string path, bool show) => N(root, path)?.SetActive(show);

    public static bool Shown(Node? root, string path) => N(root, path)?.ActiveSelf ?? false;

    public static string Content(Node? root, string path) => T(root, path)?.Content ?? "";

}

/// <summary>A lottery window: its layout parts by path and its buttons bound by path.</summary>
public abstract class LotteryWindow : UIWindow
{
    protected void Bind(string path, Action action)
    {
        if (LotteryViews.B(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected void On(string eventName, Action action) => EventActionMap[eventName] = _ =>
    {
        if (IsOpening) action();
    };

    protected Node? N(string path) => LotteryViews.N(Node, path);

    protected Text? T(string path) => LotteryViews.T(Node, path);

    protected Image? I(string path) => LotteryViews.I(Node, path);

    /// <summary>Runs an action after some seconds of real time: a window keeps its pace while the game is paused under it.</summary>
    protected static void After(float seconds, Action action)
    {
        if (Core.Timers.TimerCtrl.Instance is { } timers) timers.AddTimer(null, seconds, 0, () => action(), true, false);
        else action();
    }

    /// <summary>Moves a part of the layout to a place relative to its anchor.</summary>
    protected void Place(string path, System.Numerics.Vector2 anchored)
    {
        if (N(path)?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = anchored;
    }

    protected System.Numerics.Vector2 PlaceOf(string path) => N(path)?.GetComponent<RectTransform>()?.AnchoredPosition ?? default;

    protected void Show(string path, bool show) => LotteryViews.Show(Node, path, show);

    public bool Shown(string path) => LotteryViews.Shown(Node, path);

    public string Content(string path) => LotteryViews.Content(Node, path);

    /// <summary>Taps a button of the layout, as a player would.</summary>
    public void Tap(string path) => LotteryViews.B(Node, path)?.OnPointerClick(new PointerEventData());
}
