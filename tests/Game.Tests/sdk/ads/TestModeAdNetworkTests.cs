/*
 * Checks the simulated rewarded-video network when it runs without a window, on game time alone.
 * `Start` builds a network for a given viewer behaviour, records its messages in `_messages` and
 * lets the first load finish; the tests then show a video and step frames until `Answer` records
 * the outcome in `_answers`. One test goes through `AdsCtrl` instead of calling the network
 * directly. The remaining tests cover reading and writing the behaviour in the settings file.
 */
using System.Text;
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Ads;

[Collection(SingletonCollection.Name)]
public sealed class TestModeAdNetworkTests : GameTestBase
{
    private readonly List<(string Id, bool Earned)> _answers = [];
    private readonly List<string> _messages = [];

    [Fact]
    public void Without_a_window_a_watched_video_pays_after_three_seconds_of_game_time_and_the_next_loads_a_second_later()
    {
        var network = Start(TestModeAdBehaviour.Watch);
        Assert.True(network.IsRewardedReady);

        network.ShowRewarded("IncreaseInATK", "ad-1", Answer);
        Assert.False(network.IsRewardedReady);
        // 29 frames of 0.1 make 2.9 seconds, just short of the three; the two frames that follow
        // bring it to 3.1.
        Run(29, 0.1f);
        Assert.Empty(_answers);

        Run(2, 0.1f);
        Assert.Equal([("ad-1", true)], _answers);
        Assert.False(network.IsRewardedReady);
        // Another 1.1 seconds covers the one-second reload, which the network begins by itself.
        // The second "Cached" comes from that reload, the first from `Start`.
        Run(11, 0.1f);
        Assert.True(network.IsRewardedReady);
        Assert.Equal(["Cached", "Cached"], _messages);
        Assert.Contains(Console.Lines, l => l.Text.StartsWith(TestModeAdNetwork.LogPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_viewer_who_skips_leaves_half_way_unpaid()
    {
        var network = Start(TestModeAdBehaviour.Skip);

        network.ShowRewarded("IncreaseInATK", "ad-1", Answer);
        // Half of the three seconds is 1.5, so 1.6 seconds is just past the moment the viewer
        // leaves.
        Run(16, 0.1f);

        Assert.Equal([("ad-1", false)], _answers);
    }

    [Fact]
    public void With_no_video_to_load_the_network_is_never_ready_asks_for_a_reload_and_fails_a_show()
    {
        var network = Start(TestModeAdBehaviour.NotReady);
        Assert.False(network.IsRewardedReady);
        Assert.Equal(["Reload"], _messages);

        network.ShowRewarded("IncreaseInATK", "ad-1", Answer);
        // The failure is not answered inside the call but on the next frame, so a caller is not
        // called back while it is still asking.
        Assert.Empty(_answers);
        Run(1, 0.1f);

        Assert.Equal([("ad-1", false)], _answers);
        Assert.Equal(["Reload", "RewardFail"], _messages);
    }

    [Fact]
    public void Through_the_ad_controller_the_reward_runs_on_a_game_frame_three_seconds_later()
    {
        var network = Start(TestModeAdBehaviour.Watch);
        var ads = AdsCtrl.Instance!;
        ads.Activity = new Shop.Ads.RecordingActivity();
        ads.Rewards = new RewardedAdServices { Network = network };
        var asked = Host.Time.Time;
        // A reward that never runs leaves -1 here, which makes the difference below negative and
        // fails the range check.
        var paidAt = -1d;

        ads.ShowReward("IncreaseInATK", () => paidAt = Host.Time.Time);
        Run(40, 0.1f);

        // The range leaves room for the 0.1-second frames, as the reward can run only on a frame.
        Assert.InRange(paidAt - asked, 2.95, 3.25);
        Assert.Equal(1, ads.VideoTimes);
    }

    [Theory]
    [InlineData("""{ "ads": { "behaviour": "skip" } }""", TestModeAdBehaviour.Skip)]
    [InlineData("""{ "ads": { "behaviour": "notReady" } }""", TestModeAdBehaviour.NotReady)]
    [InlineData("""{ "ads": { } }""", TestModeAdBehaviour.Watch)]
    [InlineData("""{ }""", TestModeAdBehaviour.Watch)]
    public void The_viewer_comes_from_the_ads_section_of_the_settings_file(string json, TestModeAdBehaviour behaviour)
    {
        Assert.Equal(behaviour, SdkSettings.Parse(Encoding.UTF8.GetBytes(json)).Ads.Behaviour);
        // Writing the settings out and parsing them again must keep the behaviour, so the writer
        // and the parser have to agree on its names.
        var written = SdkSettings.Parse(new SdkSettings { Ads = new TestModeAdSettings { Behaviour = behaviour } }.ToJson());
        Assert.Equal(behaviour, written.Ads.Behaviour);
    }

    [Fact]
    public void An_unknown_viewer_is_refused_by_name()
    {
        var e = Assert.Throws<FormatException>(() => SdkSettings.Parse(Encoding.UTF8.GetBytes("""{ "ads": { "behaviour": "sometimes" } }""")));
        Assert.Contains("sometimes", e.Message, StringComparison.Ordinal);
    }

    // A network loaded for a second, as at the start of the game.
    private TestModeAdNetwork Start(TestModeAdBehaviour behaviour)
    {
        var network = new TestModeAdNetwork(new TestModeAdSettings { Behaviour = behaviour }, showPanel: false);
        // Subscribing before the load matters: with `NotReady` the "Reload" message would
        // otherwise be missed.
        network.Message += (name, _) => _messages.Add(name);
        network.LoadRewarded();
        Run(11, 0.1f);
        return network;
    }

    private void Answer(string id, bool earned) => _answers.Add((id, earned));
}
