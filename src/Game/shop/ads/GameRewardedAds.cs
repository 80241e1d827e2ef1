using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Device;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Shop.Ads;

/// <summary>The rewarded videos as the campaign's skip, the shop's card boxes and the task windows' claims ask for them, through the one ad controller.</summary>
public sealed class GameRewardedAds : IChapterAds, IRewardedAds, ITaskAds
{
    /// <summary>Videos can be offered; one that is not ready when asked for says so.</summary>
    public bool IsAvailable => true;

    /// <summary>The campaign's request: told once whether the video paid.</summary>
    public void ShowReward(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (AdsCtrl.Instance is not { } ads)
        {
            done(false);
            return;
        }
        ads.ShowReward(placement, () => done(true), "", () => done(false));
    }

    /// <summary>The shop's and the task windows' request: <paramref name="onEarned"/> runs once, only when the video paid.</summary>
    public void ShowReward(string placement, Action onEarned) => AdsCtrl.Instance?.ShowReward(placement, onEarned);
}
