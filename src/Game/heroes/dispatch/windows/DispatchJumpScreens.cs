using System.Numerics;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>
/// The shortfall window's jump for the eggs the missions pay leads to the dispatch window, once
/// the dispatch is open. Every other screen of the props feature is passed on to <paramref name="others"/>.
/// </summary>
public sealed class DispatchJumpScreens(IPropsScreens others) : IPropsScreens
{
    public void Jump(PropsJump jump)
    {
        if (jump == PropsJump.Dispatch) UIDispatch.CheckAndOpen();
        else others.Jump(jump);
    }

    public void ShowTip(string text) => others.ShowTip(text);

    public void OpenGetPropCommon(GetPropCommonData data) => others.OpenGetPropCommon(data);

    public void OpenNotEnough(NotEnoughModel view) => others.OpenNotEnough(view);

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => others.OpenNotEnoughWithGift(view);

    public void OpenCoinNotEnough() => others.OpenCoinNotEnough();

    public void OpenSeizeGift(int packIndex) => others.OpenSeizeGift(packIndex);

    public void OpenBagCurrency(BagCurrencyModel view) => others.OpenBagCurrency(view);

    public void OpenBagCurrency2(int propsId, int propsNum) => others.OpenBagCurrency2(propsId, propsNum);

    public void OpenCommonRewardGet(CommonRewardData data) => others.OpenCommonRewardGet(data);

    public void PushCommonRewardPopUp() => others.PushCommonRewardPopUp();

    public void PopUpBagCollectTip(int propsId, string content) => others.PopUpBagCollectTip(propsId, content);

    public void PlayFly(int propsId, double propsNum, Vector2? from) => others.PlayFly(propsId, propsNum, from);

    public void GotoSystemWindow(int systemId) => others.GotoSystemWindow(systemId);
}
