/*
 * Declares the parts of one skill row, with texts for an old and a new value, each tied to a node
 * path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

public class UiItemGameSkill3 : UIView
{
    [ViewPart("SkillBg")]
    public Image? SkillBg;

    [ViewPart("ImageNode")]
    public Image? ImageNode;

    [ViewPart("#/ActLogo")]
    public Image? ActLogo;

    [ViewPart("#/oldValue")]
    public Text? OldValue;

    [ViewPart("#/newValue")]
    public Text? NewValue;
}
