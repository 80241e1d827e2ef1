/*
 * Binds the parts of a book cell for ItemPetSynthesis5, which fills them in Update and takes the
 * tap through QualityBg.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSynthesis5 : UIView
{
    [ViewPart("qualityBg")]
    public ButtonPress? QualityBg;

    /// <summary>
    /// Same node as QualityBg: this is its image, the other its press component.
    /// </summary>
    [ViewPart("qualityBg")]
    public Image? QualityBgImage;

    [ViewPart("icon")]
    public SkeletonGraphic? Icon;

    /// <summary>
    /// A sibling of the icon, so hiding the figure leaves the stars.
    /// </summary>
    [ViewPart("ItemPetStarNode")]
    public Node? StarNode;

    [ViewPart("qualityBg2")]
    public Image? QualityBg2;

    [ViewPart("qualityBg2/property")]
    public Image? Property;

    [ViewPart("name")]
    public MyText? PetName;

    [ViewPart("locked")]
    public Node? Locked;

    [ViewPart("quality")]
    public Image? Quality;

    [ViewPart("redPoint")]
    public Node? RedPoint;
}
