using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>The parts every pop-up layout has: the dark background, the panel and its close button.</summary>
public class UiPopupWindow : UIView
{
    [ViewPart("#bg")]
    public Image? BlackBg;

    [ViewPart("#panel")]
    public CanvasGroup? CanvasGroup;

    [ViewPart("#panel/#closeBtn")]
    public UIButton? CloseBtn;

    protected override void OnBound()
    {
        if (BlackBg is null) GameConsole.Error("Error cannot find #bg in PopupView");
        if (CanvasGroup is null) GameConsole.Error("Error cannot find canvasGroup in PopupView #panel");
    }
}
