/*
 * Checks that the end of the campaign is announced in a tip window with its own title and text,
 * and that a tap on the close button shuts it. The presentation is called directly, so no battle
 * has to be won first.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

[Collection(SingletonCollection.Name)]
public sealed class CampaignEndWindowTests : ChapterWindowTestBase
{
    [Fact]
    public void The_end_of_the_campaign_opens_a_window_that_says_so_and_closes_by_a_tap_on_its_close_button()
    {
        new ChapterPresentation(new FakeGameAnalytics()).ShowCampaignEnd();
        Play(1f);

        var window = Assert.IsType<UIIntroduceTipWindow>(UICtrl.GetOpenWindow<UIIntroduceTipWindow>());
        Assert.Equal("The campaign is won", window.Node!.Find("#center/#title/title")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Contains("every map is conquered", window.Node!.Find("#center/#ScrollView/Viewport/Content/info")!.GetComponent<Engine.Ui.Text>()!.Content, StringComparison.Ordinal);

        // A real tap needs the window to be open and in place, hence the second played before it;
        // the second after it lets the window close.
        Tap(window.Node.Find("#center/closeBtn"));
        Play(1f);

        Assert.False(window.IsOpening);
    }
}
