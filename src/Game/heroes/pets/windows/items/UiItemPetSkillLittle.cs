/*
 * Binds the parts of a small pet skill cell. They hang below bg, which also takes the press, so
 * switching it off hides the whole cell.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSkillLittle : UIView
{
    [ViewPart("bg")]
    public ButtonPress? Bg;

    [ViewPart("bg/icon")]
    public Image? Icon;

    [ViewPart("bg/locked")]
    public Node? Locked;

    [ViewPart("bg/lv")]
    public Text? Lv;

    [ViewPart("bg/skillNew")]
    public Node? SkillNew;

    [ViewPart("bg/lvUp")]
    public Node? LvUp;
}
