/*
 * Drives real windows through the UI host to check that the flag left by a won level is used up by
 * the first showing. Each case sets one flag in DataTempCtrl, opens and closes the matching window
 * twice, and collects the conditions passed to the replaced GuideCheck.
 */
using Ossary.Game.Modes.BrushMap.Windows;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>The flags of one run: a won level has its mode's window ask the tutorial once about the guide that follows it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RunFlagsTests : UITestBase
{
    [Theory]
    [InlineData(nameof(UIChallengeBossActivityWindow), 11)]
    [InlineData(nameof(UIBrushMapActivity), 12)]
    public void A_won_level_has_its_modes_window_ask_the_tutorial_about_its_guide_once(string window, int condition)
    {
        var asked = new List<int>();
        DataTempCtrl.GuideCheck = (id, _, _) =>
        {
            asked.Add(id);
            return false;
        };
        if (condition == 11) DataTempCtrl.ChallengeSuccess = true;
        else DataTempCtrl.LevelReturned = true;

        // The first showing asks and clears the flag. The second has nothing left to ask, so a
        // flag that stayed set would put the condition in the list twice.
        for (var shown = 0; shown < 2; shown++)
        {
            Assert.True(UIDemoWindows.TryOpen(Host, window));
            Wait(1f);
            // ToList takes a copy first, so closing a window cannot disturb the sequence being
            // walked.
            foreach (var open in UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)?.Where(static w => w.IsOpening).ToList() ?? []) UICtrl.CloseWindow(open);
            Wait(1f);
        }

        Assert.Equal([condition], asked);
        Assert.False(DataTempCtrl.ChallengeSuccess || DataTempCtrl.LevelReturned);
    }
}
