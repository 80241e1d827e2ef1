/*
 * Binds a skeleton and two value texts; the state image is a child of the new value's node.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiItemTipPower : UIView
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
