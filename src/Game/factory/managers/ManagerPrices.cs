using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Managers;

/// <summary>What the manager windows charge in diamonds for what the player lacks.</summary>
public static class ManagerPrices
{
    /// <summary>The price of missing cards whose manager has no card price.</summary>
    public const double UnpricedCards = 999;

    /// <summary>
    /// The diamonds for missing glory of a level-up: on the main map the glory's own price per unit
    /// over the glory income per minute (per unit alone while there is no income); on an activity
    /// map one diamond per <c>BatteryRatio</c> glory. Whole diamonds, at least 1.
    /// </summary>
    public static double GloryShortfall(double shortfall, bool activity, double diamondValue, double incomePerMinute, double batteryRatio)
    {
        double price;
        if (activity) price = batteryRatio > 0 ? Math.Truncate(shortfall / batteryRatio) : shortfall;
        else price = incomePerMinute > 0 ? shortfall * diamondValue / incomePerMinute : shortfall * diamondValue;
        return double.IsFinite(price) && price >= 1 ? Math.Ceiling(price) : 1;
    }

    /// <summary>The glory shortfall price of the current map.</summary>
    public static double GloryShortfall(double shortfall)
    {
        var backpack = GameBackpackCtrl.Instance;
        var gloryId = backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
        return GloryShortfall(
            shortfall,
            TerrainRules.IsActivityTerrain,
            Data_GameProps.Get(gloryId)?.DiamondValue ?? 0,
            ManagerCtrl.GloryIncomePerMinute(),
            Data_ActivityTerrainNormal.Get(0)?.BatteryRatio ?? 0);
    }

    /// <summary>The diamonds for cards missing for a star: the manager's price per card, 999 without one, at least 1.</summary>
    public static double CardShortfall(int missing, int diamondValue)
    {
        var price = (double)missing * diamondValue;
        return price <= 0 ? UnpricedCards : Math.Max(1, price);
    }
}
