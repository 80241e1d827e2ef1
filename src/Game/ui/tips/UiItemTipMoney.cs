/*
 * Exposes a tip's number text, its node and its icon.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

public class UiItemTipMoney : UIView
{
    [ViewPart("num")]
    public Text? Num;

    /// <summary>
    /// The same object as Num; moving or hiding it takes Type along.
    /// </summary>
    [ViewPart("num")]
    public Node? NumNode;

    [ViewPart("num/type")]
    public Image? Type;
}
