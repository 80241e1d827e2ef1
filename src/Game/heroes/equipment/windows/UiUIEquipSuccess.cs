using Ossary.Engine.Scenes;
using Ossary.Game.Ui;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipSuccess : UiEquipResultPower
{
    [ViewPart("grid")]
    public Node? Grid;

    [ViewPart("grid/sure")]
    public ButtonPress? Sure;
}
