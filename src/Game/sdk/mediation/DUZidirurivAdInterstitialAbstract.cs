using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>An interstitial: its completion hears true when it closes, false when it could not show.</summary>
public abstract class DUZidirurivAdInterstitialAbstract() : DUZidirurivAdAbstract(ZPAdType.Interstitial)
{
    protected override AnalyticsAdType AnalyticsType => AnalyticsAdType.Interstitial;

    protected override void ShowImpl()
    {
        try
        {
            ShowOnNetwork();
        }
        catch (Exception e)
        {
            ZPAnalytics.NewDesignEvent("Error:UserQuitBeforeEndingAd", 0);
            Log("The interstitial could not show: " + e.Message);
            TriggerDisplayFailedEvent();
        }
    }

    protected abstract void ShowOnNetwork();

    protected override void OnClosedKind() => Answer(true);

    protected override void OnDisplayFailedKind() => Answer(false);
}
