/*
 * Binds the grid as a bare node, not as a layout component.
 */
using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui;

public class UiItemTipMoney2 : UIView
{
    [ViewPart("grid")]
    public Node? Grid;
}
