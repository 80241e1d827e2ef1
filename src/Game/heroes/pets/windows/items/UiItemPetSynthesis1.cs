/*
 * Binds the parts of a pet synthesis cell. The level lock and the key lock are separate buttons
 * with their text nested below, so hiding a button takes its text along.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSynthesis1 : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    /// <summary>
    /// Hangs below bg, while the Wait text is a sibling of bg, so hiding bg hides only this image.
    /// </summary>
    [ViewPart("bg/waitIma")]
    public Image? WaitIma;

    [ViewPart("bg/spical")]
    public Node? Spical;

    [ViewPart("bg/CommonBtn")]
    public ButtonPress? CommonBtn;

    [ViewPart("spine")]
    public SkeletonGraphic? Spine;

    /// <summary>
    /// A child of the spine, so the stars move and hide with the figure.
    /// </summary>
    [ViewPart("spine/ItemPetStarNode")]
    public Node? StarNode;

    [ViewPart("lvBg")]
    public Node? LvBg;

    [ViewPart("lvBg/lv")]
    public Text? Lv;

    [ViewPart("wait")]
    public Text? Wait;

    [ViewPart("lvlockedBtn")]
    public ButtonPress? LvlockedBtn;

    [ViewPart("lvlockedBtn/lvLocked")]
    public Text? LvLocked;

    [ViewPart("keyLockedBtn")]
    public ButtonPress? KeyLockedBtn;

    [ViewPart("keyLockedBtn/keyNum")]
    public Text? KeyNum;

    [ViewPart("fx")]
    public Node? Fx;

    [ViewPart("unlockAnim")]
    public Node? UnlockAnim;

    [ViewPart("expGet")]
    public Text? ExpGet;

    [ViewPart("lvGet")]
    public Node? LvGet;

    [ViewPart("lvGet/lvGetProgress")]
    public Node? LvGetProgress;
}
