/*
 * Holds references to the parts of one weapon entry. The paths mix capitalised and lower-case
 * names, so keep their spelling exactly.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemWeaponInfo : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("name")]
    public Text? NameText;

    [ViewPart("attack")]
    public Text? Attack;

    [ViewPart("Arrow")]
    public Node? Arrow;

    [ViewPart("Mask")]
    public Node? Mask;
}
