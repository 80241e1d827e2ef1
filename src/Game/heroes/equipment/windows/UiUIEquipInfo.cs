/*
 * Holds references to the parts of the equipment detail window: its close buttons, the item's look
 * and names, its level progress and two effect texts. The class declares them only, so its user
 * fills the texts and wires the buttons.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipInfo : UIView
{
    [ViewPart("btnClose")]
    public ButtonPress? BtnClose;

    /// <summary>
    /// A separate button from BtnClose, so a handler set on one does not cover the other.
    /// </summary>
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/quality")]
    public Image? Quality;

    [ViewPart("#/icon")]
    public Image? Icon;

    [ViewPart("#/limit")]
    public Text? Limit;

    [ViewPart("#/equipName")]
    public Text? EquipName;

    [ViewPart("#/qualityName")]
    public Text? QualityName;

    [ViewPart("#/#/progress")]
    public Image? Progress;

    [ViewPart("#/#/progressText")]
    public Text? ProgressText;

    [ViewPart("#/#/lv")]
    public Text? Lv;

    [ViewPart("#/#/haveNode")]
    public Node? HaveNode;

    [ViewPart("#/#/haveNode/txt_have_effect")]
    public Text? HaveEffect;

    [ViewPart("#/#/equipNode")]
    public Node? EquipNode;

    [ViewPart("#/#/equipNode/txt_gear_effect")]
    public Text? GearEffect;
}
