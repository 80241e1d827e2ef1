using System.Numerics;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Props;

/// <summary>
/// What the props feature shows: floating tips, its windows, the pop-up queue, fly-in effects and
/// the jumps to other features' windows. Each call carries the filled model; the window only draws it.
/// </summary>
public interface IPropsScreens
{
    /// <summary>A floating tip of a text id or a ready text.</summary>
    void ShowTip(string text);

    void OpenGetPropCommon(GetPropCommonData data);

    void OpenNotEnough(NotEnoughModel view);

    void OpenNotEnoughWithGift(NotEnoughGiftModel view);

    /// <summary>The ad feature's coin offer.</summary>
    void OpenCoinNotEnough();

    /// <summary>The seize treasures gift pack at that index, unless it is bought out.</summary>
    void OpenSeizeGift(int packIndex);

    void OpenBagCurrency(BagCurrencyModel view);

    void OpenBagCurrency2(int propsId, int propsNum);

    /// <summary>The common reward window with a set, reusing an open one.</summary>
    void OpenCommonRewardGet(CommonRewardData data);

    /// <summary>Queues one common reward pop-up silently on the automatic pop-up queue.</summary>
    void PushCommonRewardPopUp();

    /// <summary>The short collect tip at the backpack's icon of the main screen.</summary>
    void PopUpBagCollectTip(int propsId, string content);

    /// <summary>
    /// Flies a prop's icon to its counter. It only shows: the prop was granted before the flight,
    /// so a game that quits mid-flight keeps it.
    /// </summary>
    /// <param name="from">The world point the flight starts at; none starts at the pointer.</param>
    void PlayFly(int propsId, double propsNum, Vector2? from);

    void Jump(PropsJump jump);

    /// <summary>Opens a system's window, or its unlock tip while it is locked.</summary>
    void GotoSystemWindow(int systemId);
}
