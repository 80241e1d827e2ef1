/*
 * Exposes a tip's skeleton animation and its old and new value texts.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

public class UiItemTipPower : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;

    [ViewPart("oldValue")]
    public Text? OldValue;

    [ViewPart("newValue")]
    public Text? NewValue;

    /// <summary>
    /// Sits below newValue, so hiding that node hides this image too.
    /// </summary>
    [ViewPart("newValue/state")]
    public Image? State;
}
