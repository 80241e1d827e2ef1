using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Terrain;

/// <summary>
/// The navigation points that the terrain scene lays out under each site node, read once per
/// terrain: per device the work position and the queue places, and the manager's stand nodes.
/// </summary>
public sealed class NavPosMgr : Singleton<NavPosMgr>
{
    public const string WaitLineNodeName = "waitLine";
    public const string ManagerWalkPath = "manager/walkPath";

    private Node? _mSiteNodeTrs;
    private Dictionary<string, List<List<Vector2>>> _siteNavPosMap = new(StringComparer.Ordinal);
    private Dictionary<string, List<Node>> _managerNavPosMap = new(StringComparer.Ordinal);

    /// <summary>The sites root read last.</summary>
    public Node? SiteNodeTrs => _mSiteNodeTrs;

    /// <summary>The site a manager belongs to, 0 for none; the manager cards answer here.</summary>
    public Func<int, int> ManagerSite { get; set; } = static _ => 0;

    /// <summary>Reads the points under the sites root and rebuilds every wait line of the terrain.</summary>
    public void InitData(Node sitesRoot)
    {
        ArgumentNullException.ThrowIfNull(sitesRoot);
        _mSiteNodeTrs = sitesRoot;
        _siteNavPosMap = new Dictionary<string, List<List<Vector2>>>(StringComparer.Ordinal);
        _managerNavPosMap = new Dictionary<string, List<Node>>(StringComparer.Ordinal);
        foreach (var siteNode in sitesRoot.Children)
        {
            if (siteNode.Find(WaitLineNodeName) is not { } lineRoot) continue;
            var devices = new List<List<Vector2>>(lineRoot.ChildCount);
            foreach (var lineNode in lineRoot.Children)
            {
                var points = new List<Vector2>(lineNode.ChildCount);
                foreach (var point in lineNode.Children) points.Add(point.Position);
                devices.Add(points);
            }
            _siteNavPosMap[siteNode.Name] = devices;
            _managerNavPosMap[siteNode.Name] = siteNode.Find(ManagerWalkPath) is { } walkPath ? [.. walkPath.Children] : [];
        }

        WaitLineMgr.Clear();
        var sites = WorkerLinks.Sites;
        foreach (var siteId in sites.GetValidSiteIdList())
        {
            if (sites.GetSiteRow(siteId) is not { } row || row.Kind == SiteCollectionTypeEnum.CheckPoint) continue;
            if (!_siteNavPosMap.TryGetValue(row.NavigationName, out var devices))
            {
                GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Site {0} has no navigation and queue points configured, navigationName={1}", siteId, row.NavigationName));
                continue;
            }
            for (var lineId = 0; lineId < devices.Count; lineId++) WaitLineMgr.AddWaitLine(siteId, lineId);
        }
    }

    /// <summary>The stand points of a device: work position first, then the queue places; none when the site has no points.</summary>
    public List<Vector2>? GetGatewayStandPoints(int siteId, int gatewayId)
    {
        var name = WorkerLinks.Sites.GetSiteRow(siteId)?.NavigationName ?? "";
        if (!_siteNavPosMap.TryGetValue(name, out var devices) || devices.Count == 0)
        {
            GameConsole.Error("Navigation point error: SiteType: " + siteId.ToString(CultureInfo.InvariantCulture) + "  " + name);
            return null;
        }
        return gatewayId >= 0 && gatewayId < devices.Count ? devices[gatewayId] : devices[0];
    }

    /// <summary>The stand point at the index, the last one past the end; zero when the device has no points.</summary>
    public Vector2 GetGatewaySpecifiedPos(int siteId, int gatewayId, int index)
    {
        var points = GetGatewayStandPoints(siteId, gatewayId);
        if (points is null || points.Count == 0) return Vector2.Zero;
        return points[Math.Clamp(index, 0, points.Count - 1)];
    }

    /// <summary>Where a person works at the device.</summary>
    public Vector2 GetSiteVenueWorkPos(int siteId, int gatewayId) => GetGatewaySpecifiedPos(siteId, gatewayId, 0);

    /// <summary>The queue places of device 0, as a new list.</summary>
    public List<Vector2> GetVenueWaitQueuePos(int siteId)
    {
        var points = GetGatewayStandPoints(siteId, 0);
        return points is null || points.Count < 2 ? [] : points.GetRange(1, points.Count - 1);
    }

    /// <summary>The node where the manager stands at its site; none without a site, node or stand node.</summary>
    public Node? GetManagerStandNode(int managerId)
    {
        var siteId = ManagerSite(managerId);
        if (siteId <= 0 || WorkerLinks.Sites.GetSiteRow(siteId) is not { } row) return null;
        return _managerNavPosMap.TryGetValue(row.NavigationName, out var nodes) && nodes.Count > 0 ? nodes[0] : null;
    }
}
