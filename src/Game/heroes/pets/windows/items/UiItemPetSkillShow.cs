/*
 * Binds the parts of a skill entry, all direct children of its node, so each can be hidden without
 * touching the others.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSkillShow : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("skillName")]
    public Text? SkillName;

    [ViewPart("unlockLv")]
    public Text? UnlockLv;

    [ViewPart("desc")]
    public Text? Desc;

    [ViewPart("arrow")]
    public Image? Arrow;
}
