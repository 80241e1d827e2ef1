/*
 * Maps two parallel egg offers, each with picture, buy button, price and name, plus one separate
 * prop display, to nullable fields by node path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetEggBuy : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/EggItem1/props1")]
    public Image? Props1;

    [ViewPart("#/#/EggItem1/buy1")]
    public ButtonPress? Buy1;

    /// <summary>
    /// Shares its path with Buy1: one node carries both the press handling and the image, so a
    /// moved node needs both paths changed.
    /// </summary>
    [ViewPart("#/#/EggItem1/buy1")]
    public Image? Buy1Image;

    [ViewPart("#/#/EggItem1/buy1/#Buy/price1")]
    public MyText? Price1;

    [ViewPart("#/#/EggItem1/bagName1")]
    public MyText? BagName1;

    [ViewPart("#/#/EggItem2/props2")]
    public Image? Props2;

    [ViewPart("#/#/EggItem2/buy2")]
    public ButtonPress? Buy2;

    /// <summary>
    /// Paired with Buy2 on one node, as in the first offer.
    /// </summary>
    [ViewPart("#/#/EggItem2/buy2")]
    public Image? Buy2Image;

    [ViewPart("#/#/EggItem2/buy2/#Buy/price2")]
    public MyText? Price2;

    [ViewPart("#/#/EggItem2/bagName2")]
    public MyText? BagName2;

    [ViewPart("#/#/propIcon")]
    public Image? PropIcon;

    [ViewPart("#/#/propNum")]
    public MyText? PropNum;

    [ViewPart("#/#/propName")]
    public MyText? PropName;

    [ViewPart("#/#/propdesc")]
    public MyText? Propdesc;
}
