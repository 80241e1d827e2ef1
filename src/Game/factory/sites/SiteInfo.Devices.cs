namespace Ossary.Game.Factory.Sites;

// The gateways and the people at them, the pause flag and the device faults.
public partial class SiteInfo
{
    /// <summary>The occupant of a free gateway.</summary>
    public const long Nobody = -1;

    private bool _workIsPause;

    /// <summary>Bought, and its wait lines are not all full.</summary>
    public bool CanVisit() => IsPurchased && !SiteServices.WaitLines.IsTotalFull(SiteId);

    /// <summary>Bought, the gateway is neither broken nor playing its repair, and nobody is at it.</summary>
    public bool CanUseDevice(int gatewayId)
    {
        if (!IsPurchased) return false;
        // Taken first: the venue is bound on its first use.
        var venue = ModelCtrl;
        // The head of a line asks every frame while someone works at its gateway: the occupant,
        // the usual answer, is read before the venue's gateway.
        if (_customerOfDeviceMap.TryGetValue(gatewayId, out var occupant) && occupant >= 1) return false;
        return venue is null || !venue.GatewayTakesNobody(gatewayId);
    }

    /// <summary>Records the gateway's occupant and tells the venue what the person does there.</summary>
    public void SetDeviceState(int gatewayId, SiteDeviceWorkStateEnum deviceWorkState, long humanId)
    {
        _customerOfDeviceMap[gatewayId] = humanId;
        switch (deviceWorkState)
        {
            case SiteDeviceWorkStateEnum.Sweep:
                ModelCtrl?.FinishUseDevice(gatewayId);
                break;
            case SiteDeviceWorkStateEnum.InWorking:
                ModelCtrl?.UseDevice(gatewayId, humanId);
                break;
            case SiteDeviceWorkStateEnum.WaitCustomer:
                _customerOfDeviceMap[gatewayId] = Nobody;
                ModelCtrl?.ExitUseDevice(gatewayId, humanId);
                break;
        }
    }

    public long GetHumanInGateway(int gatewayId) => _customerOfDeviceMap.GetValueOrDefault(gatewayId, Nobody);

    public bool WorkIsPause() => _workIsPause;

    /// <summary>Pauses or resumes the site; the venue hears of it only when the flag changes.</summary>
    public void SetSitePauseState(bool needPause)
    {
        if (_workIsPause == needPause) return;
        _workIsPause = needPause;
        ModelCtrl?.PauseWork(needPause);
    }

    /// <summary>A fault starts or ends; a negative gateway means the plant and every device.</summary>
    public void SetBreakdownState(int gatewayid, bool isBreakdown) => ModelCtrl?.SetBreakdownState(gatewayid, isBreakdown);

    public List<int> GetFaultEquipmentId() => ModelCtrl?.GetBreakdownGatewayList() ?? [];

    public bool IsHadFaultEquipment() => GetFaultEquipmentId().Count > 0;

    /// <summary>The open gateways that work: none while the plant is broken.</summary>
    public int GetNormEquipmentCount()
    {
        if (ModelCtrl is { } venue && venue.IsPlantBreakdown()) return 0;
        return Math.Max(0, UnlockGatewayCount - GetFaultEquipmentId().Count);
    }
}
