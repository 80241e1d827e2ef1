/*
 * Checks the window that plays a test-mode ad: when closing it pays, and how the countdown, the
 * close button and the back key behave. `Network` loads a rewarded unit in a `TestModeMediation`
 * that shows panels, and `RewardedProbe` turns the service's events into one answer per show. The
 * tests then wait, close the panel or let the viewer leave, and read `_answers`. The interstitial
 * test listens to the mediation directly, since no reward is involved.
 */
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.Ads.Windows;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Sdk.Ads.Windows;

[Collection(SingletonCollection.Name)]
public sealed class TestModeAdPanelTests : UITestBase
{
    private readonly List<(string Id, bool Earned)> _answers = [];

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.8f, false)]
    [InlineData(3f, true)]
    [InlineData(3.2f, true)]
    public void The_panel_pays_only_when_closed_after_its_countdown(float closedAfter, bool earned)
    {
        // The rows fix the limit at three seconds inclusive: closing at 2.8 pays nothing, closing
        // at 3 pays.
        Network(TestModeAdBehaviour.Watch).ShowRewarded("IncreaseInProfits", "ad-1", Answer);
        var panel = UICtrl.GetOpenWindow<TestModeAdPanel>()!;

        Wait(closedAfter);
        // Playing to the end does not answer by itself; the answer waits for the close, even in
        // the rows that have already earned it.
        Assert.Empty(_answers);
        // What the panel reads is what a close pays: no countdown left once the video has played.
        Assert.Equal(earned, panel.IsEarned);
        Assert.Equal(earned, UiOf(panel).Countdown!.Content.Length == 0);
        TapAt(UiOf(panel).Close!.Node);
        Wait(0.5f);

        Assert.Equal([("ad-1", earned)], _answers);
        Assert.False(panel.IsOpening);
    }

    [Fact]
    public void The_back_key_ends_the_video_unpaid()
    {
        Network(TestModeAdBehaviour.Watch).ShowRewarded("IncreaseInProfits", "ad-1", Answer);
        Wait(1f);

        PressBack();
        Wait(0.5f);

        Assert.Equal([("ad-1", false)], _answers);
    }

    [Fact]
    public void A_viewer_who_skips_closes_the_panel_half_way_unpaid()
    {
        Network(TestModeAdBehaviour.Skip).ShowRewarded("IncreaseInProfits", "ad-1", Answer);

        // Two seconds is past the 1.5-second half-way point, and nothing is tapped: the simulated
        // viewer closes the panel.
        Wait(2f);

        Assert.Equal([("ad-1", false)], _answers);
        Assert.False(UICtrl.HasOpen<TestModeAdPanel>());
    }

    [Fact]
    public void An_interstitial_closes_at_any_time_and_counts_as_seen()
    {
        var service = new TestModeMediation(TestModeMediationSettings.Default, TestModeAdSettings.Default, showPanel: true);
        var hidden = 0;
        service.Hidden += (_, _, _) => hidden++;
        service.Load(ZPAdType.Interstitial, "int");
        // A show needs a loaded unit, and 1.2 seconds gives the load time to finish.
        Wait(1.2f);
        service.Show(ZPAdType.Interstitial, "int", "between", ZPAdPosition.Centered);
        var panel = UICtrl.GetOpenWindow<TestModeAdPanel>()!;
        Assert.False(panel.IsRewarded);

        Wait(0.5f);
        TapAt(UiOf(panel).Close!.Node);
        Wait(0.5f);

        Assert.Equal(1, hidden);
        // Half a second was enough here, unlike a rewarded video, where `IsEarned` stays false
        // until the countdown ends.
        Assert.True(panel.IsEarned);
    }

    // The test-mode mediation with one rewarded unit loaded, answering as the game's network would.
    private RewardedProbe Network(TestModeAdBehaviour behaviour)
    {
        var service = new TestModeMediation(TestModeMediationSettings.Default, new TestModeAdSettings { Behaviour = behaviour }, showPanel: true);
        service.Load(ZPAdType.Rewarded, "rv");
        Wait(1.2f);
        return new RewardedProbe(service);
    }

    private static UiTestModeAdPanel UiOf(TestModeAdPanel panel) => panel.Node!.GetComponent<UiTestModeAdPanel>()!;

    private void Answer(string id, bool earned) => _answers.Add((id, earned));

    private sealed class RewardedProbe(TestModeMediation service)
    {
        public void ShowRewarded(string placement, string id, Action<string, bool> answer)
        {
            // `earned` starts false for each show and is read when the ad is hidden, so a reward
            // counts only if `RewardReceived` comes before `Hidden`. The handlers stay subscribed,
            // so a probe serves a single show.
            var earned = false;
            service.RewardReceived += (_, _, _) => earned = true;
            service.Hidden += (_, _, _) => answer(id, earned);
            service.Show(ZPAdType.Rewarded, "rv", placement, ZPAdPosition.Centered);
        }
    }
}
