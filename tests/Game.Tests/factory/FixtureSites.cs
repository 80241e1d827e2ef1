/*
 * Holds the sites a test adds and answers the workers' questions from their FixtureSite entries,
 * read afresh on each call, so a test may change a site midway. HasSiteInfo decides IsPurchased,
 * which in turn decides the open gateway count and device use. SetDeviceState stores the occupant
 * that GetHumanInGateway and CanUseDevice read back. Queries take an unknown id and give an empty
 * answer, but the indexer, SetDeviceState and SetSitePauseState need a site that was added first.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Tests.Factory;

/// <summary>A site registry answering from a small table of sites, with every call the workers make observable.</summary>
internal sealed class FixtureSites : IWorkerSites
{
    /// <summary>
    /// Keeps the ids in the order of Add, which a Dictionary does not promise when enumerated.
    /// </summary>
    private readonly List<int> _order = [];
    private readonly Dictionary<int, FixtureSite> _sites = [];

    public int CurrentTerrainId { get; set; } = 1;

    public Vector2 GoOut { get; set; } = new(-5f, 0f);

    /// <summary>Every device state set, in order.</summary>
    public List<(int Site, int Gateway, SiteDeviceWorkStateEnum State, long Human)> DeviceCalls { get; } = [];

    public List<(int Site, int Gateway)> Repairs { get; } = [];

    public FixtureSite this[int siteId] => _sites[siteId];

    /// <summary>
    /// Give each id once: the entry is stored by id, but the id is appended to the order list on
    /// each call. Without next sites NextId is an empty array.
    /// </summary>
    public FixtureSite Add(int siteId, SiteCollectionTypeEnum kind, params int[] next)
    {
        var site = new FixtureSite(siteId) { Row = new WorkerSiteRow { Kind = kind, NextId = next, NavigationName = "Nav_" + siteId } };
        _sites[siteId] = site;
        _order.Add(siteId);
        return site;
    }

    public IReadOnlyList<int> GetValidSiteIdList() => _order;

    public WorkerSiteRow? GetSiteRow(int siteId) => _sites.TryGetValue(siteId, out var site) ? site.Row : null;

    public int GetGatewayStandCount(int siteId) => _sites.TryGetValue(siteId, out var site) ? site.StandCount : 0;

    public Vector2 GetGoOutPos() => GoOut;

    /// <summary>
    /// A check point has a row but no information, so it also counts as not purchased, with 0 open
    /// gateways and no usable device.
    /// </summary>
    public bool HasSiteInfo(int siteId) => _sites.TryGetValue(siteId, out var site) && site.HasInfo && site.Row.Kind != SiteCollectionTypeEnum.CheckPoint;

    public bool IsPurchased(int siteId) => HasSiteInfo(siteId) && _sites[siteId].Purchased;

    public int GetUnlockGatewayCount(int siteId) => IsPurchased(siteId) ? _sites[siteId].OpenGateways : 0;

    /// <summary>
    /// Free means an occupant below 1, which covers the -1 of an empty gateway. The gateway id is
    /// not compared with OpenGateways.
    /// </summary>
    public bool CanUseDevice(int siteId, int gatewayId) =>
        IsPurchased(siteId) && !_sites[siteId].Broken.Contains(gatewayId) && GetHumanInGateway(siteId, gatewayId) < 1;

    public void SetDeviceState(int siteId, int gatewayId, SiteDeviceWorkStateEnum state, long humanId)
    {
        // Noted before the site lookup and with the human id as passed, even when the state
        // empties the gateway.
        DeviceCalls.Add((siteId, gatewayId, state, humanId));
        // WaitCustomer frees the gateway: passing it with human 7 stores -1, while any other state
        // stores 7.
        _sites[siteId].Occupants[gatewayId] = state == SiteDeviceWorkStateEnum.WaitCustomer ? -1 : humanId;
    }

    public long GetHumanInGateway(int siteId, int gatewayId) =>
        _sites.TryGetValue(siteId, out var site) && site.Occupants.TryGetValue(gatewayId, out var id) ? id : -1;

    public bool WorkIsPause(int siteId) => _sites.TryGetValue(siteId, out var site) && site.Paused;

    public void SetSitePauseState(int siteId, bool needPause) => _sites[siteId].Paused = needPause;

    /// <summary>How often the pauses were asked to be re-checked; the rule itself is the registry's.</summary>
    public int PauseChecks { get; private set; }

    /// <summary>
    /// Counts the request and leaves Paused alone; a test that needs a pause sets it itself.
    /// </summary>
    public void CheckPauseSite() => PauseChecks++;

    /// <summary>
    /// Levels and values belong to the whole site here, so each gateway index gets the same answer;
    /// an attribute not set gives 0.
    /// </summary>
    public int GetAttrLv(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) =>
        _sites.TryGetValue(siteId, out var site) && site.Levels.TryGetValue(attr, out var lv) ? lv : 0;

    public double GetAttrValues(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) =>
        _sites.TryGetValue(siteId, out var site) && site.Values.TryGetValue(attr, out var value) ? value : 0;

    public float GetWorkEfficiency(int siteId, int gatewayIndex) => _sites.TryGetValue(siteId, out var site) ? site.WorkTime : 0;

    public string GetAttrIcon(SiteAttrTypeEnum attr) => "Icon/Attr" + (int)attr;

    public IReadOnlyList<SiteAttrTypeEnum> GetFightAttrIdList(int siteId) => _sites.TryGetValue(siteId, out var site) ? site.FightAttrs : [];

    public void SetGatewayWorkPause(int siteId, int gatewayId, bool pause)
    {
    }

    public void FastFinishGatewayWork(int siteId, int gatewayId, float scale)
    {
    }

    /// <summary>
    /// The repair is only noted. The gateway stays in Broken, and so unusable, until the test
    /// removes it.
    /// </summary>
    public void SetEquipmentNormal(int siteId, int gatewayId) => Repairs.Add((siteId, gatewayId));
}

/// <summary>
/// The state of one site, for a test to alter. The defaults describe a purchased, unpaused site
/// with two open gateways, so a test states only what differs.
/// </summary>
internal sealed class FixtureSite(int id)
{
    public int Id { get; } = id;

    public WorkerSiteRow Row { get; set; } = new();

    public bool Purchased { get; set; } = true;

    /// <summary>False for a site the tables list for the terrain but the scene has no information of.</summary>
    public bool HasInfo { get; set; } = true;

    public int OpenGateways { get; set; } = 2;

    /// <summary>Devices laid out in the scene; at least the open ones.</summary>
    public int Devices { get; set; } = 2;

    public int StandCount { get; set; } = 3;

    /// <summary>Queue places laid out per device, after the work position.</summary>
    public int QueuePoints { get; set; } = 4;

    public float WorkTime { get; set; } = 1f;

    /// <summary>The scene has the site's node of points.</summary>
    public bool LaidOut { get; set; } = true;

    public bool Paused { get; set; }

    public Vector2 Position { get; set; }

    public Dictionary<int, long> Occupants { get; } = [];

    public HashSet<int> Broken { get; } = [];

    public List<SiteAttrTypeEnum> FightAttrs { get; } = [];

    public Dictionary<SiteAttrTypeEnum, double> Values { get; } = [];

    public Dictionary<SiteAttrTypeEnum, int> Levels { get; } = [];

    /// <summary>
    /// Lists the attribute as a fight attribute and sets its value, but no level, so GetAttrLv
    /// still gives 0. Returns the site so that calls can be chained.
    /// </summary>
    public FixtureSite Gives(SiteAttrTypeEnum attr, double value)
    {
        FightAttrs.Add(attr);
        Values[attr] = value;
        return this;
    }
}
