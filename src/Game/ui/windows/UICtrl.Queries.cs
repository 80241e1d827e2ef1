using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Ui.Windows;

// What the rest of the game asks about open windows.
public static partial class UICtrl
{
    public static T? GetOpenWindow<T>()
        where T : UIWindow => GetOpenWindow(typeof(T)) as T;

    /// <summary>
    /// A single-instance class's instance, shown or hidden; a multi-instance class's lowest
    /// instance; none for a class never opened or pooled.
    /// </summary>
    public static UIWindow? GetOpenWindow(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!CfgDic.TryGetValue(type.Name, out var settings)) return null;
        if (!settings.IsMultiple) return GetWindow(settings);
        var all = GetWindows(settings);
        return all is { Count: > 0 } ? all[0] : null;
    }

    public static bool HasOpen<T>()
        where T : UIWindow => HasOpen(typeof(T).Name);

    /// <summary>Whether the single instance of the named window is shown.</summary>
    public static bool HasOpen(string windowName)
    {
        if (!CfgDic.TryGetValue(windowName, out var settings)) return false;
        return GetWindow(settings) is { IsOpening: true };
    }

    /// <summary>Shown windows of one layer.</summary>
    public static int GetUIWindowCount(UIGroupEnum group)
    {
        // Asked by the map's camera every frame: a plain walk of the short list, no delegate per window.
        if (!WindowList.TryGetValue(group, out var list)) return 0;
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsOpening) count++;
        }
        return count;
    }

    /// <summary>Shown windows of the main, pop-up and tutorial layers.</summary>
    public static int GetOpenCount()
    {
        var count = 0;
        foreach (var group in CheckGroups) count += GetUIWindowCount(group);
        return count;
    }

    /// <summary>Something besides one window is shown.</summary>
    /// <remarks>Asked by the map's camera every frame: the walk stops at the second shown window.</remarks>
    public static bool HasOpenWindow()
    {
        var seen = 0;
        foreach (var group in CheckGroups)
        {
            if (!WindowList.TryGetValue(group, out var list)) continue;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsOpening && ++seen > 1) return true;
            }
        }
        return false;
    }

    /// <summary>The main window is the only shown window of the main layer.</summary>
    public static bool IsInMainWindow() => GetUIWindowCount(UIGroupEnum.Main) == 1 && IsShown(MainWindowName);

    /// <summary>Only the main window shows, with the tutorial overlay over it when that is shown.</summary>
    public static bool IsGuideWindow() =>
        IsShown(MainWindowName) && GetOpenCount() == (IsShown(GuideWindowName) ? 2 : 1);

    /// <summary>Whether the topmost window of the layer whose object is active is this one.</summary>
    public static bool IsLastUI(UIGroupEnum group, UIWindow window)
    {
        if (!WindowList.TryGetValue(group, out var list)) return false;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Node is { ActiveSelf: true }) return list[i] == window;
        }
        return false;
    }

    /// <summary>Closes every shown window of the main layer but the main window and the tutorial overlay.</summary>
    public static void CloseAndToMainWindow()
    {
        if (!WindowList.TryGetValue(UIGroupEnum.Main, out var list)) return;
        foreach (var window in list.ToArray())
        {
            if (window.IsOpening && Array.IndexOf(ToMainList, window.WindowName) < 0) CloseWindow(window);
        }
    }

    public static Node? GetGroupNode(UIGroupEnum group) => GroupParentDic.GetValueOrDefault(group);

    public static Node? GetGroupTip() => GetGroupNode(UIGroupEnum.Tip);

    /// <summary>The layer's own list, not a copy; none for a layer that never held a window.</summary>
    public static List<UIWindow>? GetUIWindowsByGroup(UIGroupEnum group) => WindowList.GetValueOrDefault(group);

    /// <summary>The manager's own map of layers to windows, not a copy.</summary>
    public static Dictionary<UIGroupEnum, List<UIWindow>> GetUIDic() => WindowList;

    /// <summary>Whether the pointer is over a UI object, as the event system last saw it.</summary>
    public static bool CheckClickPointIsOverUI() => GameHost.Current?.GetService<EventSystem>()?.IsPointerOverUi ?? false;

    /// <summary>The first window of that name in any layer, or none.</summary>
    internal static UIWindow? FindByName(string windowName)
    {
        if (!CfgDic.TryGetValue(windowName, out var settings)) return null;
        return WindowList.TryGetValue(settings.Group, out var list) ? list.Find(w => w.WindowName == windowName) : null;
    }

    private static bool IsShown(string windowName) => FindByName(windowName) is { IsOpening: true };
}
