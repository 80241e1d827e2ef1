/*
 * Ties a close button, a name text and a grid node to their node paths; each may be null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

public class UiUIUpgrade1 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/#/siteName")]
    public Text? SiteName;

    [ViewPart("#/#/MainItemGrid")]
    public Node? MainItemGrid;
}
