/*
 * Maps two figure groups, each with spine, stars, quality image and name, and the surrounding
 * title, grids and buttons to nullable fields by node path.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetShow : UIView
{
    [ViewPart("#/anim")]
    public SkeletonGraphic? Anim;

    [ViewPart("#/spineNode1")]
    public Node? SpineNode1;

    [ViewPart("#/spineNode1/spine1")]
    public SkeletonGraphic? Spine1;

    /// <summary>
    /// Nested under the spine, so the stars move and scale with the figure; the quality image and
    /// name are its siblings and do not.
    /// </summary>
    [ViewPart("#/spineNode1/spine1/starNode1")]
    public Node? StarNode1;

    [ViewPart("#/spineNode1/quality1")]
    public Image? Quality1;

    [ViewPart("#/spineNode1/petName1")]
    public Text? PetName1;

    [ViewPart("#/spineNode2")]
    public Node? SpineNode2;

    [ViewPart("#/spineNode2/effect")]
    public Node? Effect;

    [ViewPart("#/spineNode2/spine2")]
    public SkeletonGraphic? Spine2;

    [ViewPart("#/spineNode2/spine2/starNode2")]
    public Node? StarNode2;

    [ViewPart("#/spineNode2/quality2")]
    public Image? Quality2;

    [ViewPart("#/spineNode2/petName2")]
    public Text? PetName2;

    [ViewPart("#/#/title")]
    public MyText? Title;

    [ViewPart("#/#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/grid1")]
    public Node? Grid1;

    /// <summary>
    /// Bound as the layout group component, whereas Grid1 is bound as a plain node.
    /// </summary>
    [ViewPart("#/#/grid2")]
    public HorizontalOrVerticalLayoutGroup? Grid2;

    [ViewPart("#/get")]
    public ButtonPress? Get;
}
