/*
 * Binds the parts of a pet grid cell. The star node hangs below the spine, so it moves and hides
 * with it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetGrid : UIView
{
    [ViewPart("spineNode")]
    public Image? SpineNode;

    [ViewPart("spineNode/spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("spineNode/spine/ItemPetStarNode")]
    public Node? StarNode;
}
