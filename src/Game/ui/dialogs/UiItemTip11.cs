/*
 * Holds a description text and a star grid, each bound by path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiItemTip11 : UIView
{
    [ViewPart("desc")]
    public Text? Desc;

    [ViewPart("starGrid")]
    public GridLayoutGroup? StarGrid;
}
