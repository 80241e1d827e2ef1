/*
 * Forwards the shop's skin requests to the skin and window controllers, keeping no state between
 * calls.
 */
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins;

/// <summary>The hero skins as the shop asks for them.</summary>
public sealed class RoleSkinShop : IShopSkins
{
    public static RoleSkinShop Instance { get; } = new();

    /// <summary>
    /// Ownership is checked by skin id, so the shop's prop id is converted first.
    /// </summary>
    public bool IsSkinOwned(int skinPropId) => RoleSkinCtrl.IsUnlockRoleSkinById(RoleSkinCtrl.GetSkinIdByPropId(skinPropId));

    public void OpenSkinSelect(int storeIndex) => UICtrl.OpenWindow<UISkinSelect>(storeIndex);
}
