using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>The shipped campaign: every main terrain's chapter groups, their stages, monsters and bosses.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CampaignTableTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    // The main terrains in the order they are played, with the last group each ends at when its
    // terrain row is not shipped yet.
    private static readonly (int Terrain, int LastStage)[] Campaign = [(1, 30), (2, 20), (3, 20), (4, 20)];

    public CampaignTableTests()
    {
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
    }

    public static TheoryData<int, int> Terrains
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (terrain, last) in Campaign) data.Add(terrain, last);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void A_main_terrain_has_every_group_from_one_to_its_last_stage_each_with_its_stages_monsters_and_a_timed_boss(int terrain, int lastStageWithoutRow)
    {
        var last = LastStage(terrain, lastStageWithoutRow);
        var groups = Data_ChapterGroupDefine.Data.Values.Where(g => g.TerrainId == terrain).Select(g => g.Group).Order().ToList();
        Assert.Equal(Enumerable.Range(1, last), groups);

        var problems = new List<string>();
        foreach (var group in groups)
        {
            var stages = Data_ChapterChallenge.Data.Values.Where(s => s.TerrainId == terrain && s.Group == group).OrderBy(s => s.Level).ToList();
            var maxLv = stages.Count > 0 ? stages[0].MaxLv : 0;
            if (maxLv < 2 || stages.Select(s => s.Level).SequenceEqual(Enumerable.Range(1, maxLv)) is false || stages.Any(s => s.MaxLv != maxLv))
            {
                problems.Add($"terrain {terrain} group {group}: stages {string.Join(',', stages.Select(s => s.Level))} of max level {maxLv}");
                continue;
            }
            foreach (var stage in stages)
            {
                var where = $"terrain {terrain} stage {stage.Id}";
                if (stage.Id != ChallengeConfigHelper.StageId(group, stage.Level)) problems.Add($"{where}: id is not group x 1000 + level");
                var boss = stage.Level == maxLv;
                if (stage.CType != (boss ? 2 : 1) || (boss && !(stage.CParams is [> 0, ..]))) problems.Add($"{where}: kind {stage.CType} for a {(boss ? "boss" : "plain stage")}");
                if (stage.Monsters.Length == 0 || stage.Monsters.Any(m => m is not [var id, > 0] || Data_Monster.Get(id) is null)) problems.Add($"{where}: a wave names no monster or an unknown one");
                else if (boss && Data_Monster.Get(stage.Monsters[0][0]) is not { BType: 2 }) problems.Add($"{where}: its first monster is not a boss");
                else if (boss && Data_Language.Get(Data_Monster.Get(stage.Monsters[0][0])!.OverName) is not { English.Length: > 0 }) problems.Add($"{where}: its boss has no English name");
            }
        }
        var models = Data_ChapterChallenge.Data.Values.Where(s => s.TerrainId == terrain).SelectMany(s => s.Monsters).Select(m => Data_Monster.Get(m[0])?.ModelIndex);
        problems.AddRange(models.Where(m => m is not null && Data_MonsterModel.Get(m) is null).Distinct().Select(m => $"terrain {terrain}: monster model {m} is unknown"));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void Each_group_of_a_terrain_pays_more_than_the_last_and_its_boss_is_stronger(int terrain, int lastStageWithoutRow)
    {
        var last = LastStage(terrain, lastStageWithoutRow);
        var rows = Enumerable.Range(1, last).Select(g => Data_ChapterGroupDefine.Data.Values.Single(r => r.TerrainId == terrain && r.Group == g)).ToList();
        var bosses = rows.Select(r => Data_Monster.Get(BossOf(terrain, r.Group))!).ToList();

        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(Coins(pair.Second) > Coins(pair.First), $"terrain {terrain} group {pair.Second.Group} pays no more coins than the group before"));
        Assert.All(bosses.Zip(bosses.Skip(1)), pair => Assert.True(pair.Second.HP > pair.First.HP && pair.Second.Attack >= pair.First.Attack, $"boss {pair.Second.Id} is no stronger than boss {pair.First.Id}"));
        // A boss pays at least a minute of its group's coins.
        Assert.All(rows, r => Assert.True(r.VectoryCounts[Array.IndexOf(r.VectoryIds, ChallengeDataCtrl.CoinId)] >= Coins(r), $"terrain {terrain} group {r.Group}"));
        Assert.All(rows.SelectMany(r => r.ExtraRewardGroups), id => Assert.True(Data_ChapterGroupExtraReward.Check(id), $"extra reward {id}"));
    }

    [Fact]
    public void The_campaign_ends_with_the_last_terrain_and_every_system_opens_at_a_group_of_the_first()
    {
        // Row 900, of no terrain, is the fallback of an unknown group.
        var mainTerrains = Data_ChapterGroupDefine.Data.Values.Select(g => g.TerrainId).Where(t => t != 0 && Data_TerrainCfg.Get(t) is not { TerrainType: not 1 }).Distinct().Order();
        Assert.Equal(Campaign.Select(c => c.Terrain), mainTerrains);
        var end = Campaign[^1].Terrain;
        // Nothing follows the last terrain: no main terrain row, no groups, no stages.
        Assert.False(Data_TerrainCfg.Get(end + 1) is { TerrainType: 1 });
        Assert.DoesNotContain(Data_ChapterChallenge.Data.Values, s => s.TerrainId == end + 1);

        // Conditions 2 and 5 ask for a chapter group greater than their value: terrain 1 reaches it.
        var firstLast = LastStage(1, Campaign[0].LastStage);
        var late = Data_SystemUnlcok.Data.Values.Where(s => s.UnlockType is 2 or 5 && s.UnlockValue[^1] >= firstLast).Select(s => s.SystemTypeEnum);
        Assert.Empty(late);
    }

    private static int LastStage(int terrain, int withoutRow) => Data_TerrainCfg.Get(terrain)?.LastStage ?? withoutRow;

    private static int BossOf(int terrain, int group) =>
        Data_ChapterChallenge.Data.Values.Single(s => s.TerrainId == terrain && s.Group == group && s.Level == s.MaxLv).Monsters[0][0];

    private static double Coins(Data_ChapterGroupDefineClass row) => row.MinGiveCounts[Array.IndexOf(row.MinGiveIds, ChallengeDataCtrl.CoinId)];
}
