/*
 * Binds the gift offer's prefab nodes to the fields UINotEnoughWithGift fills.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

public class UiUINotEnoughWithGift : UIView
{
    /// <summary>
    /// Child order matters: the window matches the children before the last to gift types by index,
    /// so moving one changes which pack it stands for.
    /// </summary>
    [ViewPart("#/jumpGrid")]
    public Node? JumpGrid;

    [ViewPart("#/jumpGrid/FreeItem/freeItemTitle")]
    public Text? FreeItemTitle;

    [ViewPart("#/jumpGrid/FreeItem/freeItemIcon")]
    public Image? FreeItemIcon;

    [ViewPart("#/jumpGrid/FreeItem/jumpBtn")]
    public ButtonPress? FreeJump;

    [ViewPart("#/#propBg/propIcon")]
    public Image? PropIcon;

    [ViewPart("#/#propBg/propNum")]
    public Text? PropNum;

    [ViewPart("#/#propBg/propName")]
    public Text? PropName;

    [ViewPart("#/#propBg/propdesc")]
    public Text? PropDesc;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
