/*
 * Opens the board, the details, the arrival pop-up and the campaign's end window in each language
 * and looks for layout faults. Every test sets the language before it opens a window, plays a
 * second so that the window stands in place, and hands it to AssertReadsWell, which collects the
 * window's texts and checks them against the screen size. The terrain and group are set first
 * where a window's content depends on them.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

/// <summary>The windows of the move between the shipped terrains and of the campaign's end, read in every language: no text runs into another or out of the screen.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainWindowsTextTests : ChapterWindowTestBase
{
    /// <summary>
    /// One case for each value of the enum, so a language added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Language> Languages => [.. Enum.GetValues<Language>()];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_board_of_the_terrains_reads_well_with_the_next_terrain_open(Language language)
    {
        LanguageCtrl.Instance.Language = language;
        Player.ChapterTween.Add(1);
        // Group 31 is one past terrain 1's last, which together with the played reveal leaves
        // terrain 2 open on the board.
        At(31, 1);

        var board = UICtrl.OpenWindow<UIChapter>();
        Play(1f);

        Assert.NotNull(board);
        AssertReadsWell(board);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_details_of_each_terrain_and_the_pop_up_of_its_arrival_read_well(Language language)
    {
        LanguageCtrl.Instance.Language = language;
        At(31, 1);
        for (var terrain = 1; terrain <= 4; terrain++)
        {
            // Closes the previous terrain's details and lets the closing play out, so each terrain
            // is measured in a freshly opened window. On the first pass there is none to close.
            UICtrl.CloseWindow<UIChapterNew>();
            Play(1f);
            var details = UICtrl.OpenWindow<UIChapterNew>(terrain);
            Play(1f);
            Assert.NotNull(details);
            AssertReadsWell(details);
        }
        UICtrl.CloseWindow<UIChapterNew>();
        Play(1f);
        for (var terrain = 2; terrain <= 4; terrain++)
        {
            // The pop-up takes no terrain as an argument, unlike the details, so the current one
            // is set before it opens. The loop starts at 2 because terrain 1 is not reached by a
            // move.
            Player.CurrentScene = terrain;
            var info = UICtrl.OpenWindow<TerrainInfoWindow>();
            Play(1f);
            Assert.NotNull(info);
            AssertReadsWell(info);
            UICtrl.CloseWindow<TerrainInfoWindow>();
            Play(1f);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_window_that_says_the_campaign_is_won_reads_well(Language language)
    {
        LanguageCtrl.Instance.Language = language;

        new ChapterPresentation(new FakeGameAnalytics()).ShowCampaignEnd();
        Play(1f);

        var window = Assert.IsType<UIIntroduceTipWindow>(UICtrl.GetOpenWindow<UIIntroduceTipWindow>());
        Assert.Equal(LanguageCtrl.Instance.GetById(ChallengeDataCtrl.CampaignEndTitle), window.Node!.Find("#center/#title/title")!.GetComponent<Engine.Ui.Text>()!.Content);
        AssertReadsWell(window);
    }

    private void AssertReadsWell(UIWindow window)
    {
        // The message carries the window, the language and every fault, since one test reads
        // several windows.
        var faults = TextLayoutCheck.Faults(TextLayoutCheck.Collect(Host, [window.Node!]), Host.Backend.ScreenSize);
        Assert.True(faults.Count == 0, window.GetType().Name + " in " + LanguageCtrl.Instance.Language + ":\n" + string.Join('\n', faults));
    }
}
