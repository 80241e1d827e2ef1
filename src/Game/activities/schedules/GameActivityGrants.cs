/*
 * Forwards the local activities' grants to the backpack, the effects, the analytics and the reward
 * windows, keeping no state of its own. A flight made by FlyOnly and an event sent by Resource
 * credit nothing, so callers pair them with a separate grant.
 */
using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Startup;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Activities.Schedules;

/// <summary>The game's grants: the backpack, the reward fly-ins, the common reward window and the pop-up queue.</summary>
public sealed class GameActivityGrants : IActivityGrants
{
    public void AddProps(int propId, long count) => GameBackpackCtrl.Instance.AddProps(propId, count, false, true);

    public void FlyFromTap(int propId, long count, int sourceType) =>
        EffectCtrl.PlayFlyInClickPoint(propId, count, isSpecial: true, sourceType: sourceType);

    /// <summary>
    /// Only X and Y reach the effect; the depth in Z is dropped.
    /// </summary>
    public void FlyFrom(int propId, long count, Vector3 from, int sourceType) =>
        EffectCtrl.PlayFly(propId, count, new Vector2(from.X, from.Y), isSpecial: true, isTipMoney: true, sourceType: sourceType);

    public void FlyOnly(int propId, long count) => EffectCtrl.PlayFlyInClickPoint(propId, count, isOnlyEffect: true);

    /// <summary>
    /// Until the launcher and its links exist, the event is silently skipped.
    /// </summary>
    public void Resource(int propId, long count, int sourceType) => GameLauncher.Instance?.Links?.Analytics.Resource(propId, count, sourceType);

    public void QueueRewardWindow(string titleId, double[][] rows)
    {
        // Pushed first, so the rows are already waiting when the pop-up queue is asked to run.
        CommonRewarCtrl.Instance.PushData(new CommonRewardData(titleId, rows));
        UIPopQueueCtrl.Instance.PopUIInMainWindow();
    }

    public void ShowRewardWindow(double[][] rows) => CommonRewarCtrl.Instance.ShowRewardView(new CommonRewardData(rows));
}
