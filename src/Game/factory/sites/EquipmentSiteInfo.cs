using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>A weapon, armour or helmet shop, whose level of damage sets the item it hands out.</summary>
public sealed class EquipmentSiteInfo(int siteId, PlayerData player, Node? sitesRoot) : SiteInfo(siteId, player, sitesRoot)
{
    /// <summary>The attribute whose level rows name the shop's item.</summary>
    public int ActivatedFightAttrId { get; } = (int)SiteAttrTypeEnum.MaxDamage;
}
