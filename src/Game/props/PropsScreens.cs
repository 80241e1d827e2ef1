using System.Numerics;
using Ossary.Engine.Scenes;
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
/// The props feature's screens drawn by the window manager. What belongs to other features (their
/// offers, jumps and the fly-in effect) or has no window yet goes to <see cref="Others"/>.
/// </summary>
public sealed class PropsScreens : IPropsScreens
{
    private SysIconBackpack? _bagTip;
    private MainWindow? _bagTipWindow;

    public PropsScreens(IPropsScreens? others = null)
    {
        Others = others ?? new LoggedScreens();
    }

    public IPropsScreens Others { get; }

    public void ShowTip(string text) => TipCtrl.Tip(text);

    public void OpenGetPropCommon(GetPropCommonData data) => UICtrl.OpenWindow<UIGetPropCommon>(data);

    public void OpenNotEnough(NotEnoughModel view) => UICtrl.OpenWindow<UINotEnough>(view);

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => UICtrl.OpenWindow<UINotEnoughWithGift>(view);

    /// <summary>The exchange window of a manager upgrade; <paramref name="isManager"/> labels the spend for the analytics.</summary>
    public static UINotEnough2? OpenNotEnough2(int[] propsId, double[] propsNum, int costType, double costNum, bool isManager = false)
    {
        var window = UICtrl.OpenWindow<UINotEnough2>(propsId, propsNum, costType, costNum);
        window?.SetIsManager(isManager);
        return window;
    }

    /// <summary>The purchase celebration of a bought row that names one.</summary>
    public static void OpenCommonRewardGetEffect(CommonRewardEffectData effect) => UICtrl.OpenWindow<UICommonRewardGetEffect>(effect);

    public void OpenCoinNotEnough() => Others.OpenCoinNotEnough();

    public void OpenSeizeGift(int packIndex) => Others.OpenSeizeGift(packIndex);

    public void OpenBagCurrency(BagCurrencyModel view) => UICtrl.OpenWindow<UIBagCurrency>(view);

    public void OpenBagCurrency2(int propsId, int propsNum) => UIBagCurrency2.CheckAndOpen(propsId, propsNum);

    public void OpenCommonRewardGet(CommonRewardData data) => UICtrl.OpenWindow<UICommonRewardGet>(data);

    public void PushCommonRewardPopUp() => UIPopQueueCtrl.Instance.SilentPushUIQueue(UIPopEnum.UICommonRewardGet);

    /// <summary>The tip shows on the open main window's backpack icon; nothing while there is no main window.</summary>
    public void PopUpBagCollectTip(int propsId, string content)
    {
        if (MainWindow.Current is not { } window) return;
        if (_bagTip is null || _bagTipWindow != window || !Node.IsAlive(_bagTip.TipNode))
        {
            _bagTip = SysIconBackpack.Of(window);
            _bagTipWindow = window;
        }
        _bagTip?.ShowCollectTip(propsId, content);
    }

    public void PlayFly(int propsId, double propsNum, Vector2? from) => Others.PlayFly(propsId, propsNum, from);

    public void Jump(PropsJump jump) => Others.Jump(jump);

    public void GotoSystemWindow(int systemId) => Others.GotoSystemWindow(systemId);
}
