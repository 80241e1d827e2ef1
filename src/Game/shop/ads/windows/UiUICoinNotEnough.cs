/*
 * Binds the nodes of the coin shortfall window, on top of those its popup base declares.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

public class UiUICoinNotEnough : UiPopupWindow
{
    [ViewPart("#panel/CoinIconBig")]
    public Image? CoinIconBig;

    [ViewPart("#panel/#/CointIconSmall")]
    public Image? CointIconSmall;

    [ViewPart("#panel/des")]
    public Text? Des;

    [ViewPart("#panel/#/moneyText")]
    public Text? MoneyText;

    /// <summary>
    /// Hidden if the coin buff already runs when the window shows.
    /// </summary>
    [ViewPart("#panel/btnLayout/doubleBtn")]
    public ButtonPress? DoubleBtn;

    [ViewPart("#panel/btnLayout/getBtn")]
    public AdButton? GetBtn;
}
