/*
 * Holds the shop window's parts as public nullable fields, each tagged with a path string; nothing
 * here assigns them, so code that reads one must allow for null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

public class UiStoreWindow : UIView
{
    [ViewPart("scrollrect")]
    public ScrollRect? Scrollrect;

    [ViewPart("scrollrect/scrollrectGrid")]
    public RectTransform? ScrollrectGrid;

    [ViewPart("#/go")]
    public Node? Go;

    [ViewPart("#/ui_bg")]
    public Node? UiBg;

    [ViewPart("#/ui_choose")]
    public RectTransform? UiChoose;

    [ViewPart("#/tranPage")]
    public Node? TranPage;

    [ViewPart("info")]
    public Node? Info;

    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("PageContent")]
    public Node? PageContent;

    /// <summary>
    /// The paths of the child and its three texts below repeat this name, so a change to it must be
    /// made in all five strings.
    /// </summary>
    [ViewPart("upSpine")]
    public Node? UpSpine;

    [ViewPart("upSpine/upSpineChild")]
    public Node? UpSpineChild;

    [ViewPart("upSpine/upSpineChild/lvSpineOld")]
    public Text? LvSpineOld;

    [ViewPart("upSpine/upSpineChild/lvSpineNew")]
    public Text? LvSpineNew;

    [ViewPart("upSpine/upSpineChild/lvDesc")]
    public Text? LvDesc;
}
