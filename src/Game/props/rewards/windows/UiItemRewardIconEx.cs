/*
 * Binds the icon and amount text of one reward icon by path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiItemRewardIconEx : UIView
{
    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("#/number1")]
    public Text? Number1;
}
