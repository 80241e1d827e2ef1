using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// The registry of the sites of the terrain that is loaded: each site's runtime state and scene
/// node, rebuilt at every scene load from the tables and the chapter record. Every walk over
/// the sites follows the terrain's site list, so the first of equal sites wins a tie.
/// </summary>
public sealed partial class SiteCore : Singleton<SiteCore>
{
    /// <summary>The venue of the next terrain's preview.</summary>
    public const string PredictionPrefabPath = "Prefabs/SiteDevice/sub/PredictionSiteDescPrefab";

    /// <summary>The attributes that heroes carry into battle.</summary>
    public static readonly IReadOnlyList<SiteAttrTypeEnum> FightAttrTypeList = [SiteAttrTypeEnum.MaxDamage, SiteAttrTypeEnum.MaxHP, SiteAttrTypeEnum.LifeTime];

    // Ids below this are also kept in an array; a table with larger ids is answered by the map alone.
    private const int MaxIdById = 4096;

    // Never reset, so that a count read from one registry is never met again by a later one.
    private static int _changes;

    private readonly Dictionary<int, Node> _siteNodeMap = [];
    private readonly Dictionary<int, SiteInfo> _localSiteInfoMap = [];
    // The same states by id for the ids of the tables (a few hundred): every person asks for its
    // site several times a frame, and an array answers without hashing. Kept with the map.
    private SiteInfo?[] _siteInfoById = [];
    private readonly List<SiteInfo> _sitesInOrder = [];
    private Node? _sitesRoot;
    private Node? _prediction;

    public SiteCore() => NoteChange();

    /// <summary>The runtime states in the order of the terrain's site list.</summary>
    public IReadOnlyList<SiteInfo> Sites => _sitesInOrder;

    /// <summary>
    /// Moves on whenever the scene's site list, the set of runtime states or a buy state changes,
    /// and when a new registry is made: while it stands, which sites are on the map and which of
    /// them are bought are what they were. Read through the registry that answers, so that one made
    /// since is counted before it is read.
    /// </summary>
    internal int Changes => _changes;

    internal static void NoteChange() => _changes = unchecked(_changes + 1);

    /// <summary>
    /// Builds the site nodes and runtime states of the scene: venues under the nodes the site
    /// table names, levels padded to the site's gateways, buy states from the record (a site
    /// never stored starts hidden), then the promotions and the next terrain's preview.
    /// </summary>
    /// <param name="sitesRoot">The scene's node of site nodes; none builds the states without a scene.</param>
    public void InitData(Node? sitesRoot)
    {
        _siteNodeMap.Clear();
        ClearSiteInfos();
        _sitesRoot = sitesRoot;
        if (SiteServices.Record.Data is not { } player)
        {
            LogUtils.Error("SiteCore.InitData: there is no player record to build the sites from");
            return;
        }
        var siteIds = SiteConfigUtil.GetValidSiteIdList();
        // A site without its type row is a table fault; half a terrain would be worse than none.
        // Plain loops here and in the levels: queries over ints are compiled at their first use,
        // in the frame that binds the terrain.
        foreach (var siteId in siteIds)
        {
            if (Data_SiteType.Check(siteId)) continue;
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SiteCore.InitData: Data_SiteType has no row for site {0}; the sites are not built", siteId));
            return;
        }
        if (sitesRoot is not null) LoadVenues(sitesRoot, siteIds);
        var chapter = player.GetNowChapterData();
        foreach (var siteId in siteIds)
        {
            FillLevels(siteId, chapter.GetSiteAttrLv(siteId));
            if (CreateSiteInfo(siteId, player, sitesRoot) is not { } site) continue;
            _localSiteInfoMap[siteId] = site;
            KeepById(siteId, site);
            _sitesInOrder.Add(site);
            NoteChange();
        }
        ApplyRecordedStates(chapter);
        RefreshAllSiteState();
        ShowPredictionSiteInfo();
        ListenRecruit();
    }

    /// <summary>Drops the runtime states when the scene is left; the record keeps their levels and states.</summary>
    public void ClearData()
    {
        StopListeningRecruit();
        ClearSiteInfos();
        _siteNodeMap.Clear();
        _sitesRoot = null;
        _prediction = null;
    }

    public SiteInfo? GetSiteInfo(int siteId)
    {
        if ((uint)siteId >= MaxIdById) return _localSiteInfoMap.GetValueOrDefault(siteId);
        var byId = _siteInfoById;
        return (uint)siteId < (uint)byId.Length ? byId[siteId] : null;
    }

    public SiteInfo? GetSiteInfo(SiteIdEnum siteId) => GetSiteInfo((int)siteId);

    /// <summary>True for the special points 1 to 3 and for a bought site of the scene.</summary>
    public bool SiteIsUnlock(int siteId) => IsAlwaysOpen(siteId) || GetSiteInfo(siteId) is { IsPurchased: true };

    public List<SiteInfo> GetAllUnlockSiteInfos() => [.. _sitesInOrder.Where(s => s.IsPurchased)];

    public Node? GetSiteNodeTrs(int siteId) => _siteNodeMap.GetValueOrDefault(siteId);

    /// <summary>The site's venue: its runtime state's, else the first found under its node.</summary>
    public ISiteVenue? GetSiteModelCtrl(int siteId)
    {
        if (GetSiteInfo(siteId) is { } site) return site.ModelCtrl;
        return GetSiteNodeTrs(siteId)?.GetComponentInChildren<ISiteVenue>(includeInactive: true);
    }

