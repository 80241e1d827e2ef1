namespace Ossary.Game.Props.Sources;

/// <summary>A shop cell whose offer the gift-pack window shows and buys through.</summary>
public interface IStoreCell
{
    /// <summary>The store index of the cell.</summary>
    int Id { get; }

    string Title { get; }

    string Price { get; }

    /// <summary>The sprite of the currency paid beside the price; none for a real-money price.</summary>
    string? PriceIcon { get; }

    /// <summary>The cell is on screen: its window shows and the cell is not hidden.</summary>
    bool IsOnScreen { get; }

    /// <summary>Buys the cell's offer.</summary>
    void Buy();
}
