/*
 * Declares the loading window's layout parts as nullable fields, each marked with its child path
 * below the layout's root.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

public class UiUILoading : UIView
{
    [ViewPart("bg")]
    public Image? BgImage;

    [ViewPart("VersionLable")]
    public MyText? VersionLable;

    [ViewPart("progressGo")]
    public Image? ProgressGo;

    /// <summary>
    /// Found beneath progressGo, so renaming that layout node affects this path and the next.
    /// </summary>
    [ViewPart("progressGo/progress")]
    public Image? Progress;

    [ViewPart("progressGo/progressSpine")]
    public RectTransform? ProgressSpine;
}
