using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Factory.Workers;

public sealed partial class HumanMono
{
    private const string OffHandWeaponSlot = "weapon_L";

    /// <summary>
    /// Puts on the clothes a site hands out. The hero skins dress the figure from its clothes; a
    /// slot they leave empty shows the figure's own piece, so that every shop visibly dresses its heroes.
    /// </summary>
    public void DressBySite(int siteId)
    {
        UpdateSkinBySite(siteId);
        if (SpineAnim is not { IsInitialized: true } spine) return;
        var slot = (ClothesTypeEnum)SiteRouting.Instance.GetClothes(siteId) switch
        {
            ClothesTypeEnum.Weapon => "weapon_R",
            ClothesTypeEnum.Armour => "suit",
            ClothesTypeEnum.Helmet => "helmet",
            _ => null,
        };
        if (slot is not null && spine.Pose.GetAttachmentName(slot) is null) spine.Pose.SetAttachment(slot, slot);
    }
}
