using Ossary.Engine.Scenes;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The scene object that shows a site. The site's runtime state decides and pushes every change
/// here; the venue only answers questions about its devices.
/// </summary>
public interface ISiteVenue
{
    /// <summary>Binds the venue to its site, once, the first time the site asks for it.</summary>
    void Init(SiteInfo site);

    void UpdateBuyState(SiteBuyStateEnum state);

    /// <summary>Refreshes the for-sale look after the site rank changed.</summary>
    void UpdateBuyStateByRankLevelEvent();

    /// <summary>Shows the open gateways up to the given index; <paramref name="isNew"/> plays the opening effect.</summary>
    void SetGatewayCount(int addedGatewayId, bool isNew);

    void OnUpdateWorkEfficiency();

    void UpdateFightAttr();

    /// <summary>The bounce after an upgrade.</summary>
    void SiteScaleAnim(int gatewayIndex, int attrId);

    void ShowSpeedUpFx(bool isShow);

    void PauseWork(bool isPause);

    void UseDevice(int gatewayId, long humanId);

    void FinishUseDevice(int gatewayId);

    void ExitUseDevice(int gatewayId, long humanId);

    /// <summary>A fault starts or ends; a negative gateway id means the plant and every device.</summary>
    void SetBreakdownState(int gatewayId, bool isBreakdown);

    bool GatewayIsBreakdown(int gatewayId);

    /// <summary>The gateway, or a plant, is playing its repair sequence.</summary>
    bool GateWayIsPalyAnim(int gatewayId);

    /// <summary>The gateway is broken or plays a repair (its own or a plant's): it takes nobody.</summary>
    bool GatewayTakesNobody(int gatewayId) => GatewayIsBreakdown(gatewayId) || GateWayIsPalyAnim(gatewayId);

    /// <summary>The broken gateways, ascending.</summary>
    List<int> GetBreakdownGatewayList();

    bool IsPlantBreakdown();

    /// <summary>The device node of a gateway; none when the venue has no such child.</summary>
    Node? GetSiteDeviceTrs(int gatewayId);

    /// <summary>The host of the for-sale board; none when the venue's layout has none.</summary>
    Node? LockedStateNode => null;

    /// <summary>The path of the venue's tap target, by which the tutorial tells it from the object it waits for.</summary>
    string ClickBoxRoot => "";

    /// <summary>Shows the model of the next gateway to be bought, without a controller.</summary>
    void PreviewGateModel()
    {
    }
}
