using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>A rewarded ad: its completion hears whether the reward came before it closed.</summary>
public abstract class DUZidirurivAdRewardedAbstract() : DUZidirurivAdAbstract(ZPAdType.Rewarded)
{
    public bool HasBeenRewarded { get; private set; }

    protected override AnalyticsAdType AnalyticsType => AnalyticsAdType.RewardedVideo;

    protected override void ShowImpl()
    {
        var placement = ShowingAdInfo.Placement;
        try
        {
            ShowOnNetwork();
            ZPAnalytics.NewDesignEvent("Rewarded" + placement + ":succeeded", 0);
        }
        catch (Exception e)
        {
            ZPAnalytics.NewDesignEvent("RewardedError" + placement + ":UserQuitBeforeEndingAd", 0);
            Log("The rewarded ad could not show: " + e.Message);
            TriggerDisplayFailedEvent();
        }
    }

    /// <summary>Asks the network to show the loaded ad.</summary>
    protected abstract void ShowOnNetwork();

    protected override void OnLoadedKind() => HasBeenRewarded = false;

    /// <summary>The network paid the reward of this ad.</summary>
    protected void TriggerRewardEvent()
    {
        DUZidirurivManager.Instance.TriggerRewardEvent(ShowingAdInfo, AnalyticsAdType.RewardedVideo);
        NetworkCallbacks.Kind(ZPAdType.Rewarded).RaiseRewardReceived(ShowingAdInfo);
        HasBeenRewarded = true;
    }

    protected override void OnClosedKind() => Answer(HasBeenRewarded);

    protected override void OnDisplayFailedKind() => Answer(false);
}
