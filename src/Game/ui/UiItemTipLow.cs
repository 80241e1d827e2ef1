/*
 * Binds an image and a text that sit side by side.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiItemTipLow : UIView
{
    [ViewPart("type")]
    public Image? Type;

    [ViewPart("num")]
    public Text? Num;
}
