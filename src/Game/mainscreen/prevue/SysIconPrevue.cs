using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Mainscreen.Prevue;

/// <summary>
/// The side icon of the next-system list: it opens the same list as the board by the battlefield,
/// so it goes with the board once every announced system has come: the list would open empty.
/// </summary>
public sealed class SysIconPrevue : SysIconItem
{
    public const string IconName = "sysPrevue";

    public override bool ShowInCurrentTerrain(bool isDisplay) => base.ShowInCurrentTerrain(isDisplay) && PrevueCtrl.GetShowKey() != -1;

    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnChapterGroupChanged(BaseEventArgs _) => Refresh();
}
