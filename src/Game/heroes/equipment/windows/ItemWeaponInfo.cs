using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// One level of a site's look or weapon list: for the attack the item that level hands out and
/// the attack it gives, for the look its picture and work rate; an arrow to the next level and a
/// mask while the site is below it.
/// </summary>
public sealed class ItemWeaponInfo : UIElement
{
    public const string Path = "Prefabs/UI/ItemWeaponInfo";

    [UIViewBinding]
    private UiItemWeaponInfo? _ui = null;

    public string NameText => _ui?.NameText?.Content ?? "";

    public string AttackText => _ui?.Attack?.Content ?? "";

    public bool MaskShown => _ui?.Mask?.ActiveSelf ?? false;

    public bool ArrowShown => _ui?.Arrow?.ActiveSelf ?? false;

    public void SetData(int siteId, int attrType, string levelId, int maxLevel)
    {
        if (_ui is not { } ui || SiteCore.Instance.GetSiteInfo(siteId) is not { } site) return;
        var current = site.GetAttrLv(0, attrType);
        var language = LanguageCtrl.Instance;
        int rowLevel;
        switch ((SiteAttrTypeEnum)attrType)
        {
            case SiteAttrTypeEnum.Shape when Data_SiteShapeLv.Get(levelId) is { } look:
                rowLevel = look.Fakelevel;
                UISprite.Set(ui.Icon, SiteCore.GetActIconByLevel(siteId, look.IconId));
                ui.NameText.SetPlain(language.GetFormatById("UIActivityTerrain29", look.Fakelevel, language.GetById(look.Name)));
                var seconds = site.GetWorkEfficiency(0, -1, look.Fakelevel);
                var perMinute = seconds > 0 ? 60 / seconds : 0;
                if (look.Fakelevel >= SiteConfigUtil.GetUpgradeDoubleSite(siteId)) perMinute *= 2;
                ui.Attack.SetPlain(language.GetFormatById("UIInfo32", Extension.ToStringSuffix(perMinute, 2)));
                break;
            case SiteAttrTypeEnum.MaxDamage when Data_SiteGateLv.Attack.Get(levelId) is { } attack:
                rowLevel = attack.Level;
                UISprite.Set(ui.Icon, EquipCallCtrl.EquipIcon(attack.EquipId));
                ui.NameText.SetPlain(language.GetFormatById("UIActivityTerrain29", attack.Level, language.GetById(Data_Equipment.Get(attack.EquipId)?.Name ?? "")));
                ui.Attack.SetPlain(language.GetFormatById("UIUpgrade_20", UnitUtils.ConvertToUnit(attack.AttrValues, 2)));
                break;
            default:
                return;
        }
        ui.Arrow?.SetActive(rowLevel != maxLevel);
        ui.Mask?.SetActive(current < rowLevel);
    }

    /// <summary>The last row of the list points at nothing further.</summary>
    public void HideArrow() => _ui?.Arrow?.SetActive(false);

    protected override void OnAwake()
    {
    }
}
