using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Factory.Sites;

/// <summary>Pays from the backpack, which swaps in the activity map's own currencies while that map is current.</summary>
public sealed class BackpackSitePurse : ISitePurse
{
    public static readonly BackpackSitePurse Instance = new();

    private BackpackSitePurse()
    {
    }

    /// <summary>
    /// Checks the prop the spend will take, so that a check and the payment after it never
    /// disagree on the activity map; nothing to pay is always held.
    /// </summary>
    public bool Has(int propId, double amount)
    {
        if (amount <= 0) return true;
        var backpack = GameBackpackCtrl.Instance;
        return backpack.CheckCountIsEnough(backpack.ConvertToActivityTerrainProp(propId), amount);
    }

    public bool Pay(int propId, double amount) => GameBackpackCtrl.Instance.CostProps(propId, amount);

    public void ShowShortfall(int propId, double amount) => GameBackpackCtrl.Instance.FailTip(propId, amount);
}
