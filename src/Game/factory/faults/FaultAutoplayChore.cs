using System.Globalization;
using Ossary.Game.Battle.Autoplay;

namespace Ossary.Game.Factory.Faults;

/// <summary>The automatic player mends every broken site, as a player tapping the spanners would.</summary>
public sealed class FaultAutoplayChore : IAutoplayChore
{
    /// <summary>Sites repaired in this run.</summary>
    public int Repaired { get; private set; }

    public void Step()
    {
        var faults = EquipmentStateCtrl.Instance;
        foreach (var siteId in faults.FaultEquimentList.ToArray())
        {
            faults.RepairTapped(siteId, -1);
            if (!faults.FaultEquimentList.Contains(siteId)) Repaired++;
        }
    }

    public string Summary() => "repairs=" + Repaired.ToString(CultureInfo.InvariantCulture);
}
