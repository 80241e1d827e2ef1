/*
 * Drives ad impressions through the mediation callbacks and reads what reaches the analytics log.
 * The services are installed and stepped first, then one impression is raised while
 * `ZPAppAnalytics` exists and another after it is destroyed. `Impressions` picks out the logged
 * formats for one kind of call.
 */
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Analytics;

/// <summary>Ad impressions as the app-analytics service hears them, once the publisher services have started.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AppAnalyticsImpressionTests : SdkTestBase
{
    [Theory]
    [InlineData(ZPAdType.Interstitial, "INTER")]
    [InlineData(ZPAdType.Banner, "BANNER")]
    [InlineData(ZPAdType.Rewarded, "REWARDED")]
    [InlineData(ZPAdType.CROSSPROMO, "XPROMO")]
    [InlineData(ZPAdType.MREC, "MREC")]
    [InlineData(ZPAdType.AppOpen, null)]
    public void Each_impression_is_sent_under_its_kinds_format_by_both_senders_until_the_module_is_gone(ZPAdType type, string? format)
    {
        InstallSdk();
        Step(30);

        Impression(type);
        ZPAppAnalytics.Instance.Destroy();
        Step();
        Impression(type);

        // The lists cover both raises together: a kind with a format leaves one `ad_impression`
        // and two `custom_ad_impression` lines, and AppOpen, which has no format, leaves none.
        Assert.Equal(format is null ? [] : [format], Impressions("ad_impression"));
        Assert.Equal(format is null ? [] : [format, format], Impressions("custom_ad_impression"));
    }

    private static void Impression(ZPAdType type) =>
        DUZidiruriv.Callbacks.Kind(type).RaiseImpression("unit", new ZPAdInfo("unit", "format", "network", "placement", "where", "creative", 0.01, "exact"));

    /// <summary>
    /// The log is shared by several services, so lines are matched on the service as well as the
    /// call.
    /// </summary>
    private List<string?> Impressions(string call) =>
        [.. AnalyticsLines.Where(l => (string?)l["service"] == TestModeAnalyticsServices.AppService && (string?)l["call"] == call).Select(static l => (string?)l["ad_format"])];
}
