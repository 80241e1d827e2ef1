/*
 * Answers the workers' questions about sites from memory, with fixed levels, efficiency and counts
 * in place of a player's factory. The constructor lays out the whole map through Add, and the rows
 * do not change afterwards. What does change is who stands at each device, written by
 * SetDeviceState and read back by CanUseDevice and GetHumanInGateway, and the set of paused sites.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Bench;

/// <summary>
/// A registry of bought sites for the worker benchmark: a village, weapon shops and armour shops
/// whose people leave the map afterwards, so that the crowd keeps walking, queueing and working.
/// </summary>
internal sealed class BenchSites : IWorkerSites
{
    private readonly List<int> _order = [];
    private readonly Dictionary<int, WorkerSiteRow> _rows = [];
    /// <summary>
    /// Keyed by site and device; a missing entry and -1 both mean that nobody is there.
    /// </summary>
    private readonly Dictionary<(int, int), long> _occupants = [];
    private readonly HashSet<int> _paused = [];

    public BenchSites(int shopsPerKind, int devices, int places)
    {
        Devices = devices;
        Places = places;
        Add(101, SiteCollectionTypeEnum.Village);
        // The third argument is the next site, so people go from weapon shop 120 to armour shop
        // 150 and then to checkpoint 2. Up to 30 shops of a kind keep the two id ranges apart, as
        // 120 + 29 is 149.
        for (var i = 0; i < shopsPerKind; i++) Add(150 + i, SiteCollectionTypeEnum.Suit, 2);
        for (var i = 0; i < shopsPerKind; i++) Add(120 + i, SiteCollectionTypeEnum.Weapon, 150 + i);
        foreach (var special in new[] { 2, 3, 5 }) Add(special, SiteCollectionTypeEnum.CheckPoint);
    }

    public int Devices { get; }

    public int Places { get; }

    public int CurrentTerrainId => 1;

    /// <summary>
    /// The bound leaves out the village (101) and the checkpoints (2, 3 and 5). Armour shops come
    /// first, in the order they were added, and each read builds a new list.
    /// </summary>
    public IReadOnlyList<int> Shops => [.. _order.Where(id => id >= 120)];

    public IReadOnlyList<int> GetValidSiteIdList() => _order;

    public WorkerSiteRow? GetSiteRow(int siteId) => _rows.GetValueOrDefault(siteId);

    public int GetGatewayStandCount(int siteId) => Places;

    public Vector2 GetGoOutPos() => new(-6f, 0f);

    /// <summary>
    /// Checkpoints have a row for routing but no site info, so they also count as not purchased and
    /// have no devices.
    /// </summary>
    public bool HasSiteInfo(int siteId) => _rows.TryGetValue(siteId, out var row) && row.Kind != SiteCollectionTypeEnum.CheckPoint;

    public bool IsPurchased(int siteId) => HasSiteInfo(siteId);

    public int GetUnlockGatewayCount(int siteId) => HasSiteInfo(siteId) ? Devices : 0;

    /// <summary>
    /// An empty device reads as -1 and passes; a person blocks it only with an id of 1 or more.
    /// </summary>
    public bool CanUseDevice(int siteId, int gatewayId) => GetHumanInGateway(siteId, gatewayId) < 1;

    /// <summary>
    /// Waiting for a customer frees the device whatever id is passed; any other state records that
    /// id as its occupant.
    /// </summary>
    public void SetDeviceState(int siteId, int gatewayId, SiteDeviceWorkStateEnum state, long humanId) =>
        _occupants[(siteId, gatewayId)] = state == SiteDeviceWorkStateEnum.WaitCustomer ? -1 : humanId;

    public long GetHumanInGateway(int siteId, int gatewayId) => _occupants.GetValueOrDefault((siteId, gatewayId), -1);

    public bool WorkIsPause(int siteId) => _paused.Contains(siteId);

    public void SetSitePauseState(int siteId, bool needPause)
    {
        if (needPause) _paused.Add(siteId);
        else _paused.Remove(siteId);
    }

    // The bench's shops never pause: a person who finds a full line leaves, which keeps the crowd moving.
    public void CheckPauseSite()
    {
    }

    public int GetAttrLv(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => 1;

    public double GetAttrValues(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => 3;

    public float GetWorkEfficiency(int siteId, int gatewayIndex) => 1.5f;

    public string GetAttrIcon(SiteAttrTypeEnum attr) => "";

    /// <summary>
    /// The id must be one the constructor added, or the lookup throws; every kind but the weapon
    /// shop gets MaxHP.
    /// </summary>
    public IReadOnlyList<SiteAttrTypeEnum> GetFightAttrIdList(int siteId) =>
        _rows[siteId].Kind == SiteCollectionTypeEnum.Weapon ? [SiteAttrTypeEnum.MaxDamage] : [SiteAttrTypeEnum.MaxHP];

    public void SetGatewayWorkPause(int siteId, int gatewayId, bool pause)
    {
    }

    public void FastFinishGatewayWork(int siteId, int gatewayId, float scale)
    {
    }

    public void SetEquipmentNormal(int siteId, int gatewayId)
    {
    }

    private void Add(int siteId, SiteCollectionTypeEnum kind, params int[] next)
    {
        _order.Add(siteId);
        _rows[siteId] = new WorkerSiteRow { Kind = kind, NextId = next, NavigationName = "Nav_" + siteId };
    }
}
