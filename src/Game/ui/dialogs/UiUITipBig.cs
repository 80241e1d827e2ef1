/*
 * Holds the parts of the banner UITipBig.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITipBig : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    /// <summary>
    /// Sits on the same node as Bg, so fading its alpha fades the panel too.
    /// </summary>
    [ViewPart("bg")]
    public CanvasGroup? BgCanvasGroup;

    [ViewPart("bg/panel")]
    public RectTransform? Panel;

    [ViewPart("bg/panel/icon")]
    public Image? Icon;

    [ViewPart("bg/panel/msg1")]
    public Text? Msg1;
}
