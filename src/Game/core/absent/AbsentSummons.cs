using Ossary.Game.Factory.Boosts;

namespace Ossary.Game.Core.Absent;

/// <summary>No summon reward is ever waiting, so the pop-up queue moves on; with no equipment summon, time away finds no equipment.</summary>
public sealed class AbsentSummons : IOfflineEquipment
{
    public static bool NothingToShow() => true;

    public IReadOnlyList<KeyValuePair<int, int>> GetEquipOffline(double minutes, double ratio) => [];
}
