/*
 * Writes what a site tells its venue as text lines into Calls, in call order, so a test can
 * compare whole sequences. Init keeps the site and adds no line, and the queries answer from the
 * settable properties without leaving a trace.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Venues;

namespace Ossary.Game.Tests.Factory;

/// <summary>A venue that notes what its site tells it and answers from settable faults.</summary>
public sealed class FakeVenue : Component, ISiteVenue
{
    public SiteInfo? Site { get; private set; }

    /// <summary>
    /// Each line is the method name and its arguments parted by spaces, with flags as True or
    /// False: SetGatewayCount(2, true) adds SetGatewayCount 2 True.
    /// </summary>
    public List<string> Calls { get; } = [];

    public HashSet<int> Broken { get; } = [];

    public bool PlantBroken { get; set; }

    public Node? Device { get; set; }

    public void Init(SiteInfo site) => Site = site;

    public void UpdateBuyState(SiteBuyStateEnum state) => Calls.Add("UpdateBuyState " + state);

    public void UpdateBuyStateByRankLevelEvent() => Calls.Add("UpdateBuyStateByRankLevelEvent");

    public void SetGatewayCount(int addedGatewayId, bool isNew) => Calls.Add($"SetGatewayCount {addedGatewayId} {isNew}");

    public void OnUpdateWorkEfficiency() => Calls.Add("OnUpdateWorkEfficiency");

    public void UpdateFightAttr() => Calls.Add("UpdateFightAttr");

    public void SiteScaleAnim(int gatewayIndex, int attrId) => Calls.Add($"SiteScaleAnim {gatewayIndex} {attrId}");

    public void ShowSpeedUpFx(bool isShow) => Calls.Add("ShowSpeedUpFx " + isShow);

    public void PauseWork(bool isPause) => Calls.Add("PauseWork " + isPause);

    public void UseDevice(int gatewayId, long humanId) => Calls.Add($"UseDevice {gatewayId} {humanId}");

    public void FinishUseDevice(int gatewayId) => Calls.Add($"FinishUseDevice {gatewayId}");

    public void ExitUseDevice(int gatewayId, long humanId) => Calls.Add($"ExitUseDevice {gatewayId} {humanId}");

    /// <summary>
    /// Logged only; Broken stays as the test filled it, so GatewayIsBreakdown does not follow this
    /// call.
    /// </summary>
    public void SetBreakdownState(int gatewayId, bool isBreakdown) => Calls.Add($"SetBreakdownState {gatewayId} {isBreakdown}");

    public bool GatewayIsBreakdown(int gatewayId) => Broken.Contains(gatewayId);

    public bool GateWayIsPalyAnim(int gatewayId) => false;

    /// <summary>
    /// Sorted because a HashSet promises no order: with 2 and 0 broken the list is 0, 2.
    /// </summary>
    public List<int> GetBreakdownGatewayList() => [.. Broken.Order()];

    public bool IsPlantBreakdown() => PlantBroken;

    /// <summary>The device nodes of the gateways after the first.</summary>
    public Dictionary<int, Node> MoreDevices { get; } = [];

    /// <summary>
    /// Gateway 0 is answered from Device alone, so an entry under 0 in MoreDevices is not looked
    /// at; an unlisted gateway gives null.
    /// </summary>
    public Node? GetSiteDeviceTrs(int gatewayId) => gatewayId == 0 ? Device : MoreDevices.GetValueOrDefault(gatewayId);
}
