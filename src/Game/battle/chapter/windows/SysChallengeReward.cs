using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The main-screen icon of the chapter reward pass. Its red dot shows while a milestone's reward
/// waits to be claimed, and once when the pass first opens, until the player has looked at it.
/// A tap opens the pass through the system jump.
/// </summary>
public sealed class SysChallengeReward : SysIconItem
{
    public const string IconName = "sysChallengeReward";

    private Node? _redPoint;
    private bool _firstUnlock;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    [EventBinding(GameEventDefines.Event_GetChallengeReward)]
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    [EventBinding(GameEventDefines.IAP_BuySuccessChallengeReward)]
    public void UpdateRedPoint(BaseEventArgs? args = null) => _redPoint?.SetActive(_firstUnlock || UIChallengeRewardCtrl.RedPoint());

    public override void Refresh()
    {
        base.Refresh();
        UpdateRedPoint();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint");
        UpdateRedPoint();
    }

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void FirstUnlock(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: (int)SystemTypeEnum.ChallengeReward }) _firstUnlock = true;
    }

    [EventBinding(GameEventDefines.Event_ChallengeBtnClock)]
    private void FirstClick(BaseEventArgs args)
    {
        _firstUnlock = false;
        UpdateRedPoint();
    }
}
