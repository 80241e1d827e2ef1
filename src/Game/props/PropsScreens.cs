using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Props.Sources;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props;

/// <summary>
/// The head of the props screens: the props feature's own windows drawn by the window manager,
/// and the jump into a system through the main screen's system jump, which refuses a locked
/// system with its unlock tip. What other features draw (their offers and jumps, the fly-in
/// effect) goes on to the links after this one; without any, to the fly-in alone.
/// </summary>
public sealed class PropsScreens(IPropsScreens? others = null) : PropsScreensLink(others ?? new FlyInScreens())
{
    private SysIconBackpack? _bagTip;
    private MainWindow? _bagTipWindow;

    public override void ShowTip(string text) => TipCtrl.Tip(text);

    public override void OpenGetPropCommon(GetPropCommonData data) => UICtrl.OpenWindow<UIGetPropCommon>(data);

    public override void OpenNotEnough(NotEnoughModel view) => UICtrl.OpenWindow<UINotEnough>(view);

    public override void OpenNotEnoughWithGift(NotEnoughGiftModel view) => UICtrl.OpenWindow<UINotEnoughWithGift>(view);

    /// <summary>The exchange window of a manager upgrade; <paramref name="isManager"/> labels the spend for the analytics.</summary>
    public static UINotEnough2? OpenNotEnough2(int[] propsId, double[] propsNum, int costType, double costNum, bool isManager = false)
    {
        var window = UICtrl.OpenWindow<UINotEnough2>(propsId, propsNum, costType, costNum);
        window?.SetIsManager(isManager);
        return window;
    }

    /// <summary>The purchase celebration of a bought row that names one.</summary>
    public static void OpenCommonRewardGetEffect(CommonRewardEffectData effect) => UICtrl.OpenWindow<UICommonRewardGetEffect>(effect);

    public override void OpenBagCurrency(BagCurrencyModel view) => UICtrl.OpenWindow<UIBagCurrency>(view);

    public override void OpenBagCurrency2(int propsId, int propsNum) => UIBagCurrency2.CheckAndOpen(propsId, propsNum);

    public override void OpenCommonRewardGet(CommonRewardData data) => UICtrl.OpenWindow<UICommonRewardGet>(data);

    public override void PushCommonRewardPopUp() => UIPopQueueCtrl.Instance.SilentPushUIQueue(UIPopEnum.UICommonRewardGet);

    /// <summary>The tip shows on the open main window's backpack icon; nothing while there is no main window.</summary>
    public override void PopUpBagCollectTip(int propsId, string content)
    {
        if (MainWindow.Current is not { } window) return;
        if (_bagTip is null || _bagTipWindow != window || !Node.IsAlive(_bagTip.TipNode))
        {
            _bagTip = SysIconBackpack.Of(window);
            _bagTipWindow = window;
        }
        _bagTip?.ShowCollectTip(propsId, content);
    }

    /// <summary>The go button of a source row: the system's own way in, with the argument the rows pass.</summary>
    public override void GotoSystemWindow(int systemId) => SystemWindowJumpCtrl.Instance.GotoSystemWindow((SystemTypeEnum)systemId, true);
}
