using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipStrengthenSuccess : UiEquipResultPower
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
