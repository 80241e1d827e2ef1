using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Clone.Windows;

/// <summary>
/// The clone room's only control: its close button (or the back key) ends the fight and brings
/// the map back, so a player need not wait for one side to fall.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICloneFight", UIGroupEnum.Main)]
[CloseButtonAt("close")]
public sealed class UICloneFight : UIWindow
{
    private ButtonPress? _close;

    public bool HasCloseButton => _close is not null;

    protected override void OnAwake()
    {
        _close = Node?.Find("close")?.GetComponent<ButtonPress>();
    }

    // However the window goes, the room goes with it; the room closing the window itself is a no-op here.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        CloneSoldierFightServer.Instance.ExitBossRoom();
    }
}
