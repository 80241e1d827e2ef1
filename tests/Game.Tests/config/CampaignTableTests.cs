/*
 * Checks the shipped campaign tables against each other: chapter groups, stages, monsters,
 * rewards, terrain starts and main-line tasks. The constructor loads the tables from the content
 * folder, and the tests then compare rows by the ids they name. Several tests run once per main
 * terrain, with the terrain's own LastStage setting how many groups to expect. The broad checks
 * collect their findings in a list and fail once at the end, so a single run shows all the rows to
 * correct.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>The shipped campaign: every main terrain's chapter groups, their stages, monsters and bosses.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CampaignTableTests : GameTestBase
{
    /// <summary>
    /// Static, so the folder is looked up once, although the class is built anew for each test
    /// case.
    /// </summary>
    private static readonly ContentFolder Content = ContentFolder.Locate();

    // The main terrains in the order they are played.
    private static readonly int[] Campaign = [1, 2, 3, 4];

    // The start reward kinds of a terrain row: a prop granted, a site the camera opens on.
    private const int PropReward = 1;
    private const int SiteReward = 2;

    public CampaignTableTests()
    {
        // Runs before each test case. The tables are static and other tests write their own rows
        // into them, so the shipped text is read in again.
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
    }

    /// <summary>
    /// Spreads the campaign into one test case per terrain, so a failure names its terrain and a
    /// terrain added to the list is covered at once.
    /// </summary>
    public static TheoryData<int> Terrains => [.. Campaign];

    [Theory]
    [MemberData(nameof(Terrains))]
    public void A_main_terrain_has_every_group_from_one_to_its_last_stage_each_with_its_stages_monsters_and_a_timed_boss(int terrain)
    {
        var last = LastStage(terrain);
        var groups = Data_ChapterGroupDefine.Data.Values.Where(g => g.TerrainId == terrain).Select(g => g.Group).Order().ToList();
        // Compares the sorted groups with 1, 2, ... up to the last stage, so a gap, a duplicate
        // and a group past the end all fail.
        Assert.Equal(Enumerable.Range(1, last), groups);

        var problems = new List<string>();
        foreach (var group in groups)
        {
            var stages = Data_ChapterChallenge.Data.Values.Where(s => s.TerrainId == terrain && s.Group == group).OrderBy(s => s.Level).ToList();
            // The first stage supplies the expected maximum and the others must repeat it. A group
            // without stages gets 0 and is caught by the check below.
            var maxLv = stages.Count > 0 ? stages[0].MaxLv : 0;
            // The smallest valid group has two stages, a plain one and the boss. Levels must run
            // from 1 to the maximum without gap or repeat: 1, 2, 3 passes with a maximum of 3,
            // while 1, 3 or 1, 2, 2 does not.
            if (maxLv < 2 || stages.Select(s => s.Level).SequenceEqual(Enumerable.Range(1, maxLv)) is false || stages.Any(s => s.MaxLv != maxLv))
            {
                problems.Add($"terrain {terrain} group {group}: stages {string.Join(',', stages.Select(s => s.Level))} of max level {maxLv}");
                // With the levels broken it is unclear which stage is the boss, so the checks of
                // single stages are left out for this group.
                continue;
            }
            foreach (var stage in stages)
            {
                var where = $"terrain {terrain} stage {stage.Id}";
                // For example, level 3 of group 12 must have the id 12003.
                if (stage.Id != ChallengeConfigHelper.StageId(group, stage.Level)) problems.Add($"{where}: id is not group x 1000 + level");
                var boss = stage.Level == maxLv;
                // The highest level is the boss and has kind 2, the others kind 1. A boss also
                // needs a first parameter above 0; the list pattern turns down an empty list as
                // well.
                if (stage.CType != (boss ? 2 : 1) || (boss && !(stage.CParams is [> 0, ..]))) problems.Add($"{where}: kind {stage.CType} for a {(boss ? "boss" : "plain stage")}");
                // The order of this chain matters. The first check proves that each wave is a pair
                // of a known monster and a count above 0, and the later ones rely on that when
                // they look the monsters up without a null check. Only the first problem of a
                // stage's monsters is reported.
                if (stage.Monsters.Length == 0 || stage.Monsters.Any(m => m is not [var id, > 0] || Data_Monster.Get(id) is null)) problems.Add($"{where}: a wave names no monster or an unknown one");
                else if (stage.Monsters.Select(m => Data_Monster.Get(m[0])!).FirstOrDefault(m => !(m.HP > 0 && m.Attack > 0)) is { } harmless) problems.Add($"{where}: monster {harmless.Id} has {harmless.HP} HP and {harmless.Attack} attack");
                else if (boss && Data_Monster.Get(stage.Monsters[0][0]) is not { BType: 2 }) problems.Add($"{where}: its first monster is not a boss");
                else if (boss && Data_Language.Get(Data_Monster.Get(stage.Monsters[0][0])!.OverName) is not { English.Length: > 0 }) problems.Add($"{where}: its boss has no English name");
            }
        }
        // A monster that does not exist yields null here and is passed over below, because the
        // stage loop has already reported it.
        var models = Data_ChapterChallenge.Data.Values.Where(s => s.TerrainId == terrain).SelectMany(s => s.Monsters).Select(m => Data_Monster.Get(m[0])?.ModelIndex);
        problems.AddRange(models.Where(m => m is not null && Data_MonsterModel.Get(m) is null).Distinct().Select(m => $"terrain {terrain}: monster model {m} is unknown"));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void Each_group_of_a_terrain_pays_more_than_the_last_and_its_boss_is_stronger(int terrain)
    {
        var last = LastStage(terrain);
        // Single throws if a group has no row or two, so the list holds one row per group, in
        // playing order.
        var rows = Enumerable.Range(1, last).Select(g => Data_ChapterGroupDefine.Data.Values.Single(r => r.TerrainId == terrain && r.Group == g)).ToList();
        var bosses = rows.Select(r => Data_Monster.Get(BossOf(terrain, r.Group))!).ToList();

        // Zipping the list with itself moved by one gives neighbours: groups 1 and 2, then 2 and
        // 3. Equal coins fail, as each step has to pay more.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(Coins(pair.Second) > Coins(pair.First), $"terrain {terrain} group {pair.Second.Group} pays no more coins than the group before"));
        // Hit points must rise at each step, while attack may stay level but not drop.
        Assert.All(bosses.Zip(bosses.Skip(1)), pair => Assert.True(pair.Second.HP > pair.First.HP && pair.Second.Attack >= pair.First.Attack, $"boss {pair.Second.Id} is no stronger than boss {pair.First.Id}"));
        // A boss pays at least a minute of its group's coins, as the terrain's multiplier pays them.
        var mul = Data_TerrainCfg.Get(terrain)!.RewardMul;
        // With 200 coins and a multiplier of 1.5, the victory reward must hold at least 300. If a
        // row lists no coins the index is -1 and the lookup throws, which fails the test too.
        Assert.All(rows, r => Assert.True(r.VectoryCounts[Array.IndexOf(r.VectoryIds, ChallengeDataCtrl.CoinId)] >= Coins(r) * mul, $"terrain {terrain} group {r.Group}"));
        Assert.All(rows.SelectMany(r => r.ExtraRewardGroups), id => Assert.True(Data_ChapterGroupExtraReward.Check(id), $"extra reward {id}"));
    }

    [Fact]
    public void The_campaign_ends_with_the_last_terrain_and_every_system_opens_at_a_group_of_the_first()
    {
        // Row 900, of no terrain, is the fallback of an unknown group.
        var mainTerrains = Data_ChapterGroupDefine.Data.Values.Select(g => g.TerrainId).Where(t => t != 0 && Data_TerrainCfg.Get(t) is not { TerrainType: not 1 }).Distinct().Order();
        // The double negation in the filter keeps terrains of type 1 and also those with no row at
        // all. A group that points to a missing terrain therefore appears in the list and breaks
        // the equality.
        Assert.Equal(Campaign, mainTerrains);
        var end = Campaign[^1];
        // Nothing follows the last terrain: no main terrain row, no groups, no stages.
        Assert.False(Data_TerrainCfg.Get(end + 1) is { TerrainType: 1 });
        Assert.DoesNotContain(Data_ChapterChallenge.Data.Values, s => s.TerrainId == end + 1);

        // Conditions 2 and 5 ask for a chapter group greater than their value: terrain 1 reaches it.
        var firstLast = LastStage(Campaign[0]);
        // If the first terrain ends at group 30, a value of 29 opens at group 30, but a value of
        // 30 would never open there and is reported.
        var late = Data_SystemUnlcok.Data.Values.Where(s => s.UnlockType is 2 or 5 && s.UnlockValue[^1] >= firstLast).Select(s => s.SystemTypeEnum);
        Assert.Empty(late);
    }

    [Fact]
    public void Every_group_and_extra_roll_rewards_props_that_exist_each_with_a_count_above_0()
    {
        var problems = new List<string>();
        // Goes through all rows, not only those of the campaign, so the fallback row's rewards are
        // checked as well.
        foreach (var row in Data_ChapterGroupDefine.Data.Values)
        {
            var where = $"group row {row.Index}";
            problems.AddRange(RewardProblems($"{where} minGive", row.MinGiveIds, row.MinGiveCounts));
            problems.AddRange(RewardProblems($"{where} vectory", row.VectoryIds, row.VectoryCounts));
        }
        foreach (var roll in Data_ChapterGroupExtraReward.Data.Values)
        {
            var where = $"extra roll {roll.Id}";
            if (roll.AddGiveIds.Length == 0) problems.Add($"{where}: gives nothing");
            // The three arrays are read side by side: entry n of each describes the same prop, so
            // their lengths must agree.
            if (roll.AddGiveWeight.Length != roll.AddGiveIds.Length || roll.AddGiveCount.Length != roll.AddGiveIds.Length) problems.Add($"{where}: {roll.AddGiveIds.Length} props, {roll.AddGiveWeight.Length} weights, {roll.AddGiveCount.Length} counts");
            problems.AddRange(roll.AddGiveIds.Where(id => !Data_GameProps.Check(id)).Select(id => $"{where}: prop {id} does not exist"));
            // A count must be a pair of minimum and maximum. {1,1} and {2,5} pass; {0,5}, {3,2}
            // and a single number do not.
            problems.AddRange(roll.AddGiveCount.Where(c => c is not [> 0 and var min, var max] || max < min).Select(c => $"{where}: count {{{string.Join(',', c)}}} is not a range above 0"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void A_main_terrains_start_reward_grants_props_that_exist_and_aims_at_its_own_sites(int terrain)
    {
        var row = Assert.IsType<Data_TerrainCfgClass>(Data_TerrainCfg.Get(terrain));
        // Asserted at once and not collected, because the loop below uses one index for all three
        // arrays and would run past the end of a shorter one.
        Assert.True(row.RewardExcel.Length == row.RewardType.Length && row.RewardNum.Length == row.RewardType.Length, $"terrain {terrain}: {row.RewardType.Length} rewards, {row.RewardExcel.Length} kinds, {row.RewardNum.Length} amounts");

        var problems = new List<string>();
        for (var i = 0; i < row.RewardType.Length; i++)
        {
            // The column names mislead: RewardType holds the id of the prop or site, and
            // RewardExcel holds the kind that says which of the two it is.
            var (id, kind, amount) = (row.RewardType[i], row.RewardExcel[i], row.RewardNum[i]);
            // The kind decides what the id means: a prop must exist and have an amount above 0, a
            // site must belong to this terrain. A site's amount is not checked, and any other kind
            // is a problem.
            if (kind == PropReward && !(Data_GameProps.Check(id) && amount > 0)) problems.Add($"terrain {terrain} reward {i}: {amount} of prop {id}");
            else if (kind == SiteReward && !row.ContainSiteIds.Contains(id)) problems.Add($"terrain {terrain} reward {i}: site {id} is not on the terrain");
            else if (kind is not (PropReward or SiteReward)) problems.Add($"terrain {terrain} reward {i}: kind {kind}");
        }
        if (!row.RewardExcel.Contains(PropReward)) problems.Add($"terrain {terrain}: its start reward grants no prop");

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // The kinds whose first parameter names a site, and those whose first parameter names a stage.
    private static readonly TaskType[] SiteKinds = [TaskType.NewBuild, TaskType.UpdateBuild];
    private static readonly TaskType[] StageKinds = [TaskType.KillMonster, TaskType.KillBoss, TaskType.ChallengeBossCount];

    [Theory]
    [MemberData(nameof(Terrains))]
    public void A_main_terrain_has_main_line_tasks_of_its_own_naming_its_own_sites_and_stages_with_rewards_that_exist(int terrain)
    {
        var row = Assert.IsType<Data_TerrainCfgClass>(Data_TerrainCfg.Get(terrain));
        // MainLineTasks lets through only rows with exactly one condition value, so taking the
        // first one cannot fail.
        var tasks = MainLineTasks().Where(t => t.Condition[0] == terrain).ToList();
        Assert.True(tasks.Count >= 10, $"terrain {terrain} has {tasks.Count} main-line tasks");

        var problems = new List<string>();
        foreach (var task in tasks)
        {
            var where = $"terrain {terrain} task {task.ID}";
            var kind = (TaskType)task.TaskType;
            // Whole-number division: ids from twice the first main task id up to just below three
            // times it belong to terrain 2.
            if (task.ID / TaskCtrl.FirstMainTaskId != terrain) problems.Add($"{where}: its id is not of terrain {terrain}");
            if (Data_TaskType.Get(task.TaskType) is null) problems.Add($"{where}: kind {task.TaskType} has no texts");
            // Chapters are counted within the terrain, from 1 to its last stage inclusive.
            if (task.ChapterID < 1 || task.ChapterID > row.LastStage) problems.Add($"{where}: chapter {task.ChapterID} is not on the terrain");
            if (SiteKinds.Contains(kind))
            {
                var site = task.Param(0);
                // An upgrade task must also name an attribute the site has. Gateways are exempt
                // from that, and a site without a type row is passed over.
                if (!row.ContainSiteIds.Contains(site)) problems.Add($"{where}: site {site} is not on the terrain");
                else if (kind == TaskType.UpdateBuild && Data_SiteType.Get(site) is { } type && !IsGateway(type) && !type.AttrList.Contains(task.Param(1))) problems.Add($"{where}: site {site} has no attribute {task.Param(1)}");
            }
            // The stage has to belong to this terrain; a stage that exists only on another one is
            // reported.
            if (StageKinds.Contains(kind) && !Data_ChapterChallenge.Data.Values.Any(s => s.TerrainId == terrain && s.Id == task.Param(0))) problems.Add($"{where}: stage {task.Param(0)} is not on the terrain");
            // RewardProblems takes its counts as doubles, so the whole-number amounts are
            // converted first.
            problems.AddRange(RewardProblems($"{where} reward", task.TaskAwards, [.. task.TaskAwardNums.Select(static n => (double)n)]));
            if (task.TaskAwards.Length == 0) problems.Add($"{where}: rewards nothing");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_main_line_task_opens_with_a_terrain_of_the_campaign_and_a_terrain_s_tasks_follow_the_ones_before()
    {
        var tasks = MainLineTasks().ToList();
        // MainLineTasks filters by id and also by condition, this count by id alone. They agree
        // only if each main-line row is opened by a single terrain condition.
        Assert.Equal(Data_Task.Data.Values.Count(static t => t.ID >= TaskCtrl.FirstMainTaskId), tasks.Count);
        var terrains = tasks.Select(static t => t.Condition[0]).ToList();
        Assert.All(terrains, t => Assert.Contains(t, Campaign));
        // The list must already be in order as the table gives it: 1, 1, 2 passes, while 1, 2, 1
        // would place a task of the first terrain behind the second.
        Assert.Equal(terrains.Order(), terrains);
    }

    // The task bar's finger helps a new player through the first main-line tasks; its range names
    // them by id, as the bar compares it with the task it shows.
    [Fact]
    public void The_task_bars_finger_range_runs_from_the_first_main_line_task_through_tasks_of_the_first_terrain()
    {
        var normal = Assert.IsType<Data_NormalClass>(Data_Normal.Get(0));
        var firstTerrain = MainLineTasks().Where(static t => t.Condition[0] == Campaign[0]).Select(static t => t.ID).ToList();

        // The first entry in table order, not the lowest id, has to be the start of the range.
        Assert.Equal(firstTerrain[0], normal.TaskFingerStartTaskID);
        Assert.Contains(normal.TaskFingerEndTaskID, firstTerrain);
    }

    // The main-line rows, each opened by the terrain condition alone: the task bar offers them in table order from that terrain on.
    private static IEnumerable<Data_TaskClass> MainLineTasks() =>
        Data_Task.Data.Values.Where(static t => t.ID >= TaskCtrl.FirstMainTaskId && t.UnlockType == SystemStateCtrl.ConditionTerrain && t.Condition.Length == 1);

    /// <summary>
    /// Barriers and receptions; the task check does not ask for a listed attribute when one of
    /// these is upgraded.
    /// </summary>
    private static bool IsGateway(Data_SiteTypeClass site) => site.SiteType is (int)SiteCollectionTypeEnum.Barriers or (int)SiteCollectionTypeEnum.Reception;

    /// <summary>
    /// An iterator, so nothing is checked until the caller walks the result, as AddRange does.
    /// </summary>
    private static IEnumerable<string> RewardProblems(string where, int[] ids, double[] counts)
    {
        // A difference in length is reported but does not end the check, because ids and counts
        // are each walked on their own below.
        if (ids.Length != counts.Length) yield return $"{where}: {ids.Length} props, {counts.Length} counts";
        foreach (var id in ids.Where(id => !Data_GameProps.Check(id))) yield return $"{where}: prop {id} does not exist";
        // Written as "not above 0", so that a count that is not a number is reported along with
        // zero and negative ones.
        foreach (var count in counts.Where(c => !(c > 0))) yield return $"{where}: count {count}";
    }

    // The campaign is read from the terrain rows: a main terrain without its row is a fault, not a default.
    private static int LastStage(int terrain) => Assert.IsType<Data_TerrainCfgClass>(Data_TerrainCfg.Get(terrain)).LastStage;

    /// <summary>
    /// The id of the first monster in the group's highest stage. Single throws when that stage is
    /// missing or doubled, so a wrong table fails here and does not yield some other monster.
    /// </summary>
    private static int BossOf(int terrain, int group) =>
        Data_ChapterChallenge.Data.Values.Single(s => s.TerrainId == terrain && s.Group == group && s.Level == s.MaxLv).Monsters[0][0];

    /// <summary>
    /// The coins among the group's minGive rewards. A row that lists none gives index -1 and
    /// throws, so it is never taken for a pay of 0.
    /// </summary>
    private static double Coins(Data_ChapterGroupDefineClass row) => row.MinGiveCounts[Array.IndexOf(row.MinGiveIds, ChallengeDataCtrl.CoinId)];
}
