/*
 * Replaces the prop screens with a log, so a test can check which prompt, tip or window the
 * backpack asked for without any UI. Each call appends one line to `Shown`, in call order, and
 * calls that carry a window model also keep the model for closer checks. Numbers are written in
 * invariant form so that the lines compare exactly.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Tests.Props;

/// <summary>Screens that write down what would show, and keep the last model of each window.</summary>
internal sealed class RecordingScreens : IPropsScreens
{
    /// <summary>
    /// `Hold` in the test base clears this list but not the models below, which keep their last
    /// value until another window replaces them.
    /// </summary>
    public List<string> Shown { get; } = [];

    public NotEnoughModel? NotEnough { get; private set; }

    public NotEnoughGiftModel? Gift { get; private set; }

    public GetPropCommonData? Sources { get; private set; }

    public BagCurrencyModel? BagCurrency { get; private set; }

    /// <summary>
    /// Unlike the single models, every reward set is kept, so several in one test can be told
    /// apart.
    /// </summary>
    public List<CommonRewardData> RewardSets { get; } = [];

    public void ShowTip(string text) => Shown.Add("tip " + text);

    public void OpenGetPropCommon(GetPropCommonData data)
    {
        Sources = data;
        Shown.Add($"sources {data.NeedProp} {data.GetPropsEnum1} {data.GetPropsEnum2} {N(data.NeedPropCount)}");
    }

    public void OpenNotEnough(NotEnoughModel view)
    {
        NotEnough = view;
        Shown.Add($"not enough {view.PropsId} {N(view.PropsNum)}");
    }

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view)
    {
        Gift = view;
        Shown.Add($"gift {view.GiftType} {view.PropId} {N(view.PropNum)}");
    }

    public void OpenCoinNotEnough() => Shown.Add("coin offer");

    public void OpenSeizeGift(int packIndex) => Shown.Add("seize gift " + packIndex);

    /// <summary>
    /// The products are joined by commas into the line, so their order counts in a comparison.
    /// </summary>
    public void OpenBagCurrency(BagCurrencyModel view)
    {
        BagCurrency = view;
        Shown.Add($"bag currency {view.PropId} {N(view.PropNum)} {string.Join(',', view.Products)}");
    }

    public void OpenBagCurrency2(int propsId, int propsNum) => Shown.Add($"bag currency2 {propsId} {propsNum}");

    public void OpenCommonRewardGet(CommonRewardData data)
    {
        RewardSets.Add(data);
        Shown.Add("reward set " + data.HashCode);
    }

    public void PushCommonRewardPopUp() => Shown.Add("reward pop-up");

    public void PopUpBagCollectTip(int propsId, string content) => Shown.Add($"collect tip {propsId} {content}");

    /// <summary>
    /// The start point `from` is left out of the line, so a test cannot check it here.
    /// </summary>
    public void PlayFly(int propsId, double propsNum, Vector2? from) => Shown.Add($"fly {propsId} {N(propsNum)}");

    public void Jump(PropsJump jump) => Shown.Add("jump " + jump);

    public void GotoSystemWindow(int systemId) => Shown.Add("system " + systemId);

    private static string N(double value) => value.ToString(CultureInfo.InvariantCulture);
}
