/*
 * Binds a description text and a star grid by layout path.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiItemTip11 : UIView
{
    [ViewPart("desc")]
    public Text? Desc;

    [ViewPart("starGrid")]
    public GridLayoutGroup? StarGrid;
}
