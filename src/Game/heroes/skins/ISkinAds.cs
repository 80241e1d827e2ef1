namespace Ossary.Game.Heroes.Skins;

/// <summary>The rewarded ad of the skin level-up: whether today's limit allows one, the video, and the count of a watch.</summary>
public interface ISkinAds
{
    /// <summary>The day's limit of the skin level-up placement allows another video.</summary>
    bool CanShowSkinUpgradeAd { get; }

    /// <summary>Plays a rewarded video of the placement; <paramref name="onEarned"/> runs once, only when the reward is earned.</summary>
    void ShowReward(string placement, Action onEarned);

    /// <summary>Counts one watch of the skin level-up placement against its daily limit.</summary>
    void CountSkinUpgradeAd();
}
