/*
 * Holds the parts of the skill window, each tied to a node path by its attribute. Every field is
 * nullable, and UIGameSkillDesc reads and fills them.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

public class UiUIGameSkillDesc : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/SkillBg")]
    public Image? SkillBg;

    [ViewPart("#/SkillImage")]
    public Image? SkillImage;

    /// <summary>
    /// Switched together with LockBtn: both are active while the skill is not owned.
    /// </summary>
    [ViewPart("#/SkillImage/LockNode/LockMask")]
    public Node? LockMask;

    [ViewPart("#/SkillImage/LockNode/LockBtn")]
    public Node? LockBtn;

    [ViewPart("#/#ProgressBg/Progress")]
    public Image? Progress;

    [ViewPart("#/SkillName")]
    public MyText? SkillName;

    [ViewPart("#/SkillQuality")]
    public Text? SkillQuality;

    [ViewPart("#/ProgresLable")]
    public Text? ProgresLable;

    [ViewPart("#/LvLable")]
    public Text? LvLable;

    [ViewPart("#/#/#UseNode/UseValueDesc")]
    public Text? UseValueDesc;

    [ViewPart("#/DescLable")]
    public Text? DescLable;

    [ViewPart("#/UseBtn")]
    public ButtonPress? UseBtn;

    /// <summary>
    /// Active only while the skill is in use, which is when UseBtn is hidden.
    /// </summary>
    [ViewPart("#/RemoveBtn")]
    public ButtonPress? RemoveBtn;
}
