/*
 * Stands in for IPropGrants: Known decides which props exist, and grants are recorded in order in
 * Granted.
 */
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core;

internal sealed class FakePropGrants : IPropGrants
{
    public HashSet<int> Known { get; } = [1, 2, 11];

    public List<(int PropId, double Amount)> Granted { get; } = [];

    /// <summary>A grant of this prop throws instead of granting.</summary>
    public int? FailOn { get; set; }

    public bool HasProp(int propId) => Known.Contains(propId);

    public void AddProps(int propId, double amount)
    {
        // Throws before recording, so a failed grant leaves no entry in Granted.
        if (propId == FailOn) throw new InvalidOperationException("the backpack is full");
        Granted.Add((propId, amount));
    }
}
