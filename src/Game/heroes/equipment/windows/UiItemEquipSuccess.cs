/*
 * Holds references to four parts of an equipment result, two of them skeleton graphics; each has
 * its own top-level path.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemEquipSuccess : UIView
{
    [ViewPart("humanType")]
    public Image? HumanType;

    [ViewPart("human")]
    public SkeletonGraphic? Human;

    [ViewPart("equipNode")]
    public Node? EquipNode;

    [ViewPart("upStartSpine")]
    public SkeletonGraphic? UpStartSpine;
}
