using Ossary.Game.Shop.Purchases;

namespace Ossary.Server;

/// <summary>
/// The store purchases our server has verified, one row per purchase token, in either store. A
/// token is recorded once, for the account that first verified it; the unique key decides when
/// two requests race, also across instances.
/// </summary>
public sealed class PurchaseStore
{
    private readonly StoreDatabase _database;
    private readonly TimeProvider _time;

    public PurchaseStore(StoreDatabase database, TimeProvider time)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>
    /// Records a verified purchase for the player: new the first time, a repeat when the same
    /// player sends the same token again, refused when another player verified it first.
    /// </summary>
    public VerifiedPurchase Record(ulong playerId, PurchaseData purchase, CatalogueProduct product)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        ArgumentNullException.ThrowIfNull(product);
        var now = _time.GetUtcNow().ToUnixTimeSeconds();
        return _database.Write(write =>
        {
            using (var find = write.Command("SELECT player_id, order_id FROM verified_purchases WHERE purchase_token = @token" + _database.ForUpdate() + ";")
                .With("token", purchase.PurchaseToken))
            using (var reader = find.ExecuteReader())
            {
                if (reader.Read())
                {
                    var owner = unchecked((ulong)reader.GetInt64(0));
                    var order = reader.GetString(1);
                    return new VerifiedPurchase(owner == playerId ? VerifiedKind.Repeat : VerifiedKind.OtherAccount, order);
                }
            }
            using (var insert = write.Command("""
                INSERT INTO verified_purchases (purchase_token, order_id, product_id, store_index, price_cents, currency, player_id, verified_at, expires_at)
                VALUES (@token, @order, @product, @index, @price, @currency, @player, @now, @expires);
                """)
                .With("token", purchase.PurchaseToken)
                .With("order", purchase.OrderId)
                .With("product", product.ProductId)
                .With("index", (long)product.StoreIndex)
                .With("price", product.PriceCents)
                .With("currency", product.Currency)
                .With("player", playerId)
                .With("now", now)
                .With("expires", purchase.ExpiryTimeMs > 0 ? purchase.ExpiryTimeMs / 1000 : null))
            {
                insert.ExecuteNonQuery();
            }
            write.Commit();
            return new VerifiedPurchase(VerifiedKind.New, purchase.OrderId);
        });
    }

    /// <summary>The purchases a player has verified, oldest first.</summary>
    public IReadOnlyList<VerifiedPurchaseRow> PurchasesOf(ulong playerId)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT order_id, product_id, store_index, price_cents, currency, verified_at, expires_at FROM verified_purchases WHERE player_id = @player ORDER BY id;")
            .With("player", playerId);
        using var reader = find.ExecuteReader();
        var rows = new List<VerifiedPurchaseRow>();
        while (reader.Read())
        {
            rows.Add(new VerifiedPurchaseRow(
                reader.GetString(0), reader.GetString(1), (int)reader.GetInt64(2), reader.GetInt64(3), reader.GetString(4), reader.GetInt64(5),
                reader.IsDBNull(6) ? null : reader.GetInt64(6)));
        }
        return rows;
    }
}

public enum VerifiedKind
{
    New,
    Repeat,
    OtherAccount,
}

/// <summary>What recording a purchase found: its kind and the order id the token was first verified with.</summary>
public sealed record VerifiedPurchase(VerifiedKind Kind, string OrderId);

/// <summary>One verified purchase as stored: times in Unix seconds, price in cents of its currency.</summary>
public sealed record VerifiedPurchaseRow(string OrderId, string ProductId, int StoreIndex, long PriceCents, string Currency, long VerifiedAt, long? ExpiresAt);
