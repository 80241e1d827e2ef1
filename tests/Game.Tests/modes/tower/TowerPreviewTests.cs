/*
 * Runs the preview boss through one life and into the next by stepping frames by hand. The
 * constructor adds a skill, a model using it and a monster using that model; the test then starts
 * the boss in Born and compares its state, births and attacks left at chosen frames.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The preview's boss on fixed frames: births and advances use its attacks, it dies when they run out and is born again three seconds after its die clip.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TowerPreviewTests : BattleTestBase
{
    public TowerPreviewTests()
    {
        AddSkill(61, anim: "attack_quick", range: 5f, skillTime: 0.5f, waitTime: 1f);
        Data_MonsterModel.Data["Blob"] = new Data_MonsterModelClass("Blob", "Figure/Monster/Slime", 1f, 1f, "Monster", "Monster", "", "MonsterName_Blob", "", 2, [], [61], 0.8f, [], []);
        Data_Monster.Data[4001] = new Data_MonsterClass(4001, 2, "Blob", "", 20, 3000, 1f, 1000);
    }

    [Fact]
    public void The_boss_dies_when_its_attacks_run_out_and_rises_again_three_seconds_after_its_die_clip_unhurt()
    {
        // A constant draw of 4 fixes the attacks given at a birth, so the counts below are exact.
        var preview = new ChallengeBossSimulationFight { Random = static (_, _) => 4 };
        var node = BodyTemplate.Monster(Scene.CreateNode("BossStandPoint"), "Boss", Skeleton);
        var boss = node.AddComponent<ChallengeBossActivitySimulationMonsterMono>();
        boss.Preview = preview;
        boss.Init(4001, Vector2.Zero);

        boss.SetFSMState(BiologyFsmStateEnum.Born);
        var afterBirth = (boss.AttacksLeft, boss.State, boss.Births);
        var frames = 0;
        while (boss.State != BiologyFsmStateEnum.Die && frames++ < 400) Run(1, Frame);
        // The state is tested before the counter is raised, so frames equals the frames run up to
        // the death.
        var firstDeath = frames * Frame;
        // Far more than the boss's 3000 hp, dealt while it is dying: the hit must neither restart
        // the death nor carry over into the next life.
        boss.OnBeAttacked(99999, null, false, Ossary.Game.Battle.Damage.DamageSourceEnum.GameSkill, 0f);
        Run(4, Frame);
        var dying = (boss.State, boss.Births);
        Run(24, Frame);

        Assert.Equal((4, BiologyFsmStateEnum.CommonDelay, 1), afterBirth);
        Assert.InRange(firstDeath, 0.5f, 6f);
        Assert.Equal((BiologyFsmStateEnum.CommonDelay, 1), dying);
        // The second birth draws 4 again, and one attack is already used by now.
        Assert.Equal((2, 3), (boss.Births, boss.AttacksLeft));
        Assert.Equal(3000, boss.CurrentHp);
        Assert.True(Engine.Scenes.Node.IsAlive(boss.Node));
    }
}
