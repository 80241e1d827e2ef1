using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Mainscreen;

/// <summary>The Information icon (system 7): a plain system icon that looks again at every system update.</summary>
public sealed class SysIconInformation : SysIconItem
{
    public const string IconName = "sysInformation";

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs _) => Refresh();
}
