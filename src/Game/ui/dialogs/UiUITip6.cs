/*
 * Holds the parts of the two-button box UITip6; Desc1 and Desc2 are the button labels, so they
 * disappear with a button that has no callback.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip6 : UIView
{
    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/btnLeft")]
    public ButtonPress? BtnLeft;

    [ViewPart("#/btnLeft/desc1")]
    public Text? Desc1;

    [ViewPart("#/btnRight")]
    public ButtonPress? BtnRight;

    /// <summary>
    /// Shares its path with BtnRight: two components of one node, so deactivating the button also
    /// deactivates this layout.
    /// </summary>
    [ViewPart("#/btnRight")]
    public HorizontalLayoutGroup? BtnRightLayout;

    [ViewPart("#/btnRight/btnRightIcon")]
    public Image? BtnRightIcon;

    [ViewPart("#/btnRight/desc2")]
    public Text? Desc2;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/add")]
    public Text? Add;
}
