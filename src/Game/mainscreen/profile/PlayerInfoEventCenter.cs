using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Mainscreen.Profile;

/// <summary>
/// The avatars' game-wide reactions: a manager or a skin won may win an avatar, and opening the
/// profile tab takes every new mark off.
/// </summary>
public sealed class PlayerInfoEventCenter : BaseEventCenter
{
    static PlayerInfoEventCenter() => StaticState.Register(static () => Instance = null);

    public static PlayerInfoEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<PlayerInfoEventCenter>(string.Empty);
    }

    [EventBinding(GameEventDefines.Event_On_Unlock_New_Manager)]
    private void OnUnlockNewManager(BaseEventArgs args) => PlayerInfoCtrl.UpdateIconGet();

    [EventBinding(GameEventDefines.Event_Skin_Unlock)]
    private void OnSkinUnlock(BaseEventArgs args) => PlayerInfoCtrl.UpdateIconGet();

    [EventBinding(GameEventDefines.Event_PlayerInfoClose)]
    private void OnPlayerInfoClose(BaseEventArgs args) => PlayerInfoCtrl.ClearRedAll();
}
