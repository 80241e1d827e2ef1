using System.Numerics;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Props;

/// <summary>
/// One link of the props screens: a feature overrides the screens it draws (its window, its
/// jumps) and hands every other call to the next link. A call that reaches the end of the chain
/// has no owner in the game; it is logged as an error, so a jump that leads nowhere shows up in
/// play and in the tests instead of doing nothing quietly.
/// </summary>
public abstract class PropsScreensLink(IPropsScreens? next) : IPropsScreens
{
    /// <summary>The rest of the chain; none at its end.</summary>
    protected IPropsScreens? Next { get; } = next;

    public virtual void ShowTip(string text) => Pass(s => s.ShowTip(text), "the tip " + text);

    public virtual void OpenGetPropCommon(GetPropCommonData data) => Pass(s => s.OpenGetPropCommon(data), "the sources window");

    public virtual void OpenNotEnough(NotEnoughModel view) => Pass(s => s.OpenNotEnough(view), "the shortfall window");

    public virtual void OpenNotEnoughWithGift(NotEnoughGiftModel view) => Pass(s => s.OpenNotEnoughWithGift(view), "the gift offer");

    public virtual void OpenCoinNotEnough() => Pass(s => s.OpenCoinNotEnough(), "the coin offer");

    public virtual void OpenSeizeGift(int packIndex) => Pass(s => s.OpenSeizeGift(packIndex), "the seize gift pack");

    public virtual void OpenBagCurrency(BagCurrencyModel view) => Pass(s => s.OpenBagCurrency(view), "the currency offers");

    public virtual void OpenBagCurrency2(int propsId, int propsNum) => Pass(s => s.OpenBagCurrency2(propsId, propsNum), "the Thanksgiving currency window");

    public virtual void OpenCommonRewardGet(CommonRewardData data) => Pass(s => s.OpenCommonRewardGet(data), "the common reward window");

    public virtual void PushCommonRewardPopUp() => Pass(s => s.PushCommonRewardPopUp(), "the common reward pop-up");

    public virtual void PopUpBagCollectTip(int propsId, string content) => Pass(s => s.PopUpBagCollectTip(propsId, content), "the backpack's collect tip");

    public virtual void PlayFly(int propsId, double propsNum, Vector2? from) => Pass(s => s.PlayFly(propsId, propsNum, from), "the fly-in");

    public virtual void Jump(PropsJump jump) => Pass(s => s.Jump(jump), "the jump " + jump);

    public virtual void GotoSystemWindow(int systemId) => Pass(s => s.GotoSystemWindow(systemId), "the window of system " + systemId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Pass(Action<IPropsScreens> call, string what)
    {
        if (Next is { } next) call(next);
        else LogUtils.Error("No screen of the game shows " + what + ".");
    }
}
