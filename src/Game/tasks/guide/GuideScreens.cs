/*
 * Forwards the tutorial controller's calls to the current overlay window; only showing a step
 * opens one, and the rest do nothing without it.
 */
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>The overlay window of the running game.</summary>
public sealed class GuideScreens : IGuideScreens
{
    public void ShowStep(Data_GuideClass data)
    {
        // CompleteCurrent can start the group's next step without closing the overlay, so an open
        // window is reused.
        var window = UIGuide.Current ?? UICtrl.OpenWindow<UIGuide>();
        window?.GuideStart(data);
    }

    public void ClearOldStep() => UIGuide.Current?.ClearOldGuide();

    public void CloseOverlay()
    {
        if (UIGuide.Current is { } window) UICtrl.CloseWindow(window);
    }

    public void TapDarkArea() => UIGuide.Current?.BtnBg(false);
}
