using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Props.Sources;

/// <summary>
/// The window that points to the store items selling a scarce currency: the prop, the amount and
/// the currency store items that contain it, in the store's order.
/// </summary>
public sealed class BagCurrencyModel
{
    /// <summary>The store page kind that sells currencies.</summary>
    public const int CurrencyStoreType = 4;

    private BagCurrencyModel(GameBackpackCtrl backpack, int propId, double propNum, IReadOnlyList<int> products, bool showTitle)
    {
        PropId = propId;
        PropNum = propNum;
        Products = products;
        ShowTitle = showTitle;
        Cell = PropCellContent.Of(backpack, propId, propNum);
        Backgrounds = [.. products.Select(id => backpack.Services.Shop.GetData(id)?.GroupType == 1 ? "Textures/common/storeItemBg7" : "Textures/common/storeItemBg8")];
    }

    /// <summary>The real prop id looked for.</summary>
    public int PropId { get; }

    public double PropNum { get; }

    /// <summary>The store indexes offered, one store cell each.</summary>
    public IReadOnlyList<int> Products { get; }

    /// <summary>The background of each store cell.</summary>
    public IReadOnlyList<string> Backgrounds { get; }

    /// <summary>Whether the title and the prop's lines show.</summary>
    public bool ShowTitle { get; }

    /// <summary>The prop's icon, name, description and amount.</summary>
    public PropCellContent Cell { get; }

    /// <summary>
    /// Opens the window when some offered currency store item contains the prop, compared by real
    /// prop id so a time-income prop of the currency counts; nothing during the tutorial.
    /// </summary>
    public static void CheckAndOpen(GameBackpackCtrl backpack, int propId, double propNum, bool showTitle)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var services = backpack.Services;
        if (services.Features.IsGuide) return;
        var realId = backpack.PropsIdReal(propId);
        var shop = services.Shop;
        List<int> products = [.. shop.Items
            .Where(item => item.ItemStoreType == CurrencyStoreType && shop.ShowItem(item.Id))
            .Where(item => item.GameProps.Any(pair => pair.Length > 0 && backpack.PropsIdReal((int)pair[0]) == realId))
            .Select(item => item.Id)
            .Distinct()];
        if (products.Count == 0)
        {
            LogUtils.Info("No store item sells prop " + realId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " now.", false);
            return;
        }
        services.Screens.OpenBagCurrency(new BagCurrencyModel(backpack, realId, propNum, products, showTitle));
    }
}
