/*
 * Supplies the shared pop-up parts with an icon row inside a ScrollView.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUIGetRewardEx : UiRewardPopup
{
    [ViewPart("effectNode/ScrollView/iconList")]
    public Node? Row;

    public override Node? IconList => Row;
}
