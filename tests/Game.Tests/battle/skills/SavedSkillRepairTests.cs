/*
 * Checks RepairSavedSkills against a save holding ids and numbers the skill tables do not know.
 * The constructor fills small tables; the test writes the broken save into Player, repairs it, and
 * compares what is left. A second repair must log nothing more, which shows that the first left
 * nothing it would still change.
 */
using Ossary.Game.Battle.Skills;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class SavedSkillRepairTests : GameSkillTestBase
{
    public SavedSkillRepairTests()
    {
        Skill(1001);
        Level(1001, 1);
        Level(1001, 2);
        Skill(1002);
        Level(1002, 1);
        DrawLevel(0, 0, 1, 0, 0, 0, 0);
        DrawLevel(1, 5, 1, 0, 0, 0, 0);
        Cache();
    }

    [Fact]
    public void Saved_skills_lose_unknown_ids_keep_their_order_hold_their_levels_and_each_repair_is_logged()
    {
        // Level 9 comes down to 1, the only level 1002 has in the tables; 1001 keeps 2 because
        // that row exists.
        Player.GameSkillData[1002] = new GameSkillData { GameSkillLV = 9, GameSkillFragmentCount = 3 };
        Player.GameSkillData[555] = new GameSkillData { GameSkillLV = 1 };
        Player.GameSkillData[1001] = new GameSkillData { GameSkillLV = 2, GameSkillFragmentCount = -4 };
        Player.GameSkillContainerData[0] = new GameSkillContainerData { UnLock = true, UseGameSkillID = 555 };
        Player.GameSkillContainerData[1] = new GameSkillContainerData { UnLock = true, UseGameSkillID = 1001 };
        Player.GameSkillLv = 7;
        Player.ChapterDatasMap[9] = new ChapterData { GameSkillData = { [777] = new GameSkillData { GameSkillLV = 1 } }, GameSkillCount = -2 };

        GameSkillCtrl.RepairSavedSkills();

        Assert.Equal([(1002, 1, 3), (1001, 2, 0)], Player.GameSkillData.Select(s => (s.Key, s.Value.GameSkillLV, s.Value.GameSkillFragmentCount)));
        Assert.Equal([-1, 1001], Player.GameSkillContainerData.Values.Select(c => c.UseGameSkillID));
        Assert.Equal(1, Player.GameSkillLv);
        Assert.Empty(Player.ChapterDatasMap[9].GameSkillData);
        Assert.Equal(0, Player.ChapterDatasMap[9].GameSkillCount);
        // One line per repair: 1002's level, 555, 1001's fragments, container 0, the draw level,
        // chapter skill 777 and the chapter count.
        Assert.Equal(7, Logged("The saved game skills of"));
        GameSkillCtrl.RepairSavedSkills();
        Assert.Equal(7, Logged("The saved game skills of"));
    }
}
