/*
 * Pairs the parts of a site selection button with their node paths; it has no logic, and the
 * fields are nullable.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

public class UiUISiteUpgradeBtnElement : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("btnSelect")]
    public ButtonPress? BtnSelect;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("up")]
    public Image? Up;

    [ViewPart("#/lv")]
    public Text? Lv;
}
