using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The main screen's icon of the skins on an activity map, with the skin red point.</summary>
public sealed class SysActSkin : SysIconItem
{
    public const string IconName = "sysActSkin";
    public const string RedPointName = "redPoint";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        base.Refresh();
        _redPoint?.SetActive(RoleSkinCtrl.RedPointSkin());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // The bottom bar's tabs carry their dot as "red" under the icon's button.
        _redPoint = SysNode?.FindChildByChild(RedPointName) ?? SysNode?.Find("btnSys/red");
    }

    [EventBinding(GameEventDefines.Event_Skin_Upgrade)]
    [EventBinding(GameEventDefines.Event_Skin_PropsChanged)]
    private void OnSkinsChanged(BaseEventArgs _) => Refresh();
}
