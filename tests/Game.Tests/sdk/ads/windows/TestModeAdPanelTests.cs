using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.Ads.Windows;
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
    [InlineData(3.2f, true)]
    public void The_panel_pays_only_when_closed_after_its_countdown(float closedAfter, bool earned)
    {
        var network = Network(TestModeAdBehaviour.Watch);
        network.ShowRewarded("IncreaseInProfits", "ad-1", Answer);
        var panel = UICtrl.GetOpenWindow<TestModeAdPanel>()!;

        Wait(closedAfter);
        Assert.Empty(_answers);
        Click(UiOf(panel).Close);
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

        Wait(2f);

        Assert.Equal([("ad-1", false)], _answers);
        Assert.False(UICtrl.HasOpen<TestModeAdPanel>());
    }

    private TestModeAdNetwork Network(TestModeAdBehaviour behaviour)
    {
        var network = new TestModeAdNetwork(new TestModeAdSettings { Behaviour = behaviour }, showPanel: true);
        network.LoadRewarded();
        Wait(1.2f);
        return network;
    }

    private static UiTestModeAdPanel UiOf(TestModeAdPanel panel) => panel.Node!.GetComponent<UiTestModeAdPanel>()!;

    private void Answer(string id, bool earned) => _answers.Add((id, earned));
}
