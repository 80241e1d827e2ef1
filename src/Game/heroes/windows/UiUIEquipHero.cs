/*
 * Gives the hero window typed handles to the nodes of its prefab, each tied to the path in its
 * attribute, so moving or renaming a node means changing that path too.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

public class UiUIEquipHero : UIView
{
    [ViewPart("TItle")]
    public MyText? Title;

    /// <summary>
    /// UIEquipHero takes the children as tab pages in order and indexes them by the selected tab,
    /// so their order must follow BottomType.
    /// </summary>
    [ViewPart("GameNode")]
    public Node? GameNode;

    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("ui_bottom")]
    public Node? UiBottom;

    /// <summary>
    /// BtnBottom shows it for tabs 0 and 2 and hides it for the others.
    /// </summary>
    [ViewPart("ui_bottom/ui_bg")]
    public Node? UiBg;

    /// <summary>
    /// Slides to the selected tab button's X while keeping its own Y.
    /// </summary>
    [ViewPart("ui_bottom/ui_choose")]
    public Node? UiChoose;

    /// <summary>
    /// Active children at indexes 0 to 3 become tab buttons; active ones from 4 on are hidden.
    /// </summary>
    [ViewPart("gridBottom")]
    public Node? GridBottom;

    [ViewPart("select")]
    public Node? Select;

    [ViewPart("finger")]
    public Node? Finger;

    [ViewPart("heroNewBg")]
    public Node? HeroNewBg;

    [ViewPart("heroNewBg/heroNewSay")]
    public Text? HeroNewSay;

    [ViewPart("heroNewItemBg")]
    public Node? HeroNewItemBg;

    [ViewPart("heroNewItemBg/heroNewItemSay")]
    public Text? HeroNewItemSay;

    [ViewPart("heroNewItemBg_Skil")]
    public Node? HeroNewItemBgSkil;

    [ViewPart("heroNewItemBg_Skil/heroNewItemSay_Skil")]
    public Text? HeroNewItemSaySkil;

    [ViewPart("GameNode/EquipNode/gridTop")]
    public Node? GridTop;

    [ViewPart("GameNode/EquipNode/#/gridCenter")]
    public Node? GridCenter;

    [ViewPart("GameNode/EquipNode/btnCall")]
    public ButtonPress? BtnCall;

    [ViewPart("GameNode/EquipNode/btnEquip")]
    public ButtonPress? BtnEquip;

    [ViewPart("GameNode/EquipNode/btnEquip/redPointEquip")]
    public Node? RedPointEquip;

    [ViewPart("GameNode/EquipNode/btnStrengthen")]
    public ButtonPress? BtnStrengthen;

    [ViewPart("GameNode/EquipNode/btnStrengthen/redPointStrengthen")]
    public Node? RedPointStrengthen;

    [ViewPart("GameNode/SkillNode/GameSkillGetBtn")]
    public ButtonPress? GameSkillGetBtn;

    [ViewPart("GameNode/SkillNode/GameSkillUpgradeBtn")]
    public ButtonPress? GameSkillUpgradeBtn;

    [ViewPart("GameNode/SkillNode/GameSkillUpgradeBtn/redPointUpgrade")]
    public Node? RedPointUpgrade;

    /// <summary>
    /// Shown on the activity map only; the notice goes into this node's own Text component.
    /// </summary>
    [ViewPart("GameNode/SkillNode/ActDescLable")]
    public Node? ActDescLable;

    [ViewPart("GameNode/SkillNode/ActDescLable/ActLogo")]
    public Image? ActLogo;
}
