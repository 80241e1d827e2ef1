/*
 * Holds the widget references of a view that pairs one prop's details with two buttons, each with
 * its own label text; no field is assigned here.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiUIBagCurrency2 : UIView
{
    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/#/#/bg1/#/desc")]
    public Text? Desc;

    /// <summary>
    /// Reached through bg1, as Desc is, while Go2 lies outside it.
    /// </summary>
    [ViewPart("#/#/#/bg1/go1")]
    public ButtonPress? Go1;

    [ViewPart("#/#/#/bg1/go1/go1Desc")]
    public Text? Go1Desc;

    [ViewPart("#/#/#/desc2")]
    public Text? Desc2;

    /// <summary>
    /// The path passes through desc2Icon, which has no field of its own here.
    /// </summary>
    [ViewPart("#/#/#/desc2Icon/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("#/#/#/go2")]
    public ButtonPress? Go2;

    [ViewPart("#/#/#/go2/go2Desc")]
    public Text? Go2Desc;

    [ViewPart("#/#/propIcon")]
    public Image? PropIcon;

    [ViewPart("#/#/propNum")]
    public Text? PropNum;

    [ViewPart("#/#/propName")]
    public Text? PropName;

    [ViewPart("#/#/propDesc")]
    public Text? PropDesc;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
