/*
 * Checks what happens when the last boss of a terrain falls: the step to the next terrain, the end
 * of the campaign, and the plain stages fought on afterwards. The constructor rewrites the static
 * config tables into a short campaign before each test, building new rows from the text of shipped
 * ones. The tests then place the player with At or through the player record, report a win to
 * Progress, and read back the group, the shown log and the wallet. The private helpers at the end
 * turn a loaded row back into its text cells so that single cells can be changed.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>
/// The end of a terrain's campaign. Terrain 1 ends with the shipped tables' last group; terrains 2
/// to 4 each have one group here, a copy of terrain 1's first, so the last terrain ends at once.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainEndTests : ChapterTestBase
{
    /// <summary>
    /// Counted from the loaded table, so the expectations follow the shipped number of groups.
    /// </summary>
    private readonly int _terrainOneGroups;

    public TerrainEndTests()
    {
        var content = ContentFolder.Locate();
        // The terrain table is loaded afresh because SetLastStage replaces rows in this static
        // dictionary, and such a change would otherwise carry over.
        Data_TerrainCfg.Data.Clear();
        Data_TerrainCfg.Init(content.ReadAllText($"{TableTexts.PathPrefix}{nameof(Data_TerrainCfg)}.txt"));
        _terrainOneGroups = Data_ChapterGroupDefine.Data.Values.Count(g => g.TerrainId == 1);
        SetLastStage(1, _terrainOneGroups);
        var stages = Data_ChapterChallenge.Data.Values.Where(r => r.TerrainId == 1 && r.Group == 1).ToList();
        var group = Data_ChapterGroupDefine.Data.Values.Single(g => g.TerrainId == 1 && g.Group == 1);
        // The shipped groups of terrains 2 to 4 make way for the one group each of this fixture.
        foreach (var key in Data_ChapterChallenge.Data.Where(static r => r.Value.TerrainId is >= 2 and <= 4).Select(static r => r.Key).ToList()) Data_ChapterChallenge.Data.Remove(key);
        // The keys are gathered into a list first, so nothing is removed from the dictionary while
        // a query still runs over it.
        foreach (var key in Data_ChapterGroupDefine.Data.Where(static g => g.Value.TerrainId is >= 2 and <= 4).Select(static g => g.Key).ToList()) Data_ChapterGroupDefine.Data.Remove(key);
        var stageLines = new List<string>();
        var groupLines = new List<string>();
        for (var terrain = 2; terrain <= 4; terrain++)
        {
            SetLastStage(terrain, 1);
            // The key is built from terrain and level so that the copies don't collide: level 1 of
            // terrain 2 becomes 20001. The group rows get 9002 to 9004.
            foreach (var stage in stages) stageLines.Add(Line(Data_ChapterChallenge.Data, stage, cells => Rekey(cells, (terrain * 10000) + stage.Level, terrain)));
            groupLines.Add(Line(Data_ChapterGroupDefine.Data, group, cells => Rekey(cells, 9000 + terrain, terrain)));
        }
        Data_ChapterChallenge.Init(string.Join("\r\n", stageLines));
        Data_ChapterGroupDefine.Init(string.Join("\r\n", groupLines));
        // Emptied after the tables have changed, so that no lookup answers with an entry made from
        // the earlier rows.
        ChallengeConfigHelper.ChallenIdConvetDatas.Clear();
        ChallengeConfigHelper.GroupIdConvertData.Clear();
        // The scene is read through a callback at each use, so a test may set CurrentScene after
        // this point.
        ConfigPlayerView.Current = new MainMap(() => Player.CurrentScene);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void The_boss_of_a_terrains_last_group_ends_the_terrain_and_only_the_last_terrains_says_the_campaign_is_over(int terrain, bool campaignOver)
    {
        Player.CurrentScene = terrain;
        var last = terrain == 1 ? _terrainOneGroups : 1;
        At(last, 10, bossAllowed: true);

        Progress.OnSuccessChapterChallenge();

        // A finished terrain is recorded as one group past its last, even though no such group
        // exists in the table.
        Assert.Equal(last + 1, Player.NowChallengeGroup);
        Assert.True(Progress.IsNeedJumpScene());
        Assert.Equal(campaignOver, Progress.IsCampaignComplete());
        Assert.Equal(!campaignOver, ChallengeDataCtrl.HasNextMainTerrain(terrain));
        Assert.Equal(campaignOver, Shown.Log.Contains("campaign end"));
    }

    [Fact]
    public void A_finished_terrain_fights_its_last_groups_plain_stages_on_and_never_its_boss_again()
    {
        Player.CurrentScene = 4;
        At(1, 10, bossAllowed: true);
        Progress.OnSuccessChapterChallenge();
        Shown.Log.Clear();

        // Eleven wins go beyond stage 10, where the boss stood, so a stage count that ran on into
        // the boss again would be caught.
        for (var stage = 1; stage < 12; stage++)
        {
            var row = Progress.GetNowChapterChallengeConfig();
            Assert.Equal((1, false), (row.Group, row.IsBoss));
            ChallengeDataCtrl.ChallangeTime = 30;
            Progress.OnSuccessChapterChallenge();
            Seconds(2f);
        }

        Assert.Equal(2, Player.NowChallengeGroup);
        Assert.False(Server.IsBossFight);
        // The stored group is 2, but the lookup falls back to the terrain's last existing group.
        Assert.Equal(1, Progress.GetNowGroup()!.Group);
        Assert.True(Wallet.GetCount(ChallengeDataCtrl.CoinId) > 0);
        Assert.DoesNotContain(Shown.Log, l => l.StartsWith("victory", StringComparison.Ordinal) || l == "campaign end");
        Assert.False(Server.AtOnceChallengeBoss(true));
        Assert.Contains("tip " + ChallengeDataCtrl.CampaignEndTip, Shown.Log);
    }

    // Terrain 1 has the shipped groups here and terrains 2 and 3 one each, so terrain 3's group 1 follows 1 + 1 + terrain 1's.
    [Theory]
    [InlineData(1, 5, false, 5)]
    [InlineData(2, 1, false, 1)]
    [InlineData(3, 1, false, 2)]
    [InlineData(3, 1, true, 2)]
    public void The_campaigns_group_runs_on_over_the_terrains_so_a_move_takes_back_nothing_it_opened(int terrain, int group, bool onActivityMap, int afterTerrainOne)
    {
        // On activity map 11 the current scene no longer names the campaign's terrain, so the
        // group must be worked out from RecordTerrainID.
        Player.CurrentScene = onActivityMap ? 11 : terrain;
        Player.RecordTerrainID = terrain;
        Player.NowChallengeGroup = group;
        Ossary.Game.Factory.Sites.SiteServices.Record = new Ossary.Game.Factory.Sites.PlayerRecordHolder { Data = Player };
        var campaign = (terrain == 1 ? 0 : _terrainOneGroups) + afterTerrainOne;

        Assert.Equal(campaign, ChapterLinks.Record.GetCampaignGroup());
        Assert.Equal(campaign, Ossary.Game.Mainscreen.RecordSystemServices.Instance.MainNowChallengeGroup);
        // A milestone is reached only when the campaign group is greater than its level. Counting
        // by the terrain's own group would drop back to 1 after a move and close milestones again.
        Assert.Equal(Data_DynamicPassLevel.Data.Values.Count(r => campaign > r.DynamicPassLevel), Data_DynamicPassLevel.Data.Values.Count(UIChallengeRewardCtrl.IsArrive));
    }

    [Fact]
    public void An_activity_map_keeps_its_last_group_after_its_boss()
    {
        var groups = Data_ChapterGroupDefine.Data.Values.Count(g => g.TerrainId == 11);
        Player.CurrentScene = 11;
        // An activity map keeps its progress in its own ChapterDatasMap entry. Unlike a main
        // terrain, its group does not step past the last one.
        Player.ChapterDatasMap[11] = new Ossary.Game.Save.Record.ChapterData { NowChallengeGroup = groups, NowChallengeLv = 10, CanChallengeChapterBoss = true };
        OnActivityMap = true;

        Progress.OnSuccessChapterChallenge();

        Assert.Equal(groups, Player.ChapterDatasMap[11].NowChallengeGroup);
    }

    /// <summary>
    /// Cell 4 holds the number of the terrain's last group. The row is rebuilt from its cells and
    /// replaces the dictionary entry.
    /// </summary>
    private static void SetLastStage(int terrain, int lastStage) =>
        Data_TerrainCfg.Data[terrain] = new Data_TerrainCfgClass(Replace(CellsOf(Data_TerrainCfg.Data, Data_TerrainCfg.Get(terrain)!), 4, lastStage));

    private static string[] Rekey(string[] cells, int key, int terrain) => Replace(Replace(cells, 0, key), 1, terrain);

    /// <summary>
    /// Writes into the array it is given and returns that same array. CellsOf splits the text anew
    /// on each call, so no other row is touched.
    /// </summary>
    private static string[] Replace(string[] cells, int at, int value)
    {
        cells[at] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return cells;
    }

    // A shipped row's cells as its table text holds them.
    private static string[] CellsOf<TKey, TRow>(Dictionary<TKey, TRow> data, TRow row)
        where TKey : notnull
        where TRow : class
    {
        // The table's file name is the row type's name without its Class ending:
        // Data_TerrainCfgClass gives Data_TerrainCfg. The row must be the very object held in the
        // dictionary, as its key is found by reference, and First throws if no line starts with
        // that key.
        var name = typeof(TRow).Name[..^"Class".Length];
        var key = data.First(p => ReferenceEquals(p.Value, row)).Key.ToString();
        return ContentFolder.Locate().ReadAllText($"{TableTexts.PathPrefix}{name}.txt").Split("\r\n").Select(l => l.Split('\t')).First(c => c[0] == key);
    }

    private static string Line<TKey, TRow>(Dictionary<TKey, TRow> data, TRow row, Func<string[], string[]> change)
        where TKey : notnull
        where TRow : class => string.Join('\t', change(CellsOf(data, row)));

    private sealed class MainMap(Func<int> scene) : IConfigPlayerView
    {
        public int CurrentScene => scene();

        public bool IsActivityTerrain => false;

        public int GetAdCount(int adId) => 0;
    }
}
