namespace Ossary.Game.Sdk.Ads;

/// <summary>
/// The rewarded-video network the ad controller asks, whatever stands behind it: the ad
/// mediation in the game, a fake in tests. Every answer comes on the game thread.
/// </summary>
public interface IRewardedAdNetwork
{
    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedReady { get; }

    /// <summary>
    /// Shows a rewarded video under the placement name. <paramref name="done"/> is called once with
    /// the request id it was given and whether the viewer earned the reward.
    /// </summary>
    void ShowRewarded(string placement, string requestId, Action<string, bool> done);

    /// <summary>Asks for the next video to be loaded (the device's "LoadReward").</summary>
    void LoadRewarded();

    /// <summary>
    /// The device's messages to the ad controller, by name with one text: "Cached" (a video has
    /// loaded), "Reload" (loading failed; ask again later), "RewardFail" (a video could not play)
    /// and "RewardSuccess" (the completion of the request whose id it carries).
    /// </summary>
    event Action<string, string>? Message;
}
