/*
 * Checks how an arena opponent's skills are taken from server data and cast. ArenaSkillLineup
 * turns the raw list into a map from slot to skill plus a level per skill, and AISkillManager
 * builds and runs its skills from that line-up rather than from the player's records. The
 * constructor stores the skill rows before caching them and swaps in figures that strike at once,
 * so damage can be read without any flight time.
 */
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class ArenaSkillLineupTests : GameSkillTestBase
{
    public ArenaSkillLineupTests()
    {
        Skill(1001, kind: 1);
        Level(1001, 1, cool: 10);
        // This cool-down is deliberately below the allowed minimum, so the second test can see it
        // raised.
        Level(1001, 2, cool: 0.1);
        Skill(1002, kind: 2);
        Level(1002, 1, cool: 12);
        Skill(1003, kind: 3);
        Level(1003, 1, cool: 9);
        Skill(1007, kind: 7);
        Level(1007, 1);
        Slots([0, 0, 0]);
        Cache();
        GameSkillLinks.Entities = new StrikingEntities();
    }

    /// <summary>
    /// Skill 9999 has no row and 1007 is of a kind the line-up does not take, so both are dropped.
    /// Level 99 is cut to 2, the highest row, and -3 is lifted to 1. A repeated skill keeps its
    /// first entry, or 1001 would end at level 1. Those four and the two repeats make the six log
    /// lines.
    /// </summary>
    [Fact]
    public void An_opponents_line_up_keeps_known_kinds_within_their_levels_and_no_more_than_the_slots()
    {
        var lineup = new ArenaSkillLineup(
        [
            new ServerSkill { Id = 9999, Lv = 1 },
            new ServerSkill { Id = 1007, Lv = 1 },
            new ServerSkill { Id = 1001, Lv = 99 },
            new ServerSkill { Id = 1001, Lv = 1 },
            new ServerSkill { Id = 1002, Lv = -3 },
            new ServerSkill { Id = 1003, Lv = 1 },
            new ServerSkill { Id = 1003, Lv = 1 },
        ]);

        Assert.Equal(new Dictionary<int, int> { [0] = 1001, [1] = 1002, [2] = 1003 }, lineup.GetAISkillIndexMap());
        Assert.Equal((2, 1, 1), (lineup.GetAIGameSkillLvById(1001), lineup.GetAIGameSkillLvById(1002), lineup.GetAIGameSkillLvById(4242)));
        Assert.Equal(6, Logged("The arena opponent's line-up"));
    }

    [Fact]
    public void The_opponents_skills_take_the_line_ups_levels_never_cool_under_half_a_second_and_ignore_the_players_slots()
    {
        Records.AddGameSkillFragmentCount(1003, 1);
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, 1003);
        var fight = new FakeFight(FightServerType.PlayerBattleAI);

        var manager = new AISkillManager(fight, new ArenaSkillLineup([new ServerSkill { Id = 1001, Lv = 2 }, new ServerSkill { Id = 1002, Lv = 1 }]));
        // Changing the player's slot after the manager exists checks that later changes are
        // ignored too, not just the assignment present at the start.
        Records.UseGameSkillAtContainer(0, 1001);

        var skills = manager.CachedGameSkills.Values.ToList();
        Assert.IsType<AIMultipleDamageSkill>(skills[0]);
        Assert.IsType<AIMultipleDamageSkill1>(skills[1]);
        Assert.Equal(MultipleDamageSkill.MinCoolInterval, ((MultipleDamageSkill)skills[0]!).CoolInterval);
        Assert.Equal(2, skills.Count);
        Power = 100;
        Seconds(3);
        // Skill 1001 strikes more than once in 3 seconds, so Distinct folds its equal hits before
        // the comparison.
        Assert.Equal([(1001, 1.0), (1002, 1.0)], fight.Hits.Select(h => (h.SkillId, Math.Round(h.Damage, 9))).Distinct().Order());
    }

    /// <summary>Figures that strike at once with the damage their cast's record works out, and end.</summary>
    private sealed class StrikingEntities : IGameSkillEntities
    {
        public IGameSkillEntity? CreateGameSkillEntity(int skillId, IFightServer? server, BaseGameSkill baseGameSkill)
        {
            var data = new SkillEntityData3(skillId, baseGameSkill);
            data.FightServer?.ReduceHp(data.AttrackDamage, skillId, (int)data.FightServerType);
            // Ends the cast inside the call that creates it; a single cast does not start cooling
            // again until its figure reports the end.
            baseGameSkill.OverGameSkill();
            return null;
        }
    }
}
