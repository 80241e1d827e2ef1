/*
 * Maps the fight power, money, diamond, amethyst and player icon parts of a view to typed fields,
 * with no logic of its own. Each path names a node through its parents, so renaming or moving one
 * also breaks the paths of its children.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

public class UiCurrencyInfoElement : UIView
{
    [ViewPart("topBg")]
    public Image? TopBg;

    [ViewPart("fightPowerElement")]
    public UIButton? FightPowerElement;

    [ViewPart("fightPowerElement/fightPowerCount")]
    public Text? FightPowerCount;

    [ViewPart("fightPowerElement/fightPowerIcon")]
    public Image? FightPowerIcon;

    /// <summary>
    /// The spelling moneydElement is repeated in the count and icon paths below, so all three must
    /// change together.
    /// </summary>
    [ViewPart("moneydElement")]
    public UIButton? MoneydElement;

    [ViewPart("diamondElement")]
    public UIButton? DiamondElement;

    [ViewPart("playerIconBg")]
    public Image? PlayerIconBg;

    [ViewPart("moneydElement/moneyCount")]
    public Text? MoneyCount;

    [ViewPart("moneydElement/moneyIcon")]
    public Image? MoneyIcon;

    [ViewPart("diamondElement/diamondCount")]
    public Text? DiamondCount;

    [ViewPart("diamondElement/diamondIcon")]
    public Image? DiamondIcon;

    /// <summary>
    /// A button nested inside another button, diamondElement, with its own field.
    /// </summary>
    [ViewPart("diamondElement/diamondAddBtn")]
    public UIButton? DiamondAddBtn;

    [ViewPart("playerIconBg/playerIcon")]
    public UIButton? PlayerIcon;

    [ViewPart("playerIconBg/playerRed")]
    public Node? PlayerRed;

    [ViewPart("playerIconBg/EmailBubble")]
    public Node? EmailBubble;

    [ViewPart("amethystBg")]
    public Node? AmethystBg;

    [ViewPart("amethystBg/numBg")]
    public Image? NumBg;

    [ViewPart("amethystBg/amethystNum")]
    public Text? AmethystNum;
}
