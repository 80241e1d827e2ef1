using Ossary.Game.Factory.Boosts;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>The equipment found away and the challenge tower's idle store, as a test sets and reads them.</summary>
internal sealed class FakeOfflineOwners : IOfflineEquipment, IOfflineChallengeTower
{
    public List<KeyValuePair<int, int>> Equipment { get; } = [];

    public List<double> TowerMinutes { get; } = [];

    public IReadOnlyList<KeyValuePair<int, int>> GetEquipOffline(double minutes, double ratio) => Equipment;

    public void AddOfflineMinutes(double minutes) => TowerMinutes.Add(minutes);
}
