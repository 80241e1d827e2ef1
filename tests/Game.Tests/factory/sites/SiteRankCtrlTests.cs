/*
 * Exercises the site rank controller against an in-memory save, with fake purse and feedback
 * services that record what the code asks of them. The constructor replaces the rank tables before
 * it builds the sites, then wraps the save hook, so each test starts from rank 0 with three ranks,
 * 0 to 2. Tests change the stored rank, the chapter group, the purse or a site's attribute level,
 * call the singleton controller, and compare the record, the payments, the events and the save
 * writes. The last tests cover the two save repairs and the camera framing.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>
/// The controller, tables and event dispatcher are shared process-wide, and xUnit does not run
/// classes of one collection in parallel, so one test's tables cannot replace another's midway.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteRankCtrlTests : SiteTestBase
{
    private const int Coin = 1;
    private const int Gem = 3;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;

    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;
    private readonly PlayerData _player;
    private readonly List<string> _writes = [];
    /// <summary>
    /// Counts successful upgrade events; a refused upgrade must leave it at 0.
    /// </summary>
    private int _rankEvents;

    public SiteRankCtrlTests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnSiteRankUpgradeSuccess, _ => _rankEvents++);
        _player = SiteFixture.Load();
        // Shops 105, 106 and 107 take part; 107's caps end before the first rank.
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>(
            [("ID", "105"), ("RankLevel", "10,20,30")],
            [("ID", "106"), ("RankLevel", "10,20,30"), ("UnLockNeedRank", "2")],
            [("ID", "107"), ("RankLevel", "##")]));
        Data_RankLevel.Init(RowCells.Text<Data_RankLevelClass>(
            [("Id", "0"), ("NextRankLevelNeedProps", "{1,100}{3,5}"), ("LevelsID", "4")],
            [("Id", "1"), ("NextRankLevelNeedProps", "{1,200}"), ("LevelsID", "6")],
            [("Id", "2"), ("NextRankLevelNeedProps", "{1,300}"), ("LevelsID", "8")]));
        // The controller hands its change to this hook as a step. Counting payments before running
        // it shows whether anything was paid outside the write: "0: rank 1 paid 1:100 3:5" means
        // that both the price and the new rank fell inside one step.
        SiteFixture.Build();
        // What one write of the record holds: the rank stored and what was paid, nothing paid before the step.
        SiteServices.SaveStep = (_, step) =>
        {
            var paidBefore = _purse.Paid.Count;
            step();
            _writes.Add($"{paidBefore}: rank {Stored} paid {Paid()}");
        };
    }

    private string Paid() => string.Join(' ', _purse.Paid.Select(p => $"{p.Prop}:{p.Amount}"));

    private static SiteRankCtrl Rank => SiteRankCtrl.Instance;

    /// <summary>
    /// Reads through to the current chapter's record on each access, so assertions see what would
    /// be saved and not a copy held by the controller.
    /// </summary>
    private int Stored
    {
        get => _player.GetNowChapterData().SiteRankLevel;
        set => _player.GetNowChapterData().SiteRankLevel = value;
    }

    /// <summary>
    /// With caps 10,20,30 a level belongs to the highest cap it has reached, and anything under the
    /// second cap counts as band 0. Level 29 gives band 1. Level 30 reaches the last cap, so there
    /// is no next band (-1), while the repair rank is 2. At stored rank 1 the site counts as capped
    /// only from 20 to 29.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(19, 0, 0, false)]
    [InlineData(20, 1, 1, true)]
    [InlineData(29, 1, 1, true)]
    [InlineData(30, -1, 2, false)]
    [InlineData(45, -1, 2, false)]
    public void The_caps_of_a_site_make_bands_of_its_levels(int level, int nextBand, int patchRank, bool cappedAtRankOne)
    {
        Stored = 1;

        Assert.Equal(nextBand, Rank.GetNextRankLevelBySiteId(105, level));
        Assert.Equal(patchRank, Rank.GetPatchRankLevelByLevel(105, level));
        Assert.Equal(cappedAtRankOne, Rank.IsCurrentRankMaxLevelBySiteId(105, level));
        // A site without a rank row answers -1 and false instead of failing.
        Assert.Equal(-1, Rank.GetNextRankLevelBySiteId(999, level));
        Assert.False(Rank.IsCurrentRankMaxLevelBySiteId(999, level));
    }

    [Fact]
    public void The_top_rank_needs_no_chapter_and_never_rises()
    {
        Stored = 2;
        // Ample coins and a high chapter group leave the top rank as the only thing that can stop
        // the upgrade.
        _purse.Held[Coin] = 1e6;
        _player.NowChallengeGroup = 99;

        Rank.UpgradeRankLevel();

        Assert.True(Rank.IsMaxRankLevel());
        Assert.Equal(0, Rank.GetNextRankNeedBossLevel());
        Assert.False(Rank.IsPropsEnoughUpgradeNextRankLevel());
        Assert.Equal(2, Stored);
        Assert.Empty(_purse.Paid);
        Assert.Equal(0, _rankEvents);
    }

    /// <summary>
    /// Rank 0 asks for group 4, so group 3 is refused with a tip before props are looked at. With
    /// 99 coins and no gems only the coins are reported, because the check stops at the first prop
    /// that is short. In the rows with a repeated prop, 100 and 50 coins are summed: 120 held is
    /// short of 150, yet a successful payment still goes out pair by pair.
    /// </summary>
    [Theory]
    [InlineData(4, 100, 5, 1, "1:100 3:5", "", "")]
    [InlineData(3, 100, 5, 0, "", "", "Chapter 4")]
    [InlineData(4, 100, 4, 0, "", "3:5", "")]
    [InlineData(4, 99, 0, 0, "", "1:100", "")]
    [InlineData(4, 120, 5, 0, "", "1:150", "", "{1,100}{3,5}{1,50}")]
    [InlineData(4, 150, 5, 1, "1:100 3:5 1:50", "", "", "{1,100}{3,5}{1,50}")]
    public void Raising_the_rank_needs_the_chapter_group_then_every_prop(int group, double coins, double gems, int rank, string paid, string shortfall, string tip, string? needs = null)
    {
        Data_Language.Init(RowCells.Text<Data_LanguageClass>(SiteUnlockTests.LanguageRow("SiteRank14", "Chapter {0}")));
        // A prop named twice must be held for both before anything is paid.
        if (needs is not null)
        {
            // Empties the table filled by the constructor, so that the row for rank 0 carries the
            // price of this case.
            Data_RankLevel.SetData([]);
            Data_RankLevel.Init(RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", needs), ("LevelsID", "4")], [("Id", "1"), ("NextRankLevelNeedProps", "{1,200}"), ("LevelsID", "6")]));
        }
        _player.NowChallengeGroup = group;
        _purse.Held[Coin] = coins;
        _purse.Held[Gem] = gems;

        Rank.UpgradeRankLevel();

        Assert.Equal(rank, Stored);
        Assert.Equal(rank, _rankEvents);
        Assert.Equal(paid, Paid());
        Assert.Equal(shortfall, string.Join(' ', _purse.Shortfalls.Select(p => $"{p.Prop}:{p.Amount}")));
        Assert.Equal(tip, string.Join(' ', _feedback.Tips));
        // A rank bought is written at once with its price; a refusal writes nothing.
        Assert.Equal(rank == 1 ? [$"0: rank 1 paid {paid}"] : [], _writes);
    }

    [Fact]
    public void A_bought_site_above_its_cap_fills_the_progress_that_an_unbought_one_only_asks_for()
    {
        // Level 20 is the second cap of site 105, one band above stored rank 0. That alone fills
        // the progress and shows the button, although 106 also has caps and has not been bought;
        // at 19 the button is hidden.
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, Damage, 20, true);

        Assert.Equal(1f, Rank.GetNextRankLevelProgress());
        Assert.True(Rank.IsCanShowUpgradeNextRankLevelBtn());

        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, Damage, 19, true);
        Assert.False(Rank.IsCanShowUpgradeNextRankLevelBtn());
    }

    /// <summary>
    /// The shown rank is the stored rank plus one: site 106 needs 2, so stored 0 is refused and
    /// stored 1 passes. Site 105 names no needed rank and 102 has no rank row here, so both are
    /// allowed at rank 0.
    /// </summary>
    [Theory]
    [InlineData(0, 106, false)]
    [InlineData(1, 106, true)]
    [InlineData(0, 105, true)]
    [InlineData(0, 102, true)]
    public void A_site_may_be_bought_once_the_shown_rank_reaches_its_need(int stored, int site, bool allowed)
    {
        Stored = stored;

        Assert.Equal(allowed, Rank.IsCanUnlockSiteById(site));
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 99, 2)]
    public void The_rank_repair_raises_to_the_level_the_bought_shops_reached_and_never_lowers(int stored, int cappedRank, int expected)
    {
        Stored = stored;
        // Picks a level for the wanted band: 5 lies under the second cap, 30 is the last cap, and
        // 1000 is far past it and must still stop at rank 2.
        var level = cappedRank switch
        {
            0 => 5,
            2 => 30,
            _ => 1000,
        };
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, Damage, level, true);

        // The second run must change nothing, since the rank has already been raised and the
        // marker stored.
        Rank.CheckPatch();
        Rank.CheckPatch();

        Assert.Equal(expected, Stored);
        Assert.True(_player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.SiteRank));
    }

    [Fact]
    public void The_village_repair_resets_only_the_listed_villages_and_not_on_the_activity_map()
    {
        // Copies the terrain rows and replaces only row 1, so that 101 is listed for the repair
        // while 105 sits on the same map without being listed.
        Data_TerrainCfg.SetData(new Dictionary<int, Data_TerrainCfgClass>(Data_TerrainCfg.Data)
        {
            [1] = new(RowCells.For<Data_TerrainCfgClass>(("Id", "1"), ("ContainSiteIds", "101,105"), ("RankVillageCaveSiteIds", "101"))),
        });
        var chapter = _player.GetNowChapterData();
        chapter.SiteInfoRecordMap[101][0][(int)SiteAttrTypeEnum.WorkEfficiency] = 3;
        chapter.SiteInfoRecordMap[105][0][(int)SiteAttrTypeEnum.WorkEfficiency] = 2;
        _player.PlayerPrefs[(int)PlayerPrefsKey.CunzhaungSiteRank] = 1;

        Rank.CheckVillageCavePatch();

        Assert.Equal(1, chapter.SiteInfoRecordMap[101][0][(int)SiteAttrTypeEnum.WorkEfficiency]);
        Assert.Equal(2, chapter.SiteInfoRecordMap[105][0][(int)SiteAttrTypeEnum.WorkEfficiency]);
        Assert.True(_player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.UnCunzhaungSiteRank));

        // On the activity map the repair must leave its marker unset, even though the same
        // preference is present and a site has a raised level.
        var activity = SiteFixture.Load(SiteFixture.ActivityTerrain);
        activity.GetNowChapterData().SiteInfoRecordMap[205] = [new() { [(int)SiteAttrTypeEnum.WorkEfficiency] = 4 }];
        activity.PlayerPrefs[(int)PlayerPrefsKey.CunzhaungSiteRank] = 1;
        Rank.CheckVillageCavePatch();
        Assert.False(activity.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.UnCunzhaungSiteRank));
    }

    [Fact]
    public void The_camera_frames_the_bought_shops_with_the_row_of_their_count()
    {
        Data_SiteRankUnlockCamera.Init(RowCells.Text<Data_SiteRankUnlockCameraClass>(
            [("Count", "0"), ("CameraSize", "5"), ("CameraOffset", "(1,1,0)")],
            [("Count", "1"), ("CameraSize", "7"), ("CameraOffset", "(0,2,0)")]));
        // Only 105 counts as a bought shop here, so the centre is its own position (4,6,0), and
        // the row for count 1 adds (0,2,0) to give (4,8,0).
        SiteServices.WorkPositions = new Positions(new() { [105] = new Vector3(4, 6, 0) });

        Assert.Equal(Vector3.Zero, SiteRankCtrl.CalculateCenterPoint([]));
        Assert.Equal(new Vector3(4, 8, 0), Rank.GetAllUnlockSiteCenterPos());
        Assert.Equal(7f, Rank.GetAllUnlockCameraSize());

        // With no shop bought the centre falls back to zero, leaving just the offset of the row
        // for count 0.
        SiteCore.Instance.GetSiteInfo(105)!.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        Assert.Equal(new Vector3(1, 1, 0), Rank.GetAllUnlockSiteCenterPos());
        Assert.Equal(5f, Rank.GetAllUnlockCameraSize());
    }

    private sealed class Positions(Dictionary<int, Vector3> points) : ISiteWorkPositions
    {
        /// <summary>
        /// Sites without an entry get the zero vector, and the gateway index has no influence.
        /// </summary>
        public Vector3 GetSiteVenueWorkPos(int siteId, int gatewayIndex) => points.GetValueOrDefault(siteId);
    }
}
