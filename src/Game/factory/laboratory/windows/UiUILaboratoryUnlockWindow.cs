/*
 * Binds the parts of the technology window by their paths under its root; UILaboratoryUnlockWindow
 * writes them in InitUI, and its click and close attributes name buttons here by field.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

public class UiUILaboratoryUnlockWindow : UIView
{
    [ViewPart("center/icon/image")]
    public Image? Icon;

    [ViewPart("center/icon/lvProgressBg")]
    public Node? LvProgressBg;

    /// <summary>
    /// Filled by scale, not by FillAmount: the window sets its X scale to the level fill, so 0.5
    /// draws it at half width.
    /// </summary>
    [ViewPart("center/icon/lvProgressBg/lvProgress")]
    public Node? LvProgress;

    [ViewPart("center/icon/lvProgressBg/lv")]
    public Text? Lv;

    [ViewPart("center/title/titleText")]
    public Text? Title;

    [ViewPart("center/desc")]
    public Text? Desc;

    /// <summary>
    /// The window takes a base Y once, the placed Y minus 4, then sets base plus 4, or base minus
    /// 20 at the last level: a row placed at 100 stands at 100 or 76.
    /// </summary>
    [ViewPart("center/buffNode")]
    public RectTransform? BuffNode;

    [ViewPart("center/buffNode/typeIcon")]
    public Image? TypeIcon;

    [ViewPart("center/buffNode/attrCur")]
    public Text? AttrCur;

    [ViewPart("center/buffNode/attrNext")]
    public Text? AttrNext;

    [ViewPart("center/buffNode/arrow")]
    public Node? Arrow;

    [ViewPart("center/buffNode/isMax")]
    public Node? IsMax;

    [ViewPart("center/timebg")]
    public Node? Timebg;

    /// <summary>
    /// InitUI sets it full, then UpdateTime overwrites that with the running research's progress,
    /// so it stays full when none runs.
    /// </summary>
    [ViewPart("center/timebg/timeProgress")]
    public Image? TimeProgress;

    [ViewPart("center/timebg/time")]
    public Text? TimeText;

    [ViewPart("center/videoBtn")]
    public Image? VideoBtnImage;

    [ViewPart("center/videoBtn")]
    public ButtonPress? VideoBtnAdButton;

    [ViewPart("center/videoBtn/videoBtnText")]
    public Text? VideoBtnText;

    [ViewPart("center/videoBtn/adsCountTip")]
    public Text? AdsCountTip;

    [ViewPart("center/buyBtn")]
    public ButtonPress? BuyBtn;

    [ViewPart("center/buyBtn")]
    public Image? BuyBtnImage;

    [ViewPart("center/buyBtn/buyBtnText")]
    public Text? BuyBtnText;

    [ViewPart("center/buyBtn/price")]
    public Text? Price;

    [ViewPart("center/unlockBtn")]
    public ButtonPress? UnlockBtn;

    [ViewPart("center/unlockBtn")]
    public Image? UnlockBtnImage;

    [ViewPart("center/unlockBtn/unlockPrice")]
    public Text? UnlockPrice;

    [ViewPart("center/completeBg")]
    public Node? CompleteBg;

    [ViewPart("center/lockBg")]
    public Node? LockBg;

    [ViewPart("center/numBgBar/numBg")]
    public Image? NumBgImage;

    [ViewPart("center/numBgBar/numBg")]
    public LayoutElement? NumBgLayoutElement;

    [ViewPart("center/numBgBar/amethystNum")]
    public Text? AmethystNum;

    [ViewPart("center/close")]
    public ButtonPress? Close;

    [ViewPart("center/researcherBg")]
    public Node? ResearcherBg;

    /// <summary>
    /// OnAwake maps this slot and the next three to GoToShop from a fixed list, which a further
    /// slot would have to join.
    /// </summary>
    [ViewPart("center/researcherBg/items/item")]
    public ButtonPress? Item;

    [ViewPart("center/researcherBg/items/item1")]
    public ButtonPress? Item1;

    [ViewPart("center/researcherBg/items/item2")]
    public ButtonPress? Item2;

    [ViewPart("center/researcherBg/items/item3")]
    public ButtonPress? Item3;

    /// <summary>
    /// InitUI switches its children by index, up to MaxManagerNum: with 2 researchers, children 0
    /// and 1 show and the next ones hide.
    /// </summary>
    [ViewPart("center/researcherBg/research")]
    public Node? Research;

    [ViewPart("center/researcherBg/research/vip")]
    public Node? Vip;

    [ViewPart("center/researcherBg/buffdesc")]
    public Text? Buffdesc;
}
