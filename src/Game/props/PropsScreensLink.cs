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

    public virtual void ShowTip(string text)
    {
        if (Next is { } next) next.ShowTip(text);
        else Unowned("the tip " + text);
    }

    public virtual void OpenGetPropCommon(GetPropCommonData data)
    {
        if (Next is { } next) next.OpenGetPropCommon(data);
        else Unowned("the sources window");
    }

    public virtual void OpenNotEnough(NotEnoughModel view)
    {
        if (Next is { } next) next.OpenNotEnough(view);
        else Unowned("the shortfall window");
    }

    public virtual void OpenNotEnoughWithGift(NotEnoughGiftModel view)
    {
        if (Next is { } next) next.OpenNotEnoughWithGift(view);
        else Unowned("the gift offer");
    }

    public virtual void OpenCoinNotEnough()
    {
        if (Next is { } next) next.OpenCoinNotEnough();
        else Unowned("the coin offer");
    }

    public virtual void OpenSeizeGift(int packIndex)
    {
        if (Next is { } next) next.OpenSeizeGift(packIndex);
        else Unowned("the seize gift pack");
    }

    public virtual void OpenBagCurrency(BagCurrencyModel view)
    {
        if (Next is { } next) next.OpenBagCurrency(view);
        else Unowned("the currency offers");
    }

    public virtual void OpenBagCurrency2(int propsId, int propsNum)
    {
        if (Next is { } next) next.OpenBagCurrency2(propsId, propsNum);
        else Unowned("the Thanksgiving currency window");
    }

    public virtual void OpenCommonRewardGet(CommonRewardData data)
    {
        if (Next is { } next) next.OpenCommonRewardGet(data);
        else Unowned("the common reward window");
    }

    public virtual void PushCommonRewardPopUp()
    {
        if (Next is { } next) next.PushCommonRewardPopUp();
        else Unowned("the common reward pop-up");
    }

    public virtual void PopUpBagCollectTip(int propsId, string content)
    {
        if (Next is { } next) next.PopUpBagCollectTip(propsId, content);
        else Unowned("the backpack's collect tip");
    }

    public virtual void PlayFly(int propsId, double propsNum, Vector2? from)
    {
        if (Next is { } next) next.PlayFly(propsId, propsNum, from);
        else Unowned("the fly-in");
    }

    public virtual void Jump(PropsJump jump)
    {
        if (Next is { } next) next.Jump(jump);
        else Unowned("the jump " + jump);
    }

    public virtual void GotoSystemWindow(int systemId)
    {
        if (Next is { } next) next.GotoSystemWindow(systemId);
        else Unowned("the window of system " + systemId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Unowned(string what) => LogUtils.Error("No screen of the game shows " + what + ".");
}
