using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Factory.Venues;

// The devices' clips last the site's work time, which managers, hero skins and the automatic ad
// buffs shorten: each of those changes sets the devices' pace again.
public sealed partial class BaseSiteVenueMono
{
    /// <summary>The events after which the site's work time may have changed.</summary>
    public static readonly IReadOnlyList<string> PaceEvents =
    [
        GameEventDefines.Event_On_ManagerUpgradeLv, GameEventDefines.Event_On_ManagerUpgradeLvStar,
        GameEventDefines.Event_Skin_Unlock, GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_BuyAdBuffAuto,
    ];

    private Action<BaseEventArgs>? _onPaceChanged;

    private void ListenToPace()
    {
        if (_onPaceChanged is not null) return;
        _onPaceChanged = _ => RefreshPace();
        foreach (var name in PaceEvents) EventDispatcher.Instance.AddListener(name, _onPaceChanged);
    }

    private void StopListeningToPace()
    {
        if (_onPaceChanged is not { } handler) return;
        _onPaceChanged = null;
        foreach (var name in PaceEvents) EventDispatcher.Instance.RemoveListener(name, handler);
    }

    // The skins stay as they are: only the clips' pace follows the work time.
    private void RefreshPace()
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.UpdateTimeScale();
    }
}
