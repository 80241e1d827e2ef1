namespace Ossary.Game.Sdk.Iap;

/// <summary>The result of one purchase or restoration of the game's store, as the store module relays it.</summary>
public sealed record GameStoreResult(string ProductId, string OrderId, double Price, string CurrencyCode, string Receipt, bool Succeeded, string Message);

/// <summary>
/// The game's own store, through which the store module buys: it pays, has our server verify the
/// purchase and grants it. The publisher services only hear the results.
/// </summary>
public interface IGameStore
{
    void Buy(string productId);

    void Restore();

    event Action<GameStoreResult>? PurchaseFinished;

    event Action<GameStoreResult>? Restored;
}
