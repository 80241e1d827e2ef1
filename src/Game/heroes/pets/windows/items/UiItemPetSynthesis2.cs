/*
 * Binds the parts of a pet synthesis cell whose figure, level and exp hang below bg. The lock, the
 * unlock animation and the gain nodes are siblings of bg, so they can stay visible while it is
 * hidden.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSynthesis2 : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    /// <summary>
    /// Lies inside bg, so it cannot show while bg is off.
    /// </summary>
    [ViewPart("bg/bgGray")]
    public Image? BgGray;

    [ViewPart("bg/spineNode")]
    public Image? SpineNode;

    [ViewPart("bg/spineNode/spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("bg/spineNode/spine/ItemPetStarNode")]
    public Node? StarNode;

    [ViewPart("bg/lvNode")]
    public Image? LvNode;

    [ViewPart("bg/lvNode/lv")]
    public Text? Lv;

    [ViewPart("bg/exp")]
    public Image? Exp;

    [ViewPart("bg/exp/expNum")]
    public Text? ExpNum;

    [ViewPart("locked")]
    public ButtonPress? Locked;

    [ViewPart("locked/price")]
    public Text? LockedPrice;

    [ViewPart("unlockAnim")]
    public Node? UnlockAnim;

    [ViewPart("expGet")]
    public Text? ExpGet;

    [ViewPart("lvGet")]
    public Node? LvGet;

    [ViewPart("lvGet/lvGetProgress")]
    public Node? LvGetProgress;
}
