using Ossary.Game.Factory.Faults.Windows;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Faults;

/// <summary>The device faults on the main screen: the broken-device button of the main window.</summary>
public static class FaultsSetup
{
    public static void Install()
    {
        if (!MainWindow.PartFactories.Contains(MainActivityEquipment.On)) MainWindow.PartFactories.Add(MainActivityEquipment.On);
    }
}
