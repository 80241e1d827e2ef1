/*
 * Exposes the tip's "grid" node, which stays null until bound.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

public class UiItemTipMoney2 : UIView
{
    [ViewPart("grid")]
    public Node? Grid;
}
