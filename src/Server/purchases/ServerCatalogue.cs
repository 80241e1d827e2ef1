using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;

namespace Ossary.Server;

/// <summary>
/// The offers our server sells for real money, read from the game's own shop table (built into
/// the server). Price, currency, product type and store index come from here, never from what a
/// client reports.
/// </summary>
public sealed class ServerCatalogue
{
    public const string ResourceName = "Ossary.Server.Data_Store.txt";

    /// <summary>The currency of the table's prices.</summary>
    public const string Currency = "USD";

    private readonly Dictionary<string, CatalogueProduct> _products;

    public ServerCatalogue(IEnumerable<CatalogueProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        _products = new Dictionary<string, CatalogueProduct>(StringComparer.Ordinal);
        foreach (var product in products) _products.TryAdd(product.ProductId, product);
    }

    public int Count => _products.Count;

    /// <summary>The real-money rows of the shop table built into the server.</summary>
    public static ServerCatalogue Load()
    {
        using var stream = typeof(ServerCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The server was built without its shop table " + ResourceName + ".");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>The real-money rows of a shop table's text.</summary>
    public static ServerCatalogue Parse(string tableText)
    {
        var products = new List<CatalogueProduct>();
        foreach (var cells in ConfigHelper.SplitConfigText(tableText))
        {
            var row = new Data_StoreClass(cells);
            if (row.BuyType != 0 || row.ProductIdAndroid.Length == 0) continue;
            products.Add(new CatalogueProduct(row.ProductIdAndroid, row.Id, row.ProductType, (long)Math.Round(row.DefaultPrice * 100, MidpointRounding.AwayFromZero), Currency));
        }
        return new ServerCatalogue(products);
    }

    public CatalogueProduct? Find(string productId) => _products.GetValueOrDefault(productId);

    public override string ToString() => "catalogue of " + Count.ToString(CultureInfo.InvariantCulture) + " products";
}

/// <summary>One real-money offer: its product id, store index, type (2 a subscription) and price in cents of <see cref="Currency"/>.</summary>
public sealed record CatalogueProduct(string ProductId, int StoreIndex, int ProductType, long PriceCents, string Currency)
{
    public bool IsSubscription => ProductType == 2;
}
