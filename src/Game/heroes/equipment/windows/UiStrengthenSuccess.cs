using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>The parts every level-rise result shares: the power before and after, the grid of rows with its light, and the button that closes it.</summary>
public class UiStrengthenSuccess : UiEquipResultPower
{
    [ViewPart("scrollrect")]
    public Node? Scrollrect;

    [ViewPart("scrollrect/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("scrollrect/light")]
    public Node? Light;

    [ViewPart("sure")]
    public ButtonPress? Sure;
}
