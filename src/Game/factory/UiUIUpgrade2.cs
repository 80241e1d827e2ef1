/*
 * Ties the controls that UIUpgrade2 fills and listens to to their node paths; each may be null, so
 * that window checks before use.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

public class UiUIUpgrade2 : UIView
{
    [ViewPart("#/Close")]
    public ButtonPress? Close;

    [ViewPart("#/#/#/RankLv")]
    public Text? RankLv;

    [ViewPart("#/#/RankProgress/fill")]
    public Image? RankProgress;

    [ViewPart("#/#/BtnUpgrade")]
    public ButtonPress? BtnUpgrade;

    [ViewPart("#/#/MaxLv")]
    public Text? MaxLv;

    /// <summary>
    /// Each child of this node becomes one site row, in child order.
    /// </summary>
    [ViewPart("#/#/Rows")]
    public Node? Rows;
}
