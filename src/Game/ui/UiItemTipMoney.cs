/*
 * Binds an amount text and the image nested under it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiItemTipMoney : UIView
{
    [ViewPart("num")]
    public Text? Num;

    /// <summary>
    /// Same path as Num, but typed as the node, not its text.
    /// </summary>
    [ViewPart("num")]
    public Node? NumNode;

    [ViewPart("num/type")]
    public Image? Type;
}
