/*
 * Holds the parts of the purchase box UITip5, whose Tip method fills the texts.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip5 : UIView
{
    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/#/#/propNum")]
    public Text? PropNum;

    /// <summary>
    /// Tip sets only the number beside this image, not the image itself.
    /// </summary>
    [ViewPart("#/#/#/propType")]
    public Image? PropType;

    [ViewPart("#/#/desc")]
    public Text? Desc;

    [ViewPart("#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/sure/sureDesc")]
    public Text? SureDesc;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
