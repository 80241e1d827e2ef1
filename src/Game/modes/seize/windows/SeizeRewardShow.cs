using System.Numerics;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// Shows a won box's rewards. The box paid them into the backpack before this runs, so the
/// flights and the reward window only show what is held: a quit at any moment loses nothing.
/// </summary>
public static class SeizeRewardShow
{
    public const string TitleText = "UISeize10";
    public const float DelaySeconds = 0.5f;

    public static void Show(double[][] rewards, bool inMyRoom, bool offlineCheck)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (!inMyRoom)
        {
            TimerCtrl.Instance?.Delay(DelaySeconds, () =>
            {
                var from = SeizeTreasuresCtrl.Instance?.TipsManager?.GetSiezeTipsManagerPos() ?? Vector2.Zero;
                foreach (var reward in rewards)
                {
                    if (reward.Length >= 2) EffectCtrl.PlayFly((int)reward[0], Math.Floor(reward[1]), from, is3d: true, isOnlyEffect: true, isScenesAnim: true, isTipMoney: true);
                }
            });
            return;
        }
        var center = UICtrl.UICanvas?.Node.Position ?? Vector2.Zero;
        foreach (var reward in rewards)
        {
            if (reward.Length >= 2) EffectCtrl.PlayFly((int)reward[0], Math.Floor(reward[1]), center, isOnlyEffect: true);
        }
        if (GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rewards)) return;
        if (!GuideCtrl.IsGuide) CommonRewarCtrl.Instance.PushData(new CommonRewardData(TitleText, rewards));
        if (offlineCheck) UIPopQueueCtrl.Instance.PopUI();
        else CommonRewarCtrl.Instance.ShowRewardView();
    }
}
