using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Factory.Venues;

// The devices' pace follows what shortens the site's work time as soon as it changes: its
// manager's level and star, the skins and the automatic ad buffs. None of them changes a device's look.
public sealed partial class BaseSiteVenueMono
{
    private static readonly string[] PaceEvents =
    [
        GameEventDefines.Event_On_ManagerUpgradeLv, GameEventDefines.Event_On_ManagerUpgradeLvStar, GameEventDefines.Event_Skin_Unlock,
        GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_BuyAdBuffAuto,
    ];

    private bool _listensToPace;

    /// <summary>Every device takes the site's current work time again.</summary>
    public void UpdateDevicePace(BaseEventArgs? args)
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.UpdateTimeScale();
    }

    private void ListenToPace()
    {
        if (_listensToPace) return;
        _listensToPace = true;
        foreach (var name in PaceEvents) EventDispatcher.Instance.AddListener(name, UpdateDevicePace);
    }

    private void StopPaceListening()
    {
        if (!_listensToPace) return;
        _listensToPace = false;
        foreach (var name in PaceEvents) EventDispatcher.Instance.RemoveListener(name, UpdateDevicePace);
    }
}
