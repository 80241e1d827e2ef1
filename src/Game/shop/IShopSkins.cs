namespace Ossary.Game.Shop;

/// <summary>What the shop asks of the hero skins: whether a skin is owned, and the choice of a skin pack's skin.</summary>
public interface IShopSkins
{
    /// <summary>The skin of a skin prop is owned.</summary>
    bool IsSkinOwned(int skinPropId);

    /// <summary>The window in which the player chooses the skin of a skin-choice pack.</summary>
    void OpenSkinSelect(int storeIndex);
}
