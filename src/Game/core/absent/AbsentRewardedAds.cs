using Ossary.Game.Battle;
using Ossary.Game.Tasks.Core;

namespace Ossary.Game.Core.Absent;

/// <summary>No rewarded advertisement can be shown and no advertisement buff runs.</summary>
public sealed class AbsentRewardedAds : IChapterAds, IAdBuffs, ITaskAds
{
    public bool IsAvailable => false;

    public double BuffPowerAttack => 0;

    public double BuffPowerHp => 0;

    /// <summary>Every request fails at once, so the caller goes on as after a refused ad.</summary>
    public void ShowReward(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(false);
    }

    /// <summary>No ad is offered, so nothing asks; an ad asked for anyway pays nothing.</summary>
    public void ShowReward(string placement, Action paid)
    {
    }

    public bool IsBuff(AdsTimeLimit buff) => false;

    public float GetEffect(AdsTimeLimit buff) => 0f;
}
