using Ossary.Game.Battle;
using Ossary.Game.Core;

namespace Ossary.Game.Shop.Ads;

/// <summary>The rewarded videos as the campaign's skip and the shop's card boxes ask for them, through the one ad controller.</summary>
public sealed class GameRewardedAds : IChapterAds, IRewardedAds
{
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

    /// <summary>The shop's request: <paramref name="onEarned"/> runs once, only when the video paid.</summary>
    public void ShowReward(string placement, Action onEarned) => AdsCtrl.Instance?.ShowReward(placement, onEarned);
}
