/*
 * Checks the questions that decide red dots, unlocks and level limits. The constructor puts a
 * settable fake state behind the static CheckingMgr and loads small terrain and settings tables,
 * so each test changes a few fields and asks one question. The shop test swaps in the real feature
 * state over a player record, and the recruit test loads a table of its own. Because source and
 * tables are static, the class belongs to the singleton collection, whose tests do not run in
 * parallel with each other.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Core.PlayerState;

[Collection(SingletonCollection.Name)]
public sealed class CheckingMgrTests : GameTestBase
{
    private readonly FakeState _state = new();

    public CheckingMgrTests()
    {
        CheckingMgr.Source = _state;
        // Terrains 1 and 2 share one type and 11 and 12 another, so each type has a row with a
        // successor and a row without one.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("LastStage", "10"), ("TerrainType", "1")], [("Id", "2"), ("LastStage", "20"), ("TerrainType", "1")],
            [("Id", "11"), ("LastStage", "4"), ("TerrainType", "2")], [("Id", "12"), ("LastStage", "4"), ("TerrainType", "2")]));
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TurnMax", "3")]));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_shops_dot_for_its_first_card_box_follows_the_card_boxes_the_record_took_today(int taken, bool red)
    {
        Game.Factory.Sites.SiteServices.Record = new Game.Factory.Sites.PlayerRecordHolder { Data = new Game.Save.Record.PlayerData(new DateTime(2030, 1, 1)) { StoreCardCount = taken } };
        // This replaces the fake from the constructor, so the answer travels from StoreCardCount
        // in the record through the real state to the dot.
        CheckingMgr.Source = new Game.Mainscreen.GameFeatureState();

        Assert.Equal(red, CheckingMgr.CheckShopRed());
    }

    /// <summary>
    /// The group must be strictly past the last stage: 10 of 10 is not enough, 11 is. Terrain 2 has
    /// no successor of its type, and terrain 7 has no row at all, which answers false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false)]
    [InlineData(1, 11, true)]
    [InlineData(2, 99, false)]
    [InlineData(7, 99, false)]
    // A finished activity map leads neither to the next activity map nor, by its board, to the next main terrain.
    [InlineData(11, 5, false)]
    public void The_next_terrain_opens_once_the_chapter_group_passes_the_last_stage_and_a_next_terrain_exists(int terrain, int chapterGroup, bool can)
    {
        _state.CurrentScene = terrain;
        _state.NowChallengeGroup = chapterGroup;

        Assert.Equal(can, CheckingMgr.CanChapter());
    }

    /// <summary>
    /// TurnMax is 3 in the table loaded above, so 2 used turns leave one and 3 leave none. A free
    /// turn overrides the limit, but a closed turntable refuses even with nothing used.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(true, false, 2, true)]
    [InlineData(true, false, 3, false)]
    [InlineData(true, true, 3, true)]
    public void The_turntable_turns_on_a_free_turn_or_below_its_limit_while_it_is_open(bool open, bool free, int used, bool can)
    {
        _state.TurntableOpen = open;
        _state.TurnFree = free;
        _state.TurnSurplus = used;

        Assert.Equal(can, CheckingMgr.CanTurn());
    }

    [Fact]
    public void Site_questions_about_a_site_not_on_the_map_answer_zero_and_false()
    {
        // Site is still null here, so the fake finds no site even for id 105.
        Assert.Equal(0, CheckingMgr.GetVenueLv(105, 0, 6));
        Assert.False(CheckingMgr.VenueIsMax(105, 0, 6));
    }

    /// <summary>
    /// Attribute 1 compares open gateways with their maximum and ignores the level limit: level 4
    /// of 9 is maxed because 4 of 4 are open. Attribute 6 does the reverse, so 9 of 9 is maxed with
    /// only 2 gateways open.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, false)]
    [InlineData(1, 4, 4, true)]
    [InlineData(6, 2, 9, true)]
    [InlineData(6, 2, 8, false)]
    public void A_site_attribute_is_maxed_at_its_level_limit_and_the_gateway_count_when_every_gateway_is_open(int attr, int unlocked, int level, bool max)
    {
        _state.Site = new FakeSite(unlocked, 4, level, 9);

        Assert.Equal(level, CheckingMgr.GetVenueLv(105, 0, attr));
        Assert.Equal(max, CheckingMgr.VenueIsMax(105, 0, attr));
    }

    [Fact]
    public void Unlocked_jobs_come_in_display_order_and_no_ads_tip_waits_for_the_subscription()
    {
        // The jobs are listed in the opposite of the expected order, so handing the source's list
        // straight through would fail.
        _state.UnlockedJobs = [SoldierJobEnum.Bomb, SoldierJobEnum.Swordman];
        _state.IsSubscribeUnlocked = true;

        Assert.Equal([SoldierJobEnum.Swordman, SoldierJobEnum.Bomb], CheckingMgr.GetUnlockAttckType());
        Assert.True(CheckingMgr.IsShowNoAdsTip());
        _state.IgnoreAds = true;
        Assert.False(CheckingMgr.IsShowNoAdsTip());
    }

    [Fact]
    public void The_recruit_level_is_maxed_at_the_count_of_terrain_one_levels()
    {
        // Two of the three rows belong to terrain one. Counting the whole table would put the
        // maximum at 3 and leave level 2 short of it.
        Data_Recruit.Init("101\t1\t1\t100\t1\r\n102\t2\t1\t250\t1\r\n201\t1\t2\t9\t1");
        ExcelData.Boot();
        _state.RecruitLv = 1;
        Assert.False(CheckingMgr.IsMaxRecuitLv());
        _state.RecruitLv = 2;
        Assert.True(CheckingMgr.IsMaxRecuitLv());
    }

    private sealed record FakeSite(int UnlockGatewayCount, int MaxGatewayCount, int Level, int Limit) : ISiteLevels
    {
        public int GetAttrLv(int gatewayIndex, int attrId) => Level;

        public int GetMaxAttrLvLimit(int gatewayIndex, int attrId) => Limit;
    }

    private sealed class FakeState : IFeatureStateSource
    {
        public List<SoldierJobEnum> UnlockedJobs { get; set; } = [];

        public FakeSite? Site { get; set; }

        public bool TurntableOpen { get; set; }

        public IEnumerable<SoldierJobEnum> EquipmentSiteJobs => UnlockedJobs;

        public int RecruitLv { get; set; }

        public int NowChallengeGroup { get; set; }

        public int CampaignGroup { get; set; }

        public int CurrentScene { get; set; } = 1;

        public bool TurnFree { get; set; }

        public int TurnSurplus { get; set; }

        public int StoreCardCount { get; set; }

        public bool IgnoreAds { get; set; }

        public bool IsSubscribeUnlocked { get; set; }

        public bool IsUnlockJob(SoldierJobEnum job) => UnlockedJobs.Contains(job);

        /// <summary>
        /// Only site 105 can exist, and only once a test has set Site; any other id answers null
        /// like a site missing from the map.
        /// </summary>
        public ISiteLevels? GetSiteInfo(int siteId) => siteId == 105 ? Site : null;

        public bool CheckSysIsOpen(int systemId) => systemId == CheckingMgr.TurntableSystemId && TurntableOpen;
    }
}
