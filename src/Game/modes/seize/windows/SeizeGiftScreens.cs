using System.Numerics;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The backpack's shortfall of ham, brick or strength opens the matching seize pack; the rest goes on to the next screens.</summary>
public sealed class SeizeGiftScreens(IPropsScreens others) : IPropsScreens
{
    public void OpenSeizeGift(int packIndex) => UISeizeGift.CheckAndOpen([packIndex]);

    public void ShowTip(string text) => others.ShowTip(text);

    public void OpenGetPropCommon(GetPropCommonData data) => others.OpenGetPropCommon(data);

    public void OpenNotEnough(NotEnoughModel view) => others.OpenNotEnough(view);

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => others.OpenNotEnoughWithGift(view);

    public void OpenCoinNotEnough() => others.OpenCoinNotEnough();

    public void OpenBagCurrency(BagCurrencyModel view) => others.OpenBagCurrency(view);

    public void OpenBagCurrency2(int propsId, int propsNum) => others.OpenBagCurrency2(propsId, propsNum);

    public void OpenCommonRewardGet(CommonRewardData data) => others.OpenCommonRewardGet(data);

    public void PushCommonRewardPopUp() => others.PushCommonRewardPopUp();

    public void PopUpBagCollectTip(int propsId, string content) => others.PopUpBagCollectTip(propsId, content);

    public void PlayFly(int propsId, double propsNum, Vector2? from) => others.PlayFly(propsId, propsNum, from);

    public void Jump(PropsJump jump) => others.Jump(jump);

    public void GotoSystemWindow(int systemId) => others.GotoSystemWindow(systemId);
}
