/*
 * Holds the widget references of one view as nullable fields, each tagged with a ViewPart path and
 * none assigned here, so code using them must allow for null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiItemGetProp3 : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("Title")]
    public Text? Title;

    [ViewPart("DescNode")]
    public Node? DescNode;

    [ViewPart("DescNode/PropDescNode")]
    public Node? PropDescNode;

    [ViewPart("DescNode/PropDescNode/PropIcon")]
    public Image? PropIcon;

    [ViewPart("BuyBtn")]
    public ButtonPress? BuyBtn;

    [ViewPart("BuyBtn/PriceLable")]
    public Text? PriceLable;

    /// <summary>
    /// Typed as an Image, unlike the other two node fields.
    /// </summary>
    [ViewPart("RecommendedNode")]
    public Image? RecommendedNode;
}
