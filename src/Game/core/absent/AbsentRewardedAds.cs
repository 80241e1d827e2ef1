using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No rewarded advertisement can be shown and no advertisement buff runs.</summary>
public sealed class AbsentRewardedAds : IChapterAds, IAdBuffs
{
    public double BuffPowerAttack => 0;

    public double BuffPowerHp => 0;

    /// <summary>Every request fails at once, so the caller goes on as after a refused ad.</summary>
    public void ShowReward(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(false);
    }

    public bool IsBuff(AdsTimeLimit buff) => false;

    public float GetEffect(AdsTimeLimit buff) => 0f;
}
