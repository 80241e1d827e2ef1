/*
 * Maps the shop window's item grid, time text and close button to nullable fields by node path.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetShop : UIView
{
    [ViewPart("#/#/grid")]
    public Node? Grid;

    [ViewPart("#/#/suplusTime")]
    public MyText? SuplusTime;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
