using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Faults.Windows;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Faults;

/// <summary>The device faults on the main screen: the broken-device button of the main window and the faults' own icon.</summary>
public static class FaultsSetup
{
    /// <summary>The tip of the faults' icon while a device is broken: the camera goes there.</summary>
    public const string BrokenTip = "Fault_IconBroken";

    /// <summary>The tip of the faults' icon while every device works.</summary>
    public const string NoneBrokenTip = "Fault_IconNone";

    public static void Install()
    {
        if (!MainWindow.PartFactories.Contains(MainActivityEquipment.On)) MainWindow.PartFactories.Add(MainActivityEquipment.On);
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Equipement, Enter);
    }

    /// <summary>
    /// The faults have no window of their own: their icon takes the player to the broken device,
    /// as the broken-device button does, and says how a fault is mended, or that none is waiting.
    /// </summary>
    public static void Enter()
    {
        var broken = EquipmentStateCtrl.Instance.IsHaveFaultEquiment();
        if (broken) MainActivityEquipment.FocusBrokenDevice();
        SystemServices.Tips.Tip(broken ? BrokenTip : NoneBrokenTip, lookUp: true);
    }
}
