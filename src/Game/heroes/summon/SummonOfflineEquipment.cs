using Ossary.Game.Factory.Boosts;
using Ossary.Game.Heroes.Equipment;

namespace Ossary.Game.Heroes.Summon;

/// <summary>The equipment found while away: the summon's owned-pool draws at the current summon level.</summary>
public sealed class SummonOfflineEquipment : IOfflineEquipment
{
    public IReadOnlyList<KeyValuePair<int, int>> GetEquipOffline(double minutes, double ratio) =>
        [.. EquipCallCtrl.Instance.GetEquipOffline(minutes, ratio)];
}
