/*
 * Holds references to one equipment row: the quality image, with the icon, type and two value
 * texts nested beneath it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemEquipStrengthen : UIView
{
    [ViewPart("quality")]
    public Image? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;

    [ViewPart("quality/type")]
    public Image? Type;

    [ViewPart("quality/#/oldValue")]
    public Text? OldValue;

    [ViewPart("quality/#/newValue")]
    public Text? NewValue;
}
