/*
 * Holds references to the parts of one equipment panel, each tied by its ViewPart path to a node
 * of the layout. There is no logic here: other code fills the parts, and must allow for null in
 * each. Renaming or moving a layout node means changing the path here too.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemEquipHero2 : UIView
{
    [ViewPart("spine")]
    public Node? Spine;

    [ViewPart("#/quality")]
    public ButtonPress? Quality;

    [ViewPart("#/quality/icon")]
    public Image? Icon;

    [ViewPart("#/quality/attackType")]
    public Image? AttackType;

    [ViewPart("#/quality/attackType/attackTypeText")]
    public Text? AttackTypeText;

    [ViewPart("#/quality/lv")]
    public Text? Lv;

    [ViewPart("#/#/desc1")]
    public Text? Desc1;

    [ViewPart("#/#/desc1/state1")]
    public Image? State1;

    /// <summary>
    /// This path is one segment shorter than that of Desc1, so the two texts do not share a direct
    /// parent.
    /// </summary>
    [ViewPart("#/desc2")]
    public Text? Desc2;

    [ViewPart("#/#/change")]
    public ButtonPress? Change;

    [ViewPart("#/#/change/tip0")]
    public Text? Tip0;

    [ViewPart("#/#/change/tip0/tip1")]
    public Image? Tip1;

    [ViewPart("#/#/change/tipRedPoint")]
    public Node? TipRedPoint;

    [ViewPart("#/locked")]
    public Node? Locked;

    [ViewPart("#/locked/lockedDesc")]
    public Text? LockedDesc;

    [ViewPart("#/complete")]
    public Node? Complete;

    [ViewPart("grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("jiantouBtn")]
    public ButtonPress? JiantouBtn;

    [ViewPart("jiantouBtn/jiantou")]
    public Node? Jiantou;

    /// <summary>
    /// A child of jiantouBtn like Jiantou, so it shows only while that button's node is active.
    /// </summary>
    [ViewPart("jiantouBtn/tipRedPointJiantou")]
    public Node? TipRedPointJiantou;

    [ViewPart("heroNewBg")]
    public Node? HeroNewBg;

    [ViewPart("heroNewBg/heroNewSay")]
    public Text? HeroNewSay;
}
