/*
 * Passes the sites' equipment requests on to the static equipment controllers and windows, and
 * keeps no state of its own behind the one shared Instance. Wearing an item is the only call with
 * two steps: the item is put on first, then the effect plays at the site.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>The hero equipment as the sites ask for it: a bought shop's default, the items shop levels hand out, and the upgrade window's strip.</summary>
public sealed class EquipmentSiteLink : ISiteEquipment
{
    public static readonly EquipmentSiteLink Instance = new();

    private EquipmentSiteLink()
    {
    }

    public bool IsEquipmentOpen => EquipCallCtrl.IsUnlock();

    public void GiveDefaultEquipment(int siteId) => EquipCtrl.GiveDefault(siteId);

    public int WornItemAtSite(int siteId) => EquipCtrl.EquipedId(siteId);

    public void WearAtSite(int siteId, int equipId)
    {
        EquipCtrl.WearFromShopLevel(siteId, equipId);
        // The effect looks up the site's worn item by itself, so it must come after the call that
        // wears it.
        EquipSiteEffect.Play(siteId);
    }

    public IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType) => EquipCtrl.GetEquip(jobId, clothesType);

    public bool CanWearBetter(int jobId) => EquipCtrl.CanEquiped(jobId);

    public bool CanStrengthen(int jobId) => EquipCtrl.CanStrengthenByJob(jobId);

    public void OpenHeroWindow(int jobId) => UIEquipHero.CheckAndOpen(BottomType.Equip, (SoldierJobEnum)jobId);

    public void OpenWeaponInfo(int siteId, int attrId) => UICtrl.OpenWindow<UIWeaponInfo>(siteId, (SiteAttrTypeEnum)attrId);
}
