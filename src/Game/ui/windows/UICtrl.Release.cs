using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Windows;

// The idle sweep and the full-screen check.
public static partial class UICtrl
{
    /// <summary>
    /// Destroys every hidden window of the main, pop-up and tutorial layers that has been idle past
    /// its span. Tips and scene tips are never released here.
    /// </summary>
    public static void CheckAutoRealse()
    {
        var due = new List<int>();
        foreach (var group in AutoRealseGroups)
        {
            if (!WindowList.TryGetValue(group, out var list)) continue;
            due.Clear();
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].NeedAutoRelease()) due.Add(i);
            }
            for (var k = due.Count - 1; k >= 0; k--)
            {
                var window = list[due[k]];
                // A developer's note: a long game releases the same windows again and again.
                DebugCtrl.Log("AutoRelease UI:" + window.WindowName);
                window.Destroy();
                list.RemoveAt(due[k]);
            }
        }
    }

    /// <summary>
    /// While a full-screen window of the main layer shows, the map camera draws nothing and the main
    /// window's dynamic layer is off.
    /// </summary>
    public static void CheckShowCamera()
    {
        IsShowingFullScreenUI = WindowList.TryGetValue(UIGroupEnum.Main, out var list)
            && list.Exists(static w => w.IsFullScreenWindow && w.IsOpening);
        UIHooks.SetMapCameraEnabled(!IsShowingFullScreenUI);
        UIHooks.SetMainWindowDynamicLayer(!IsShowingFullScreenUI);
    }
}
