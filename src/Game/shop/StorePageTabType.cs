namespace Ossary.Game.Shop;

/// <summary>The pages of the shop window's bottom bar; a button's page is its place in the bar.</summary>
public enum StorePageTabType
{
    None = 0,
    Call = 1,
    Gift = 2,
    LimitTime = 3,
    Resource = 4,
    ExtractSkin = 5,
}
