/*
 * Keeps amounts by prop id and routes each payment through Has, so a payment either lowers Held
 * and lands in Paid, or changes nothing and lands in Shortfalls.
 */
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Tests.Factory;

/// <summary>A purse whose holdings a test sets; it notes every payment and every shortfall prompt.</summary>
internal sealed class FakePurse : ISitePurse
{
    public Dictionary<int, double> Held { get; } = [];

    public List<(int Prop, double Amount)> Paid { get; } = [];

    public List<(int Prop, double Amount)> Shortfalls { get; } = [];

    /// <summary>
    /// An amount of zero or less passes even for a prop not held.
    /// </summary>
    public bool Has(int propId, double amount) => amount <= 0 || Held.GetValueOrDefault(propId) >= amount;

    public bool Pay(int propId, double amount)
    {
        if (!Has(propId, amount))
        {
            ShowShortfall(propId, amount);
            return false;
        }
        // With 100 held, paying 30 leaves 70.
        Held[propId] = Held.GetValueOrDefault(propId) - amount;
        Paid.Add((propId, amount));
        return true;
    }

    public void ShowShortfall(int propId, double amount) => Shortfalls.Add((propId, amount));

    public FakePurse Install()
    {
        SiteServices.Purse = this;
        return this;
    }
}
