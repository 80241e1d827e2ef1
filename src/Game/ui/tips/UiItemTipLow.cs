/*
 * Exposes a tip's image and number text, both null until bound.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

public class UiItemTipLow : UIView
{
    [ViewPart("type")]
    public Image? Type;

    [ViewPart("num")]
    public Text? Num;
}
