using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipStrengthenSuccess : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("oldValue")]
    public Text? OldValue;

    [ViewPart("newValue")]
    public Text? NewValue;

    [ViewPart("newValue/state")]
    public Image? State;

    [ViewPart("scrollrect")]
    public Node? Scrollrect;

    [ViewPart("scrollrect/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("scrollrect/light")]
    public Node? Light;

    [ViewPart("sure")]
    public ButtonPress? Sure;
}
