using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// The icon of the double-income system (8), on the node of the double-income button: it takes
/// the button's tap for the system jump and shows the button only while the system is open.
/// </summary>
public sealed class SysIconDouble : SysIconItem
{
    /// <summary>The icon's object in the main window, which the double-income button shares.</summary>
    public const string IconName = MainActivityDouble.NodeName;

    public override void Refresh()
    {
        base.Refresh();
        if (BindSystemStateInfo is null || Node is not { ActiveSelf: true }) return;
        SetActivatedState(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.DoubleCoin));
    }
}
