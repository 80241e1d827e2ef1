/*
 * Ties the common reward window's grid, title and button to their node paths.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

public class UiUICommonRewardGet : UIView
{
    [ViewPart("#/#/#/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#/#/Title")]
    public Text? Title;

    [ViewPart("#/get")]
    public ButtonPress? Get;
}
