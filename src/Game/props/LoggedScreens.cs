/*
 * Implements the screens interface without any window, so an instance can stand as the last link
 * behind a PropsScreensLink: a call that gets this far leaves an info line, where a link with
 * nothing after it would log an error. Each method turns its arguments into a short phrase and
 * passes it to Log, which puts the shared prefix in front. No state is kept, so calls may come in
 * any order.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Props;

/// <summary>The screens no window draws yet (the fly-ins and other features' offers and jumps): each call is logged and nothing shows.</summary>
public sealed class LoggedScreens : IPropsScreens
{
    public void ShowTip(string text) => Log("tip " + text);

    public void OpenGetPropCommon(GetPropCommonData data) => Log("sources of prop " + Id(data.NeedProp));

    public void OpenNotEnough(NotEnoughModel view) => Log("shortfall of prop " + Id(view.PropsId));

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => Log("gift offer for prop " + Id(view.PropId));

    public void OpenCoinNotEnough() => Log("coin offer");

    public void OpenSeizeGift(int packIndex) => Log("seize gift pack " + Id(packIndex));

    public void OpenBagCurrency(BagCurrencyModel view) => Log("currency offers of prop " + Id(view.PropId));

    /// <summary>
    /// The amount is left out of the line; only the prop is named.
    /// </summary>
    public void OpenBagCurrency2(int propsId, int propsNum) => Log("Thanksgiving currency window for prop " + Id(propsId));

    public void OpenCommonRewardGet(CommonRewardData data) => Log("common reward set " + Id(data.HashCode));

    public void PushCommonRewardPopUp() => Log("common reward pop-up");

    public void PopUpBagCollectTip(int propsId, string content) => Log("collect tip " + content + " of prop " + Id(propsId));

    public void PlayFly(int propsId, double propsNum, Vector2? from) => Log("fly-in of prop " + Id(propsId));

    public void Jump(PropsJump jump) => Log("jump to " + jump);

    public void GotoSystemWindow(int systemId) => Log("system window " + Id(systemId));

    /// <summary>
    /// The invariant culture keeps the logged ids alike whatever the device's language.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static void Log(string what) => LogUtils.Info("Not shown, no window draws this yet: " + what, false);
}
