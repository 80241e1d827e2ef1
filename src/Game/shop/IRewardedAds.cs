namespace Ossary.Game.Shop;

/// <summary>What the shop asks of rewarded ads: a video whose reward the shop pays.</summary>
public interface IRewardedAds
{
    /// <summary>Plays a rewarded video of the placement; <paramref name="onEarned"/> runs once, only when the reward is earned.</summary>
    void ShowReward(string placement, Action onEarned);
}
