/*
 * Holds the parts of the help bubble UIIntroduceTip.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

public class UiUIIntroduceTip : UIView
{
    /// <summary>
    /// The bubble is measured and placed through this node's RectTransform, so the background and
    /// texts move with it.
    /// </summary>
    [ViewPart("content")]
    public VerticalLayoutGroup? Content;

    [ViewPart("content/bg")]
    public Image? Bg;

    [ViewPart("content/title")]
    public Text? Title;

    [ViewPart("content/desc")]
    public Text? Desc;

    [ViewPart("HideGo")]
    public UIButton? HideGo;
}
