/*
 * Loads the shipped tables and checks the rules that the skills, their figures and the card draw
 * depend on. The constructor fills the tables from their text files and then lets
 * GameSkillConfigHelper group the rows. Most tests pass each rule to Expect, which gathers broken
 * ones in _problems, and assert only at the end that the list is empty, so one run names all the
 * bad rows it reached. The last test instead checks text ids directly.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills;

/// <summary>The shipped game-skill rows against the rules the skills, their figures and the draw rely on; each break is named by its row.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GameSkillTableRulesTests : GameTestBase
{
    /// <summary>The skills whose figures strike once, so their casts come as bursts of figures.</summary>
    private static readonly int[] BurstSkills = [1003, 1004, 1005, 1008, 1018];

    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// Belongs to one test only, as xUnit creates a new instance for each.
    /// </summary>
    private readonly List<string> _problems = [];

    public GameSkillTableRulesTests()
    {
        // All tables must be in before the helper's Init below, which groups their rows.
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        GameSkillConfigHelper.Init();
    }

    [Fact]
    public void Skills_1001_to_1018_follow_the_kind_rule_and_give_every_fight_kind_its_scale_and_area()
    {
        // The keys are sorted first because the rule is about which ids exist, not their order in
        // the table. A gap, an extra id or a missing one all fail.
        Expect(Data_GameSkill.Data.Keys.Order().SequenceEqual(Enumerable.Range(1001, 18)), "Data_GameSkill: the skills are not exactly 1001-1018");
        // None is no real fight kind, so it is left out of the number of entries the per-kind
        // arrays need.
        var kinds = Enum.GetValues<FightServerType>().Count(t => t != FightServerType.None);
        foreach (var skill in Data_GameSkill.Data.Values)
        {
            var name = "Data_GameSkill " + skill.SkillID;
            var burst = BurstSkills.Contains(skill.SkillID);
            // The rule works both ways: a listed burst skill must be kind 2, and any other skill
            // must not be. So 1003 with kind 1 fails, and so does 1001 with kind 2.
            Expect(burst ? skill.SkillType == 2 : skill.SkillType is 1 or 3 or 4, $"{name}: SkillType {skill.SkillType} breaks the kind rule");
            Expect(skill.FightServerScale.Length == kinds, $"{name}: FightServerScale has {skill.FightServerScale.Length} entries, not {kinds}");
            Expect(skill.DamageRange.Length == kinds, $"{name}: DamageRange has {skill.DamageRange.Length} entries, not {kinds}");
            // Scale and facing go with the templates by position, so they may be longer than the
            // template list but not shorter.
            Expect(skill.PrefabResScale.Length >= skill.PrefabResPath.Length && skill.AnimFaceDir.Length >= skill.PrefabResPath.Length, $"{name}: a template lacks its scale or facing");
            Expect(skill.StartPosition.Length > 0, $"{name}: no start position");
            Expect(skill.AudioRes.Length == 6, $"{name}: AudioRes needs six sounds");
            Expect(skill.InitWeight > 0, $"{name}: a weight of 0 is never drawn");
        }
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    [Fact]
    public void Every_skill_has_levels_from_1_in_order_that_cost_cool_down_and_carry_three_fight_values()
    {
        foreach (var skillId in Data_GameSkill.Data.Keys)
        {
            var levels = GameSkillConfigHelper.GetGameSkillLvDataById(skillId);
            // The count is tested as well because an empty list equals an empty range and would
            // otherwise pass.
            Expect(levels.Select(l => l.Level).SequenceEqual(Enumerable.Range(1, levels.Count)) && levels.Count > 0, $"Data_GameSkillLv: skill {skillId} has no levels from 1 in order");
            foreach (var level in levels)
            {
                var name = "Data_GameSkillLv " + level.Id;
                Expect(level.NextLvCostNum > 0, $"{name}: nextLvCostNum {level.NextLvCostNum} is not above 0");
                Expect(level.CoolInterval > 0, $"{name}: CoolInterval {level.CoolInterval} is not above 0");
                // The length is tested first, so a short array is reported as a problem instead of
                // failing on index 2.
                Expect(level.EquipEffect.Length == 3 && level.EquipEffect[2] > 0, $"{name}: EquipEffect needs three values with a damage ratio above 0");
                Expect(level.HaveEffect.Length > 0 && level.HaveEffect[0] > 0, $"{name}: no owned bonus");
            }
            // Zipping the list with itself shifted by one pairs each level with the next: levels
            // 1, 2, 3 give (1, 2) and (2, 3). Equal values pass, only a drop fails, and a skill
            // with a single level has no pair to check.
            Expect(levels.Zip(levels.Skip(1)).All(p => p.Second.NextLvCostNum >= p.First.NextLvCostNum && p.Second.HaveEffect[0] >= p.First.HaveEffect[0]),
                $"Data_GameSkillLv: skill {skillId} costs less or gives less at a higher level");
        }
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    [Fact]
    public void Every_skill_has_one_card_of_grade_1_to_5_with_its_icon_and_every_card_names_a_skill()
    {
        var atlas = new SpriteAtlasProvider(Content);
        // For a skill card, SType holds the id of the skill it unlocks, which links the two
        // tables.
        var cards = Data_GameProps.Data.Values.Where(p => p.MType == (int)GamePropsTypeEnum.Skill).ToList();
        foreach (var skill in Data_GameSkill.Data.Values)
        {
            var own = cards.Where(c => c.SType == skill.SkillID).ToList();
            Expect(own.Count == 1, $"Data_GameSkill {skill.SkillID}: {own.Count} card props instead of one");
            // All is true for an empty list, so a skill without a card is reported once, by the
            // count above, and not again for its grade.
            Expect(own.All(c => c.Grade is >= 1 and <= 5), $"Data_GameSkill {skill.SkillID}: its card's grade is not 1-5");
            Expect(own.All(c => atlas.HasSprite(c.IconPath)) && atlas.HasSprite(skill.SkillIcon), $"Data_GameSkill {skill.SkillID}: an icon is not in the atlas");
        }
        // The opposite direction: the loop above starts from skills and would not notice a card
        // that points to no skill.
        foreach (var card in cards) Expect(Data_GameSkill.Check(card.SType), $"Data_GameProps {card.Id}: a skill card of no skill {card.SType}");
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    [Fact]
    public void The_slots_the_offers_the_draw_levels_and_the_first_draw_fit_the_draw()
    {
        var slots = Data_GameSkillContainer.Data.Values.ToList();
        // A threshold of 1 is passed by group 2, not group 1. The count comes first, so an empty
        // table is reported before slot 0 is read.
        Expect(slots.Count == 3 && slots[0].UnlockGameLevel == 1, "Data_GameSkillContainer: three slots, the first open from group 2");
        // Thresholds must rise strictly on the main map and on activity maps alike, so two slots
        // never open at the same group.
        Expect(slots.Zip(slots.Skip(1)).All(p => p.Second.UnlockGameLevel > p.First.UnlockGameLevel && p.Second.ActUnlockGameLevel > p.First.ActUnlockGameLevel), "Data_GameSkillContainer: slots open out of order");
        var offers = GameSkillConfigHelper.GetDataGiveGameSkills();
        Expect(offers.Select(o => o.GiveTimes).Take(2).SequenceEqual([1, 10]), "Data_GiveGameSkill: the first two offers are not 1 and 10 cards");
        // A cost prop below 1 marks an offer paid by watching an ad. Exactly one such offer may
        // exist, with a limit for both kinds of map.
        Expect(offers.Count(o => o.GiveCost[0] < 1 && o.GiveAdLimit > 0 && o.ActGiveAdLimit > 0) == 1, "Data_GiveGameSkill: no single ad offer with a daily limit");
        // The remaining offers cost a prop, given as a pair of prop id and amount.
        foreach (var offer in offers.Where(o => o.GiveCost[0] >= 1))
        {
            Expect(offer.GiveCost.Length == 2 && offer.GiveCost[1] > 0 && Data_GameProps.Check(offer.GiveCost[0]), $"Data_GiveGameSkill {offer.Id}: a cost of no prop or no amount");
        }
        var levels = GameSkillConfigHelper.GetDataGiveGameSkillCardLvs();
        // Ids have to match positions, starting at 0 without a gap.
        Expect(levels.Select(l => l.Id).SequenceEqual(Enumerable.Range(0, levels.Count)), "Data_GiveGameSkillCardLv: ids do not run 0, 1, 2, ... in order");
        foreach (var level in levels)
        {
            var name = "Data_GiveGameSkillCardLv " + level.Id;
            // The sum alone is not enough: weights of 10 and -5 add up to more than 0 but still
            // hold a negative one.
            Expect(level.QualityWeights.Sum() > 0 && level.QualityWeights.All(w => w >= 0), $"{name}: no grade can be drawn");
            Expect(level.Reward.Length == 2 && level.Reward[1] > 0 && Data_GameProps.Check(level.Reward[0]), $"{name}: its reward is no prop");
            // Level 0 is the starting level and needs no cards, so only later levels must ask for
            // some.
            Expect(level.Id == 0 || level.QualityLv > 0, $"{name}: a level reached without drawing");
            // Turns positions into grades and drops those without weight: weights 60, 0, 40, 0, 0
            // leave grades 1 and 3. Each grade left must have skills in the cache, or the draw
            // could pick a grade with nothing to give.
            Expect(level.QualityWeights.Select((w, g) => w > 0 ? g + 1 : 0).Where(g => g > 0).All(g => GameSkillConfigHelper.CachedGameSkill.ContainsKey(g)), $"{name}: a weighted grade has no skill");
        }
        var first = GameSkillConfigHelper.GetGiveGameskillFirstData();
        // An empty list would satisfy All, so the count is checked too.
        Expect(first.Count > 0 && first.All(Data_GameSkill.Check), "Data_GiveGameSkillFirst: the first draw gives no skill or an unknown one");
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    [Fact]
    public void Every_text_the_skills_show_has_an_english_text()
    {
        var ids = Data_GameSkill.Data.Values.SelectMany(s => new[] { s.SkillName, s.SkillDesc })
            .Concat(Data_GameProps.Data.Values.Where(p => p.MType == (int)GamePropsTypeEnum.Skill).SelectMany(p => new[] { p.Name, p.Desc }))
            .Concat(Data_GameSkill.Data.Keys.Select(GameSkillConfigHelper.GetGameSkillQualityDesc))
            .Concat([GameSkillRecords.LockTip, GameSkillRecords.ContainerFullTip, "GameSkillContainerUnlock", "System_44_Name", "System_64_Name"]);

        // A missing row gives null, and null > 0 is false, so an unknown id and an empty English
        // text both count as missing.
        Assert.DoesNotContain(ids, id => !(Data_Language.Get(id)?.English.Length > 0));
    }

    /// <summary>
    /// Notes the problem and lets the test go on, so a caller must still assert on _problems. The
    /// message is built before the call even when the rule holds, so its expressions have to work
    /// for good rows too.
    /// </summary>
    private void Expect(bool rule, string problem)
    {
        if (!rule) _problems.Add(problem);
    }
}
