using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>The power banner both equipment result windows show: the banner and the power before and after with its mark.</summary>
public class UiEquipResultPower : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("oldValue")]
    public Text? OldValue;

    [ViewPart("newValue")]
    public Text? NewValue;

    [ViewPart("newValue/state")]
    public Image? State;
}
