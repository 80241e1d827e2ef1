/*
 * Adds a grid, and a sure button nested in it, to the inherited power banner.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipSuccess : UiEquipResultPower
{
    [ViewPart("grid")]
    public Node? Grid;

    [ViewPart("grid/sure")]
    public ButtonPress? Sure;
}
