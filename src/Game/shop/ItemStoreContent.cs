namespace Ossary.Game.Shop;

/// <summary>What a shop card shows, decided by <see cref="ItemStoreModel"/>; the card only draws it.</summary>
public sealed record ItemStoreContent
{
    public static readonly ItemStoreContent Hidden = new() { Visible = false };

    public bool Visible { get; init; } = true;

    /// <summary>The title; none leaves the layout's own title text.</summary>
    public string? Title { get; init; }

    public string Desc { get; init; } = "";

    /// <summary>The first pair's count as minutes or hours.</summary>
    public string PropsTime { get; init; } = "";

    /// <summary>The once-only offer is owned: the purchased mark shows and the buy button hides.</summary>
    public bool Purchased { get; init; }

    public bool RedPoint { get; init; }

    public string Price { get; init; } = "";

    /// <summary>The sprite beside the price; none hides it.</summary>
    public string? PriceIcon { get; init; }

    /// <summary>The buy button's sprite; none keeps the layout's.</summary>
    public string? ButtonSprite { get; init; }

    /// <summary>The buy button shows greyed out.</summary>
    public bool ButtonGrey { get; init; }

    /// <summary>The price stands beside its icon rather than in the button's middle.</summary>
    public bool PriceBesideIcon { get; init; }

    /// <summary>The ad-loading spinner of the buy button is on.</summary>
    public bool AdLoading { get; init; }

    /// <summary>The card's background sprite; none keeps the layout's.</summary>
    public string? Background { get; init; }

    public bool InfoButton { get; init; }

    /// <summary>The card's skeleton and the animation it loops; empty for none.</summary>
    public string Anim { get; init; } = "";

    public string AnimName { get; init; } = "";

    /// <summary>The prop cells: each pair's prop and count.</summary>
    public IReadOnlyList<(int PropId, double Count)> Cells { get; init; } = [];

    public string OfflineAdd { get; init; } = "";

    public string IncomeAdd { get; init; } = "";

    /// <summary>The diamonds a bundle adds; none hides the line.</summary>
    public string? DiamondAdd { get; init; }

    /// <summary>The lines of the card's grey block.</summary>
    public IReadOnlyList<string> GrayLines { get; init; } = [];

    /// <summary>The counts line of a power pack; none leaves it.</summary>
    public string? PowerNum { get; init; }
}
