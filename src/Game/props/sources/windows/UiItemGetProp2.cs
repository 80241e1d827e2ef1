/*
 * Holds the parts of a gift row that ItemGetProp2 fills.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiItemGetProp2 : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("TitleBg")]
    public Image? TitleBg;

    [ViewPart("Title")]
    public Text? Title;

    /// <summary>
    /// Each child becomes a prop cell, so their number caps the props shown.
    /// </summary>
    [ViewPart("ItemNode")]
    public Node? ItemNode;

    [ViewPart("BuyBtn")]
    public ButtonPress? BuyBtn;

    [ViewPart("BuyBtn/PriceLable")]
    public Text? PriceLable;

    [ViewPart("RecommendedNode")]
    public Image? RecommendedNode;
}
