namespace Ossary.Game.Props;

/// <summary>What the prop windows read of one shop item.</summary>
/// <param name="Id">The store index.</param>
/// <param name="GameProps">What the item gives: pairs of prop id and amount.</param>
/// <param name="MixType">Store indexes whose contents the item includes.</param>
/// <param name="BagDesc">The contents shown as the gift's lines: pairs of prop id and whole amount.</param>
/// <param name="BuyDisable">The purchase limit; 0 for none.</param>
/// <param name="GroupType">1 for the highlighted background.</param>
/// <param name="ItemStoreType">The shop page kind; 4 sells currencies.</param>
/// <param name="Title">Text id of the item's name.</param>
public sealed record StoreOffer(
    int Id,
    double[][] GameProps,
    int[] MixType,
    double[][] BagDesc,
    int BuyDisable,
    int GroupType,
    int ItemStoreType,
    string Title);
