using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

public class UiUIGameSkillStrengthenSuccess : UiEquipResultPower
{
    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("scrollrect")]
    public Node? Scrollrect;

    [ViewPart("scrollrect/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("scrollrect/light")]
    public Node? Light;

    [ViewPart("sure")]
    public ButtonPress? Sure;
}
