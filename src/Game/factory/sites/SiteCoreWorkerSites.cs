using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Sites;

/// <summary>The site registry of the current scene and its tables, as people, wait lines and routing read them.</summary>
public sealed class SiteCoreWorkerSites : IWorkerSites
{
    public static readonly SiteCoreWorkerSites Instance = new();

    private readonly Dictionary<int, WorkerSiteRow> _rows = [];
    private Dictionary<int, Data_SiteTypeClass>? _countedTable;
    private int _countedRows;

    private SiteCoreWorkerSites()
    {
    }

    /// <summary>Where people leave the map; the terrain's set-up places it at its leave point.</summary>
    public Vector2 GoOutPoint { get; set; }

    public int CurrentTerrainId => TerrainRules.CurrentSceneId;

    public IReadOnlyList<int> GetValidSiteIdList() => SiteConfigUtil.GetValidSiteIdList();

    public int? ChangeCount
    {
        get
        {
            // The rows are read-only once loaded: a table changes only when it is loaded again.
            var table = Data_SiteType.Data;
            if (!ReferenceEquals(table, _countedTable) || table.Count != _countedRows)
            {
                _countedTable = table;
                _countedRows = table.Count;
                SiteCore.NoteChange();
            }
            return SiteCore.Instance.Changes;
        }
    }

    public WorkerSiteRow? GetSiteRow(int siteId)
    {
        if (Data_SiteType.Get(siteId) is not { } row) return null;
        // The table rows are read-only after load, so their view is made once per row.
        if (_rows.TryGetValue(siteId, out var view) && view.Source == row) return view;
        view = new WorkerSiteRow
        {
            Source = row,
            Kind = row.Kind,
            NextId = row.NextId,
            CanSkipNextSite = row.CanSkipNextSite,
            GoOutInLock = row.GoOutInLock,
            NavigationName = row.NavigationName,
            JobTypeId = row.JobTypeId,
            IsCanFault = row.IsCanFault,
            LineFailWordRatio = row.LineFailWordRatio,
            LineFailWord = row.LineFailWord,
            ActSucWordRatio = row.ActSucWordRatio,
            ActSucWord = row.ActSucWord,
            ActPauseWordRatio = row.ActPauseWordRatio,
            ActPauseWord = row.ActPauseWord,
        };
        _rows[siteId] = view;
        return view;
    }

    public int GetGatewayStandCount(int siteId) => Data_SitePositionInfo.Get(siteId)?.GatewayStandCount ?? 0;

    public Vector2 GetGoOutPos() => GoOutPoint;

    public bool HasSiteInfo(int siteId) => Site(siteId) is not null;

    public bool IsPurchased(int siteId) => Site(siteId) is { IsPurchased: true };

    public int GetUnlockGatewayCount(int siteId) => Site(siteId)?.GetUnlockGatewayCount() ?? 0;

    public bool CanUseDevice(int siteId, int gatewayId) => Site(siteId)?.CanUseDevice(gatewayId) ?? false;

    public void SetDeviceState(int siteId, int gatewayId, SiteDeviceWorkStateEnum state, long humanId) =>
        Site(siteId)?.SetDeviceState(gatewayId, state, humanId);

    public long GetHumanInGateway(int siteId, int gatewayId) => Site(siteId)?.GetHumanInGateway(gatewayId) ?? SiteInfo.Nobody;

    public bool WorkIsPause(int siteId) => Site(siteId)?.WorkIsPause() ?? false;

    // Asked by the head of every line each frame: the site is looked up once for both questions.
    public bool CanStartWork(int siteId, int gatewayId) => Site(siteId) is { } site && !site.WorkIsPause() && site.CanUseDevice(gatewayId);

    public void SetSitePauseState(int siteId, bool needPause) => Site(siteId)?.SetSitePauseState(needPause);

    public void CheckPauseSite() => SiteCore.Instance.CheckPauseSite();

    public int GetAttrLv(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => Site(siteId)?.GetAttrLv(gatewayIndex, (int)attr) ?? 0;

    public double GetAttrValues(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => Site(siteId)?.GetAttrValues(gatewayIndex, (int)attr, -1) ?? 0;

    public float GetWorkEfficiency(int siteId, int gatewayIndex) => Site(siteId)?.GetWorkEfficiency(gatewayIndex, -1, -1) ?? 0f;

    public string GetAttrIcon(SiteAttrTypeEnum attr) => Data_SiteAttr.Get((int)attr)?.Icon ?? "";

    public IReadOnlyList<SiteAttrTypeEnum> GetFightAttrIdList(int siteId) => Site(siteId)?.FightAttrIdList ?? [];

    // The venues' work display of one gateway belongs to the device animation controllers; until they
    // exist the tutorial's stuck and fast rings have no picture to drive, and the person's own pause carries the step.
    public void SetGatewayWorkPause(int siteId, int gatewayId, bool pause)
    {
    }

    public void FastFinishGatewayWork(int siteId, int gatewayId, float scale)
    {
    }

    public void SetEquipmentNormal(int siteId, int gatewayId) => Site(siteId)?.SetBreakdownState(gatewayId, false);

    private static SiteInfo? Site(int siteId) => SiteCore.Instance.GetSiteInfo(siteId);
}
