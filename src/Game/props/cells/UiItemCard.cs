/*
 * Binds the nodes of a card with two sibling subtrees, "unlock" and "locked", by their paths in
 * the prefab. Renaming or moving a node there means changing its path here. Fields are nullable,
 * so users check them first.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

public class UiItemCard : UIView
{
    [ViewPart("unlock")]
    public Node? Unlock;

    /// <summary>
    /// Shares its node with BgImage: this is the press component, that one the picture.
    /// </summary>
    [ViewPart("unlock/bg")]
    public ButtonPress? Bg;

    [ViewPart("unlock/bg")]
    public Image? BgImage;

    [ViewPart("unlock/icon")]
    public Image? Icon;

    [ViewPart("unlock/quality")]
    public Image? Quality;

    [ViewPart("unlock/frame/itemName")]
    public Text? ItemName;

    [ViewPart("unlock/round")]
    public Image? Round;

    [ViewPart("unlock/progressBg/progress")]
    public Image? Progress;

    [ViewPart("unlock/progressBg/progressText")]
    public Text? ProgressText;

    [ViewPart("unlock/progressBg/max")]
    public Node? Max;

    [ViewPart("unlock/rewardText")]
    public Text? RewardText;

    [ViewPart("unlock/startUpgrade")]
    public Node? StartUpgrade;

    /// <summary>
    /// Parent of the five stars and the level text, so hiding it hides them together.
    /// </summary>
    [ViewPart("unlock/startGo")]
    public Node? StartGo;

    [ViewPart("unlock/startGo/star1")]
    public Image? Star1;

    [ViewPart("unlock/startGo/star2")]
    public Image? Star2;

    [ViewPart("unlock/startGo/star3")]
    public Image? Star3;

    [ViewPart("unlock/startGo/star4")]
    public Image? Star4;

    [ViewPart("unlock/startGo/star5")]
    public Image? Star5;

    [ViewPart("unlock/startGo/lv")]
    public Text? LvText;

    [ViewPart("unlock/redPoint")]
    public Node? RedPoint;

    [ViewPart("unlock/newCard")]
    public Node? NewCard;

    [ViewPart("unlock/upBg")]
    public Node? UpBg;

    [ViewPart("locked")]
    public Node? Locked;

    [ViewPart("locked/lockedDesc")]
    public Text? LockedDesc;

    [ViewPart("locked/mark")]
    public Image? Mark;

    /// <summary>
    /// A new array on each read, star1 at index 0; unbound stars stay as null entries, so positions
    /// never shift.
    /// </summary>
    public Image?[] Stars => [Star1, Star2, Star3, Star4, Star5];
}
