using System.Numerics;
using Ossary.Game.Activities.Schedules;

namespace Ossary.Game.Tests.Activities.Schedules;

/// <summary>Grants into a count per prop, and every flight, analytics event and reward window as a line.</summary>
internal sealed class FakeActivityGrants : IActivityGrants
{
    public Dictionary<int, long> Held { get; } = [];

    public List<string> Shown { get; } = [];

    /// <summary>Told of each grant once it is held, as the backpack tells the rest of the game.</summary>
    public Action<int, long>? Granted { get; set; }

    public void AddProps(int propId, long count)
    {
        Held[propId] = Held.GetValueOrDefault(propId) + count;
        Granted?.Invoke(propId, Held[propId]);
    }

    public void FlyFromTap(int propId, long count, int sourceType)
    {
        AddProps(propId, count);
        Shown.Add($"fly {propId}x{count} from the tap, source {sourceType}");
    }

    public void FlyFrom(int propId, long count, Vector3 from, int sourceType)
    {
        AddProps(propId, count);
        Shown.Add($"fly {propId}x{count} from {from.X},{from.Y}, source {sourceType}");
    }

    public void FlyOnly(int propId, long count) => Shown.Add($"show {propId}x{count}");

    public void Resource(int propId, long count, int sourceType) => Shown.Add($"analytics {propId}x{count} source {sourceType}");

    public void QueueRewardWindow(string titleId, double[][] rows) => Shown.Add($"window {titleId}: {Rows(rows)}");

    public void ShowRewardWindow(double[][] rows) => Shown.Add($"window now: {Rows(rows)}");

    private static string Rows(double[][] rows) => string.Join(" ", rows.Select(static r => string.Join(",", r)));
}
