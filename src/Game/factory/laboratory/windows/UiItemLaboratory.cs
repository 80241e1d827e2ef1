/*
 * Binds the nodes of one laboratory cell to typed fields by their paths under the cell's root, and
 * holds no logic of its own.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

public class UiItemLaboratory : UIView
{
    [ViewPart("progress")]
    public Image? Progress;

    /// <summary>
    /// The node bg is bound twice, here for presses and below for its picture, and most paths start
    /// with it, so renaming it breaks them together.
    /// </summary>
    [ViewPart("bg")]
    public ButtonPress? Bg;

    [ViewPart("bg")]
    public Image? BgImage;

    [ViewPart("bg/icon")]
    public Image? Icon;

    [ViewPart("bg/timebg")]
    public Node? Timebg;

    [ViewPart("bg/timebg/time")]
    public Text? TimeText;

    [ViewPart("buffIcon")]
    public Image? BuffIcon;

    [ViewPart("buffIcon/desc")]
    public Text? Desc;

    [ViewPart("bg/max")]
    public Node? Max;

    [ViewPart("bg/mask")]
    public Node? Mask;

    [ViewPart("bg/selectFrame")]
    public Node? SelectFrame;

    [ViewPart("bg/redPoint")]
    public Node? RedPoint;

    [ViewPart("bg/progressLvBg")]
    public Node? ProgressLvBg;

    [ViewPart("bg/progressLvBg/progressLv")]
    public Node? ProgressLv;

    [ViewPart("bg/progressLvBg/progressLvText")]
    public Text? ProgressLvText;
}
