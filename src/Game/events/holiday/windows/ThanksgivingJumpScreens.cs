using System.Numerics;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The grain's source window leads here: its first button to the event's gift packs, its second
/// to the achievements, leaving the turntable. Every other screen of the props feature is passed
/// on to <paramref name="others"/>.
/// </summary>
public sealed class ThanksgivingJumpScreens(IPropsScreens others) : IPropsScreens
{
    public void Jump(PropsJump jump)
    {
        switch (jump)
        {
            case PropsJump.ThanksgivingGiftPack:
                UICtrl.OpenWindow<UIThanksgivingDayGiftPack>();
                break;
            case PropsJump.AchievementFromThanksgiving:
                UICtrl.CloseWindow<UIThanksgivingDay>();
                SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Achievement);
                break;
            default:
                others.Jump(jump);
                break;
        }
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
