/*
 * Holds the parts that UITip2.Open fills, plus the Close button whose click UITip2 handles by
 * field name.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip2 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/icon")]
    public Image? Icon;

    [ViewPart("#/desc")]
    public Text? Desc;
}
