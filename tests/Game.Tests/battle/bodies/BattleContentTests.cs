/*
 * Cross-checks the shipped battle tables with the skeletons and sound layouts they refer to. The
 * constructor reads the tables from the content folder into their static Data classes, and each
 * test then walks rows and looks up what they name. The weapon and monster tests pass every attack
 * they find to CheckAttack, which adds to the caller's problem list instead of asserting. The list
 * is asserted empty only at the end, so one run reports all broken rows together.
 */
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Bodies;

/// <summary>
/// The shipped battle tables against each other and against the figures' skeletons: every attack
/// must reach its hit frame before its attack time ends, or it would never deal damage.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BattleContentTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public BattleContentTests()
    {
        // The static tables must be filled before a test reads them. Pairing each name with its
        // Init keeps the file name and the parser together; a table used by a new test has to be
        // added here.
        foreach (var (name, init) in new (string, Action<string>)[]
        {
            (nameof(Data_Skill), Data_Skill.Init),
            (nameof(Data_SoldierJobDefine), Data_SoldierJobDefine.Init),
            (nameof(Data_Monster), Data_Monster.Init),
            (nameof(Data_MonsterModel), Data_MonsterModel.Init),
            (nameof(Data_Equipment), Data_Equipment.Init),
            (nameof(Data_DamageTipsColor), Data_DamageTipsColor.Init),
        })
        {
            init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        }
    }

    [Fact]
    public void Every_weapon_skill_plays_a_soldier_clip_whose_hit_frame_comes_before_the_attack_ends()
    {
        // Weapons are checked against the soldier skeleton alone, so it is loaded once, while the
        // monster test loads a skeleton for each row's model.
        var soldier = SkeletonData.Load(Content, BattleSkeletons.Soldier);
        var problems = new List<string>();
        foreach (var weapon in Data_Equipment.Data.Values.Where(e => e.UseType == (int)ClothesTypeEnum.Weapon))
        {
            // Ids of 0 or below count as empty slots: a weapon with skills 0 and 5 passes this
            // line and has only 5 checked, while one with only zeros is reported.
            if (!weapon.Skills.Any(id => id > 0)) problems.Add($"Data_Equipment {weapon.Id}: a weapon without attack skills");
            foreach (var id in weapon.Skills.Where(id => id > 0)) CheckAttack(soldier, id, $"Data_Equipment {weapon.Id}", problems);
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_monster_has_a_model_whose_skin_and_attack_clips_its_skeleton_has()
    {
        var problems = new List<string>();
        foreach (var monster in Data_Monster.Data.Values)
        {
            if (monster.HP <= 0) problems.Add($"Data_Monster {monster.Id}: HP {monster.HP}");
            if (!Data_MonsterModel.CheckAndGet(monster.ModelIndex, out var model))
            {
                problems.Add($"Data_Monster {monster.Id}: no model '{monster.ModelIndex}'");
                // Without a model there is no skeleton to load, so the remaining checks are
                // skipped for this monster and the loop goes on to the next.
                continue;
            }
            var skeleton = SkeletonData.Load(Content, model.ModelRes);
            if (skeleton.FindSkin(model.SkinName) is null) problems.Add($"Data_MonsterModel {model.ModelIndex}: skeleton {model.ModelRes} has no skin '{model.SkinName}'");
            if (model.SkillActions.Length == 0) problems.Add($"Data_MonsterModel {model.ModelIndex}: no attack skills");
            // Unlike a weapon's skills, these ids are not filtered, so a 0 in SkillActions is
            // looked up like any other id and reported if the skill table has no such row.
            foreach (var id in model.SkillActions) CheckAttack(skeleton, id, $"Data_MonsterModel {model.ModelIndex}", problems);
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_job_has_a_skill_base_row_and_the_figures_have_the_clips_the_bodies_ask_for()
    {
        var problems = new List<string>();
        // Enum values below Swordman are left out and need no row. A job added above it is covered
        // without a change here.
        foreach (var job in Enum.GetValues<SoldierJobEnum>().Where(j => j >= SoldierJobEnum.Swordman))
        {
            // The else matters: the skill base can be looked up only when the job's row was found.
            if (!Data_SoldierJobDefine.CheckAndGet((int)job, out var row)) problems.Add($"Data_SoldierJobDefine: no row for {job}");
            else if (!Data_Skill.Check(row.SkillBase)) problems.Add($"Data_SoldierJobDefine {row.Id}: no skill base {row.SkillBase}");
        }
        var soldier = SkeletonData.Load(Content, BattleSkeletons.Soldier);
        foreach (var clip in new[] { "idle", "walk", "hit", "die", "idle_bar", "walk_bar", "hit_bar", "die_bar", "wink" })
        {
            if (!soldier.HasAnimation(clip)) problems.Add($"Soldier: no clip '{clip}'");
        }
        foreach (var (skeleton, clip) in new[] { (soldier, "die"), (soldier, "die_bar"), (SkeletonData.Load(Content, BattleSkeletons.Monster), "die") })
        {
            // Comparing with true also catches a missing clip, for which the null-conditional
            // chain gives null. The event name must equal DieEvent exactly, because BiologyMono
            // ends a death on that name alone.
            if (skeleton.FindAnimation(clip)?.Events.Any(e => e.Name == BiologyMono.DieEvent) != true) problems.Add($"{skeleton.Name}: '{clip}' never fires \"die\"");
        }
        if (!SkeletonData.Load(Content, BattleSkeletons.MagicCircle).HasAnimation(BossMagicCircle.Clip)) problems.Add("MagicCircle: no clip 'animation'");
        // Damage sources 1 to 6 each need a colour row. The upper bound is written out, so a
        // seventh source would go unchecked until it is raised.
        for (var source = 1; source <= 6; source++)
        {
            if (!Data_DamageTipsColor.Check(source)) problems.Add($"Data_DamageTipsColor: no row for source {source}");
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_sound_of_the_battle_is_in_the_content()
    {
        // These names are listed by hand because no table loaded here supplies them; the skills'
        // own sounds are added from Data_Skill below, where an empty Audio means the skill has
        // none.
        string[] fixedSounds = ["Audio/FireSpell", "Audio/ShootArrows", "Audio/atk", "Audio/ManDeath_0", "Audio/ManDeath_1", "Audio/ManDeath_2", "Audio/shuohuaqipao", "Audio/monsteratk", "Audio/monsterdie", "Audio/TradeComplete"];
        // A sound counts as present when its .json layout exists; the audio data itself is not
        // opened.
        var missing = fixedSounds.Concat(Data_Skill.Data.Values.Select(s => s.Audio).Where(a => a.Length > 0))
            .Where(sound => !Content.Exists(sound + ".json"))
            .ToList();

        Assert.True(missing.Count == 0, "no sound layout for " + string.Join(", ", missing));
    }

    /// <summary>
    /// Checks one attack from skill row to clip to hit event. A missing row or clip ends the check
    /// early, since the later steps need both, whereas a bad attack time is noted and the check
    /// continues. The user text names the row that refers to the skill, so a missing id can be
    /// traced to it.
    /// </summary>
    private static void CheckAttack(SkeletonData skeleton, int skillId, string user, List<string> problems)
    {
        if (!Data_Skill.CheckAndGet(skillId, out var skill))
        {
            problems.Add($"{user}: no skill {skillId}");
            return;
        }
        if (skill.SkillTime <= 0f) problems.Add($"Data_Skill {skillId}: attack time {skill.SkillTime}");
        if (skeleton.FindAnimation(skill.AnimName) is not { } clip)
        {
            problems.Add($"Data_Skill {skillId}: skeleton {skeleton.Name} has no clip '{skill.AnimName}'");
            return;
        }
        // The comparison is strict: with an attack time of 0.5 s, a hit event at 0.4 s passes and
        // one at exactly 0.5 s is reported. One early event is enough, even if later hits fall
        // outside the time.
        if (!clip.Events.Any(e => e.Name.StartsWith(BiologyMono.AttackEventPrefix, StringComparison.Ordinal) && e.Time < skill.SkillTime))
        {
            problems.Add($"Data_Skill {skillId}: '{skill.AnimName}' fires no hit before its attack time of {skill.SkillTime} s");
        }
    }
}
