/*
 * Checks that asking for an in-app review on the desktop raises the request event, then the
 * request failure, and nothing else.
 */
using Ossary.Game.Sdk.Review;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Review;

[Collection(SingletonCollection.Name)]
public sealed class InAppReviewTests : SdkTestBase
{
    [Fact]
    public void A_review_asked_on_the_desktop_is_sent_then_fails_and_no_flow_is_reported_launched_or_completed()
    {
        InstallSdk();
        Step(8);
        var heard = new List<string>();
        var callbacks = ZPInAppReview.Callbacks;
        // The six handlers write to one list, so the exact comparison below proves the order and
        // also that the other four events stayed silent.
        callbacks.InAppReviewRequestEvent += () => heard.Add("request sent");
        callbacks.InAppReviewRequestFailedEvent += () => heard.Add("request failed");
        callbacks.InAppReviewRequestCompletedEvent += () => heard.Add("request completed");
        callbacks.InAppReviewLaunchEvent += () => heard.Add("launched");
        callbacks.InAppReviewLaunchFailedEvent += () => heard.Add("launch failed");
        callbacks.InAppReviewCompletedEvent += () => heard.Add("completed");

        // No Step follows, so both events have to be raised before this call returns.
        ZPInAppReview.RequestInAppReview();

        Assert.Equal(["request sent", "request failed"], heard);
        Assert.Contains(Console.Lines, static l => l.Text == ZPDesktopInAppReview.NoStoreLog);
    }
}
