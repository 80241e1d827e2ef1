/*
 * Keeps the sign-in icon's red point in step with SingInCtrl, whose answer is asked for anew at
 * each refresh and not stored. A claimed day or a change of day refreshes the icon, and a finished
 * calendar deactivates it.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Events.SignIn.Windows;

/// <summary>The sign-in's main-screen icon: its red point shows while a day waits; it hides when a calendar is finished.</summary>
public sealed class SysIconSingIn : SysIconItem
{
    public const string IconName = "sysSingIn";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        base.Refresh();
        _redPoint?.SetActive(SingInCtrl.Instance.IsCanGetReward());
    }

    public override void SetActivatedState(bool active)
    {
        base.SetActivatedState(active);
        // Deactivating clears the point whatever the controller answers; activating asks it again.
        _redPoint?.SetActive(active && SingInCtrl.Instance.IsCanGetReward());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // Either node name is accepted. With neither, the field stays null and the point's updates
        // are skipped.
        _redPoint = SysNode?.Find("btnSys/RedPoint") ?? SysNode?.Find("btnSys/red");
    }

    [EventBinding(GameEventDefines.Event_SingIn_State_Change)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnSignInChanged(BaseEventArgs _) => Refresh();

    [EventBinding(GameEventDefines.Event_SingIn_Over)]
    private void OnSignInOver(BaseEventArgs _) => SetActivatedState(false);
}
