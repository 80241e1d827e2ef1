/*
 * Gives typed access to the coin, diamond and name texts, all under top.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Mainscreen;

public class UiMainWindow : UIView
{
    [ViewPart("top/coin/amount")]
    public Text? Coins;

    [ViewPart("top/diamond/amount")]
    public Text? Diamonds;

    [ViewPart("top/name")]
    public Text? PlayerName;
}