    /// <summary>
    /// The id under which the scene knows a site: itself when the scene has it, else the scene's
    /// own site of the same group, else the first other site of the group in the site table. A
    /// task left over from an earlier terrain names that terrain's site: it must read the site
    /// that stands in its place here, whichever terrain comes first in the table.
    /// </summary>
    public int GetRealId(int siteId)
    {
        if (_localSiteInfoMap.ContainsKey(siteId)) return siteId;
        if (Data_SiteType.Get(siteId) is { } row)
        {
            foreach (var site in _sitesInOrder)
            {
                if (Data_SiteType.Get(site.SiteId)?.ConfigGroupType == row.ConfigGroupType) return site.SiteId;
            }
            if (Data_SiteType.Data.Values.FirstOrDefault(r => r.Id != siteId && r.ConfigGroupType == row.ConfigGroupType) is { } same) return same.Id;
        }
        LogUtils.Error("No siteId found: " + siteId.ToString(CultureInfo.InvariantCulture));
        return siteId;
    }

    public static bool IsFightAttr(int attrId) => FightAttrTypeList.Contains((SiteAttrTypeEnum)attrId);

    /// <summary>
    /// Offers for sale every hidden site whose prerequisite is bought (or is one of the special
    /// points, or none), then re-checks which sites must pause.
    /// </summary>
    public void RefreshAllSiteState()
    {
        foreach (var site in _sitesInOrder)
        {
            if (site.SiteBuyState != SiteBuyStateEnum.WaitShow) continue;
            var prerequisite = SiteConfigUtil.GetUnlockSiteCondition(site.SiteId);
            if (prerequisite == Data_SiteUnlockOrderClass.OwnedFromStart || SiteIsUnlock(prerequisite)) site.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        }
        CheckPauseSite();
    }

    /// <summary>Sets every site's buy state again from the record (hidden when none is stored) and shows it anew.</summary>
    public void UpdateSiteMode()
    {
        if (SiteServices.Record.Data is { } player) ApplyRecordedStates(player.GetNowChapterData());
    }

    /// <summary>An administration tool: every level above 1 of the current record goes back to 1; the states are not refreshed.</summary>
    public static void ResetAllSiteLv()
    {
        if (SiteServices.Record.Data is not { } player) return;
        foreach (var gateways in player.GetNowChapterData().SiteInfoRecordMap.Values)
        {
            foreach (var levels in gateways)
            {
                foreach (var attr in levels.Where(l => l.Value > 1).Select(l => l.Key).ToList()) levels[attr] = 1;
            }
        }
    }

    private static bool IsAlwaysOpen(int siteId) => siteId is (int)SiteIdEnum.ChuShengDian or (int)SiteIdEnum.LiKaiDian or (int)SiteIdEnum.ZhanChang;

    private void LoadVenues(Node sitesRoot, List<int> siteIds)
    {
        foreach (var siteId in siteIds)
        {
            if (Data_SiteDrawInfo.Get(siteId) is not { HasVenue: true } draw) continue;
            if (sitesRoot.Find(Data_SiteType.Get(siteId)!.SiteNodeName) is not { } node) continue;
            _siteNodeMap[siteId] = node;
            LoaderCtrl.Instance.LoadAndInstantiate(draw.VenuePath, node);
        }
    }

    /// <summary>
    /// Pads the stored levels to the site's gateways: a new gateway starts closed, every listed
    /// attribute at level 1. Stored levels, and gateways beyond the table's, stay as they are.
    /// </summary>
    private static void FillLevels(int siteId, List<Dictionary<int, int>> levels)
    {
        if (Data_SitePositionInfo.Get(siteId) is not { GatewayCount: > 0 } position) return;
        var type = Data_SiteType.Get(siteId)!;
        while (levels.Count < position.GatewayCount) levels.Add([]);
        for (var gateway = 0; gateway < position.GatewayCount; gateway++)
        {
            var map = levels[gateway];
            map.TryAdd((int)SiteAttrTypeEnum.GatewayCount, 0);
            foreach (var attr in type.AttrList) map.TryAdd(attr, 1);
            foreach (var attr in type.HideAttrList) map.TryAdd(attr, 1);
        }
        CatchUpLook(siteId, type, levels);
    }

    private static SiteInfo? CreateSiteInfo(int siteId, PlayerData player, Node? sitesRoot) => Data_SiteType.Get(siteId)!.Kind switch
    {
        SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet => new EquipmentSiteInfo(siteId, player, sitesRoot),
        SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception => new DoorSiteInfo(siteId, player, sitesRoot),
        SiteCollectionTypeEnum.Village => new VillageSiteInfo(siteId, player, sitesRoot),
        _ => null,
    };

    private void ApplyRecordedStates(ChapterData chapter)
    {
        foreach (var site in _sitesInOrder)
        {
            site.SiteBuyState = chapter.TryGetSiteUnlockState(site.SiteId, out var state) ? state : SiteBuyStateEnum.WaitShow;
            site.InitSiteInfo();
        }
    }

    private void KeepById(int siteId, SiteInfo site)
    {
        if ((uint)siteId >= MaxIdById) return;
        if (siteId >= _siteInfoById.Length) Array.Resize(ref _siteInfoById, siteId + 1);
        _siteInfoById[siteId] = site;
    }

    private void ClearSiteInfos()
    {
        _localSiteInfoMap.Clear();
        _siteInfoById = [];
        _sitesInOrder.Clear();
        NoteChange();
    }
}
