/*
 * Holds references to a close button, a scroll view and the grid inside it, where entries belong.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIWeaponInfo : UIView
{
    [ViewPart("#/ScrollView")]
    public Node? ScrollView;

    [ViewPart("#/ScrollView/grid")]
    public Node? Grid;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
