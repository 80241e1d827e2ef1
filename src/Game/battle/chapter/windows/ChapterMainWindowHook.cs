using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// Puts the chapter's pieces into the main window when it first shows: the boss panel into its
/// bottom slot, the chapter count at its top and the boss's info card. A new main window takes them over; the old one's are destroyed.
/// </summary>
public static class ChapterMainWindowHook
{
    public const string BossSlotPath = "dynamicLayer/bottomCenter/#bottomMain/ui#MainFightChapterBoss";
    public const string ChallengeInfoParent = "dynamicLayer";

    private static Node? _window;

    static ChapterMainWindowHook() => StaticState.Register(static () =>
    {
        _window = null;
        BossPanel = null;
        ChallengeInfo = null;
        BossInfo = null;
    });

    public static MainFightChapterBoss? BossPanel { get; private set; }

    public static ChallengeInfo? ChallengeInfo { get; private set; }

    /// <summary>The boss's info card, hidden until the boss on the battlefield is tapped.</summary>
    public static MainBossinfoWidow? BossInfo { get; private set; }

    public static void Install()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_UIBeofreShow, OnBeforeShow);
        bus.RemoveListener(GameEventDefines.Event_UIAfterShow, OnAfterShow);
        bus.AddListener(GameEventDefines.Event_UIBeofreShow, OnBeforeShow);
        bus.AddListener(GameEventDefines.Event_UIAfterShow, OnAfterShow);
    }

    /// <summary>Builds the pieces into <paramref name="window"/> unless they are in it already.</summary>
    public static void Attach(MainWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.Node is not { } node || node == _window) return;
        Detach();
        _window = node;
        if (node.Find(BossSlotPath) is { } slot) BossPanel = MainFightChapterBoss.ReplaceSlot(slot);
        if (node.Find(ChallengeInfoParent) is { } dynamic)
        {
            ChallengeInfo = ChallengeInfo.Create(dynamic);
            BossInfo = MainBossinfoWidow.Create(dynamic);
        }
    }

    private static void Detach()
    {
        BossPanel?.Destroy();
        ChallengeInfo?.Destroy();
        BossInfo?.Destroy();
        BossPanel = null;
        ChallengeInfo = null;
        BossInfo = null;
        _window = null;
    }

    private static void OnBeforeShow(BaseEventArgs args)
    {
        if (IsMainWindow(args) && MainWindow.Current is { } window) Attach(window);
    }

    private static void OnAfterShow(BaseEventArgs args)
    {
        if (!IsMainWindow(args)) return;
        BossPanel?.InitUIPos();
        ChallengeInfo?.Refresh();
    }

    private static bool IsMainWindow(BaseEventArgs args) => args is EventArgsOne<Type> { Param1: var type } && type == typeof(MainWindow);
}
