using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipSuccess : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("oldValue")]
    public Text? OldValue;

    [ViewPart("newValue")]
    public Text? NewValue;

    [ViewPart("newValue/state")]
    public Image? State;

    [ViewPart("grid")]
    public Node? Grid;

    [ViewPart("grid/sure")]
    public ButtonPress? Sure;
}
