/*
 * Runs the skills inside the whole game, started through the launcher with the shipped tables and
 * real neighbours instead of fakes. The constructor restarts the game with those neighbours, and
 * each test prepares its state around StartToMainWindow. Errors collects what was logged on the
 * way, so a test can also require a start without any.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills;

/// <summary>The game skills in the game as the program starts it, on the shipped tables.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GameSkillStartupTests : LauncherTestBase
{
    private const int FireballCard = 703;

    public GameSkillStartupTests()
    {
        // Set before the restart so that the restarted game is wired with the real neighbours.
        RealNeighbours = true;
        Restart();
    }

    [Fact]
    public void A_granted_card_reaches_the_record_as_a_skill_and_its_owned_bonus_reaches_the_heroes()
    {
        StartToMainWindow();

        GameBackpackCtrl.Instance.AddProps(FireballCard, 2);

        // Two cards give level 1 with both fragments kept, and the backpack holds none of them,
        // since a skill card turns into fragments on arrival.
        Assert.Equal((1, 2), (GameSkillLinks.Records.GetGameSkillLv(1003), GameSkillLinks.Records.GameSkillFragmentCount(1003)));
        Assert.True(BattleLinks.GameSkills.GetGameSkillUnlockPowerAddRadio() > 1);
        Assert.Equal(0, GameBackpackCtrl.Instance.GetPropsCount(FireballCard));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_saved_record_with_unknown_skills_is_repaired_at_the_next_start_and_the_game_runs_on()
    {
        StartToMainWindow();
        // The unknown skill is planted both as an owned record and in slot 0, because the repair
        // has to clean the two places separately.
        Data.GameSkillData[9999] = new GameSkillData { GameSkillLV = 3 };
        Data.GameSkillContainerData[0] = new GameSkillContainerData { UnLock = true, UseGameSkillID = 9999 };
        // Written out before the restart, as the next start reads the record from the save.
        DataCtrl.Instance.SavePlayerData(false);

        Restart();
        StartToMainWindow();

        Assert.False(Data.GameSkillData.ContainsKey(9999));
        // The slot itself survives the repair and is only emptied.
        Assert.Equal(-1, Data.GameSkillContainerData[0].UseGameSkillID);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_skill_start_up_that_throws_is_logged_and_the_game_still_reaches_its_main_window()
    {
        // Replaced after the constructor's restart and before the start, so the failure happens
        // during the boot itself.
        GameSkillLinks.ChapterGroup = () => throw new InvalidOperationException("broken chapter row");

        StartToMainWindow();

        Assert.Contains("The game skills could not start: broken chapter row", Assert.Single(Errors), StringComparison.Ordinal);
        // Finding this step in the boot log shows that the start went on despite the failure.
        Assert.Contains("ChapterFightServer.PetInit", Launcher.BootLog);
    }
}
