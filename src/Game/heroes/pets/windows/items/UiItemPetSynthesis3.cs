/*
 * Binds the parts of the egg that ItemPetSynthesis3 fills. Its UpdateCount shows either NumNode or
 * ZeroNode, not both.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSynthesis3 : UIView
{
    [ViewPart("egg")]
    public SkeletonGraphic? Egg;

    /// <summary>
    /// ItemPetSynthesis3 names this field in its Click attribute, so taps come from this node and
    /// not from the egg figure.
    /// </summary>
    [ViewPart("eggOnClick")]
    public ButtonPress? EggOnClick;

    [ViewPart("numNode")]
    public Node? NumNode;

    [ViewPart("numNode/num")]
    public Text? Num;

    [ViewPart("zeroNode")]
    public Node? ZeroNode;

    [ViewPart("zeroNode/numDiamond")]
    public Text? NumDiamond;

    [ViewPart("redPoint")]
    public Node? RedPoint;

    [ViewPart("eggName")]
    public Text? EggName;

    [ViewPart("freeTime")]
    public Text? FreeTime;

    [ViewPart("InfoBtn")]
    public ButtonPress? InfoBtn;
}
