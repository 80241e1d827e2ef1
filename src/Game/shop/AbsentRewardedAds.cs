using Ossary.Game.Core;

namespace Ossary.Game.Shop;

/// <summary>Rewarded ads before they are in the game: the player is told so and nothing is paid.</summary>
public sealed class AbsentRewardedAds(Action<string> tip) : IRewardedAds
{
    /// <summary>The text id of the refusal.</summary>
    public const string NotAvailableText = "Shop_AdNotAvailable";

    public void ShowReward(string placement, Action onEarned)
    {
        LogUtils.Warning("A rewarded video for " + placement + " was asked for, which the game cannot play yet; nothing is paid.");
        tip(NotAvailableText);
    }
}
