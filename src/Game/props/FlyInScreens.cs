using System.Numerics;
using Ossary.Game.Core.Effects;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Props;

/// <summary>
/// The props screens of the features that have no windows of their own yet, with the fly-in of a
/// granted prop played by the effects: only the flight shows, the prop is already held.
/// </summary>
public sealed class FlyInScreens(IPropsScreens? others = null) : IPropsScreens
{
    private readonly IPropsScreens _others = others ?? new LoggedScreens();

    public void ShowTip(string text) => _others.ShowTip(text);

    public void OpenGetPropCommon(GetPropCommonData data) => _others.OpenGetPropCommon(data);

    public void OpenNotEnough(NotEnoughModel view) => _others.OpenNotEnough(view);

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => _others.OpenNotEnoughWithGift(view);

    public void OpenCoinNotEnough() => _others.OpenCoinNotEnough();

    public void OpenSeizeGift(int packIndex) => _others.OpenSeizeGift(packIndex);

    public void OpenBagCurrency(BagCurrencyModel view) => _others.OpenBagCurrency(view);

    public void OpenBagCurrency2(int propsId, int propsNum) => _others.OpenBagCurrency2(propsId, propsNum);

    public void OpenCommonRewardGet(CommonRewardData data) => _others.OpenCommonRewardGet(data);

    public void PushCommonRewardPopUp() => _others.PushCommonRewardPopUp();

    public void PopUpBagCollectTip(int propsId, string content) => _others.PopUpBagCollectTip(propsId, content);

    public void PlayFly(int propsId, double propsNum, Vector2? from)
    {
        if (from is { } start) EffectCtrl.PlayFly(propsId, propsNum, start, isOnlyEffect: true);
        else EffectCtrl.PlayFlyInClickPoint(propsId, propsNum, isOnlyEffect: true);
    }

    public void Jump(PropsJump jump) => _others.Jump(jump);

    public void GotoSystemWindow(int systemId) => _others.GotoSystemWindow(systemId);
}
