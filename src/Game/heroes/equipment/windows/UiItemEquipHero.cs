/*
 * Holds references to a pressable bg and the three parts whose paths lie beneath it; readers must
 * allow for null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemEquipHero : UIView
{
    [ViewPart("bg")]
    public ButtonPress? Bg;

    [ViewPart("bg/type")]
    public Text? Type;

    [ViewPart("bg/locked")]
    public Node? Locked;

    [ViewPart("bg/redPoint")]
    public Node? RedPoint;
}
