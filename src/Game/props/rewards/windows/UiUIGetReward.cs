/*
 * Supplies the shared pop-up parts with an icon row directly under effectNode.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUIGetReward : UiRewardPopup
{
    [ViewPart("effectNode/iconList")]
    public Node? Row;

    public override Node? IconList => Row;
}
