namespace Ossary.Game.Sdk.Store;

/// <summary>A product as the store knows it, with its price in the player's currency.</summary>
public sealed record StoreProduct(ProductDefinition Definition, ProductMetadata Metadata);

/// <summary>The store's price of a product: the text it shows, the amount and the ISO currency code.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode);
