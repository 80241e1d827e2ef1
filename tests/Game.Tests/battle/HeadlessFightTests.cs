/*
 * Runs whole fights without a window, on the real content tables, and checks that they end and can
 * be repeated. The constructor loads the tables and sets up the fight helper; Fight then builds a
 * Skirmish, steps the host frame by frame until a side is gone or time runs out, and sums the run
 * up in a FightResult. Fights share one host and scene, so each must be ended before the next
 * begins.
 */
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle;

[Collection(SingletonCollection.Name)]
public sealed class HeadlessFightTests : BattleTestBase
{
    private const float FrameTime = 1f / 30f;

    public HeadlessFightTests()
    {
        var content = ContentFolder.Locate();
        foreach (var (name, init) in new (string, Action<string>)[]
        {
            (nameof(Data_Normal), Data_Normal.Init),
            (nameof(Data_Unit), Data_Unit.Init),
            (nameof(Data_Skill), Data_Skill.Init),
            (nameof(Data_SoldierJobDefine), Data_SoldierJobDefine.Init),
            (nameof(Data_Monster), Data_Monster.Init),
            (nameof(Data_MonsterModel), Data_MonsterModel.Init),
            (nameof(Data_Equipment), Data_Equipment.Init),
            (nameof(Data_DamageTipsColor), Data_DamageTipsColor.Init),
        })
        {
            // The table's class name doubles as its file name, so a table added to the list needs
            // a content file of that name.
            init(content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        }
        FightServerHelper.Init();
    }

    [Fact]
    public void Twenty_heroes_against_five_monsters_fight_until_one_side_is_dead_and_the_same_seed_gives_the_same_fight()
    {
        var first = Fight(seed: 20);
        var again = Fight(seed: 20);
        var other = Fight(seed: 21);

        Assert.True(first.HeroesLeft == 0 || first.MonstersLeft == 0, $"the fight stopped with {first.HeroesLeft} heroes and {first.MonstersLeft} monsters");
        // Either ending takes at least five deaths, as the smaller side has five bodies; fewer
        // would mean that some went uncounted.
        Assert.True(first.Deaths >= 5, $"only {first.Deaths} died");
        // Record equality compares each field, so the frame count, the remaining HP and the log of
        // deaths must all match exactly.
        Assert.Equal(first, again);
        Assert.NotEqual(first.Log, other.Log);
    }

    private FightResult Fight(int seed)
    {
        var field = new Skirmish(Scene, seed);
        for (var i = 0; i < 20; i++)
        {
            // Jobs cycle through 1 to 5 and tiers through 1 to 3, in rows of four. For i = 7 that
            // is job 3, tier 2, weapon 312, at x = -6 and y = -0.75, as 7 / 4 is whole-number
            // division.
            var job = (SoldierJobEnum)(1 + (i % 5));
            var tier = 1 + (i % 3);
            field.AddHero(job, ((int)job * 100) + 10 + tier, new Vector2(-9f + (i % 4), -1.5f + (i / 4 * 0.75f)));
        }
        int[] monsters = [10003, 10004, 10005, 10006, 10101];
        for (var i = 0; i < monsters.Length; i++) field.AddMonster(monsters[i], new Vector2(5f + (i % 2), -1.5f + (i * 0.75f)));

        var log = new List<string>();
        var frames = 0;
        // The cap is 7200 frames, 240 seconds of game time, so a fight that stalls fails the test
        // instead of hanging it.
        for (; frames < 30 * 240 && !field.IsOver; frames++)
        {
            var before = field.Deaths;
            Host.Step(FrameTime);
            // Deaths within one frame share an entry: "412:18/5" says that after step 412, counted
            // from 0, 18 heroes and 5 monsters lived.
            if (field.Deaths != before) log.Add($"{frames}:{field.LivingHeroes.Count}/{field.LivingMonsters.Count}");
        }
        var hp = field.LivingHeroes.Concat(field.LivingMonsters).Sum(b => b.CurrentHp);
        var result = new FightResult(field.LivingHeroes.Count, field.LivingMonsters.Count, field.Deaths, frames, hp, string.Join(' ', log));
        field.End();
        return result;
    }

    private sealed record FightResult(int HeroesLeft, int MonstersLeft, int Deaths, int Frames, double HpLeft, string Log);
}
