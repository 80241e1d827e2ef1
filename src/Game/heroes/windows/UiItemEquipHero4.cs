/*
 * Binds one item's press area, title, line, red point and lock by child path; each is nullable, so
 * check before use.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

public class UiItemEquipHero4 : UIView
{
    [ViewPart("bg")]
    public ButtonPress? Bg;

    [ViewPart("bg/title")]
    public Text? Title;

    [ViewPart("line")]
    public Node? Line;

    [ViewPart("redPoint")]
    public Node? RedPoint;

    [ViewPart("locked")]
    public Node? Locked;
}
