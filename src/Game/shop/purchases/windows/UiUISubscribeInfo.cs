/*
 * Binds the parts of a subscription terms layout to nullable fields by node path. UISubscribeInfo
 * reads them to set texts, wire buttons and clone ItemText, which lies under Grid, where the
 * copies are added as well.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

public class UiUISubscribeInfo : UIView
{
    [ViewPart("#bg")]
    public ButtonPress? Background;

    [ViewPart("#/head/title")]
    public Text? Title;

    [ViewPart("#/title2")]
    public Text? Subtitle;

    [ViewPart("#/grid")]
    public Node? Grid;

    [ViewPart("#/grid/ItemText")]
    public Text? ItemText;

    [ViewPart("#/privacy")]
    public ButtonPress? Privacy;

    [ViewPart("#/terms")]
    public ButtonPress? Terms;

    [ViewPart("#/eula")]
    public ButtonPress? Eula;

    [ViewPart("#/manage")]
    public ButtonPress? Manage;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
