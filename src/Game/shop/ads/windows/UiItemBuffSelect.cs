/*
 * Binds the nodes of one buff card to fields that ItemBuffSelect fills; each ViewPart path has to
 * match the card's node tree.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

public class UiItemBuffSelect : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("title")]
    public Text? Title;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("desc1")]
    public Text? Desc1;

    [ViewPart("desc2")]
    public Text? Desc2;

    [ViewPart("time")]
    public Text? TimeText;

    [ViewPart("get")]
    public AdButton? Get;

    /// <summary>
    /// Same path as Get: the button and its picture sit on one node, so hiding Get hides this too,
    /// while Grey only tints the picture.
    /// </summary>
    [ViewPart("get")]
    public Image? GetImage;

    [ViewPart("get/#Ad/adIcon")]
    public Image? AdIcon;

    [ViewPart("get/#Ad/text")]
    public Text? GetText;

    [ViewPart("already")]
    public Node? Already;

    /// <summary>
    /// Lies under Already, so it is seen only while the buff runs.
    /// </summary>
    [ViewPart("already/time")]
    public Text? AlreadyTime;

    [ViewPart("progress/fill")]
    public Image? Progress;

    [ViewPart("progress/level")]
    public Text? Level;

    [ViewPart("progress/count")]
    public Text? Count;
}
