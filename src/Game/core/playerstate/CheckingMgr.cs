using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Core.PlayerState;

/// <summary>
/// Read-only questions about the player's state that many windows and red dots ask the same
/// way. It keeps nothing and changes nothing.
/// </summary>
public static class CheckingMgr
{
    /// <summary>The turntable system.</summary>
    public const int TurntableSystemId = 10;

    private static readonly IFeatureStateSource NoGame = new NothingYet();

    static CheckingMgr() => StaticState.Register(static () => Source = NoGame);

    /// <summary>Where the answers come from; until the game is running, a player with nothing.</summary>
    public static IFeatureStateSource Source { get; set; } = NoGame;

    /// <summary>The unlocked hero jobs, in the jobs' display order.</summary>
    public static List<SoldierJobEnum> GetUnlockAttckType() => [.. GameConst.SequenceOfSoldierJob.Where(Source.IsUnlockJob)];

    /// <summary>The jobs that have equipment sites in the current scene.</summary>
    public static List<SoldierJobEnum> GetUnlockAttckTypeSort() => [.. Source.EquipmentSiteJobs];

    public static int GetVenueLv(int siteId, int gatewayIndex, int attrId) => Source.GetSiteInfo(siteId)?.GetAttrLv(gatewayIndex, attrId) ?? 0;

    /// <summary>For the gateway count, whether every gateway is open; for other attributes, whether the level reached its limit.</summary>
    public static bool VenueIsMax(int siteId, int gatewayIndex, int attrId)
    {
        if (Source.GetSiteInfo(siteId) is not { } site) return false;
        if (attrId == (int)SiteAttrTypeEnum.GatewayCount) return site.UnlockGatewayCount >= site.MaxGatewayCount;
        return site.GetAttrLv(gatewayIndex, attrId) >= site.GetMaxAttrLvLimit(gatewayIndex, attrId);
    }

    public static bool IsMaxRecuitLv() => Source.RecruitLv >= ExcelData.GetRecruit().Count;

    /// <summary>
    /// Whether the next terrain can be entered: the player stands on a main terrain, the next main
    /// terrain exists and the chapter group is past the current terrain's last. An activity map's
    /// groups lead to no terrain: the board it shows is the main road, which moves from the main map only.
    /// </summary>
    public static bool CanChapter()
    {
        var current = Source.CurrentScene;
        return Data_TerrainCfg.Get(current) is { } terrain
            && !Startup.TerrainKinds.IsActivityTerrainById(current)
            && Data_TerrainCfg.Check(current + 1)
            && !Startup.TerrainKinds.IsActivityTerrainById(current + 1)
            && Source.NowChallengeGroup > terrain.LastStage;
    }

    /// <summary>A free turn, or a used count below the limit, while the turntable is open.</summary>
    public static bool CanTurn()
    {
        if (!Source.CheckSysIsOpen(TurntableSystemId)) return false;
        return Source.TurnFree || Source.TurnSurplus < (Data_Normal.Get(0)?.TurnMax ?? 0);
    }

    public static bool CheckShopRed() => Source.StoreCardCount == 0;

    public static bool IsShowNoAdsTip() => !Source.IgnoreAds && Source.IsSubscribeUnlocked;

    /// <summary>Whether the chapter group of the whole campaign has reached the value, so that a move to a new terrain keeps it reached.</summary>
    public static bool CheckSceneIsUnlock(int sceneLv) => Source.CampaignGroup >= sceneLv;

    private sealed class NothingYet : IFeatureStateSource
    {
        public IEnumerable<SoldierJobEnum> EquipmentSiteJobs => [];

        public int RecruitLv => 0;

        public int NowChallengeGroup => 0;

        public int CampaignGroup => 0;

        public int CurrentScene => 1;

        public bool TurnFree => false;

        public int TurnSurplus => 0;

        public int StoreCardCount => 0;

        public bool IgnoreAds => false;

        public bool IsSubscribeUnlocked => false;

        public bool IsUnlockJob(SoldierJobEnum job) => false;

        public ISiteLevels? GetSiteInfo(int siteId) => null;

        public bool CheckSysIsOpen(int systemId) => false;
    }
}
