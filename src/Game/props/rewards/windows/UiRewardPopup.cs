/*
 * Holds the parts that reward pop-ups have in common, each bound by its path in the prefab.
 * UiUIGetReward and UiUIGetRewardEx derive from it and differ only in the path of their icon row.
 * UIGetRewardEx hands its view on as this type through Popup, so shared code need not know the
 * layout.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>The parts the two general reward pop-ups share; each names its own icon row.</summary>
public abstract class UiRewardPopup : UIView
{
    [ViewPart("iconSpineBg")]
    public Image? IconSpineBg;

    [ViewPart("effectNode")]
    public Node? EffectNode;

    [ViewPart("effectNode/effect")]
    public CanvasGroup? Effect;

    [ViewPart("effectNode/iconSpine")]
    public SkeletonGraphic? IconSpine;

    [ViewPart("effectNode/iconSpine/iconSpineEffect")]
    public SkeletonGraphic? IconSpineEffect;

    [ViewPart("title")]
    public Node? Title;

    [ViewPart("title/titleText")]
    public Text? TitleText;

    [ViewPart("title/close")]
    public ButtonPress? Close;

    [ViewPart("descAnim")]
    public Node? DescAnim;

    [ViewPart("descAnim/careerdesc")]
    public Text? CareerDesc;

    [ViewPart("descAnim/careertitle")]
    public Text? CareerTitle;

    [ViewPart("descAnim/skinDesc")]
    public Text? SkinDesc;

    /// <summary>
    /// Sits under descAnim, while the close button sits under title, so the two buttons have
    /// different parents.
    /// </summary>
    [ViewPart("descAnim/get")]
    public ButtonPress? Get;

    [ViewPart("normDesc")]
    public Node? NormDesc;

    [ViewPart("normDesc/normTitle")]
    public Text? NormTitle;

    [ViewPart("normDesc/descGo1")]
    public Node? DescGo1;

    [ViewPart("normDesc/descGo1/icon1")]
    public Image? Icon1;

    [ViewPart("normDesc/descGo1/desc1")]
    public Text? Desc1;

    [ViewPart("normDesc/descGo2")]
    public Node? DescGo2;

    /// <summary>The row of icons, where each pop-up keeps it.</summary>
    public abstract Node? IconList { get; }
}
