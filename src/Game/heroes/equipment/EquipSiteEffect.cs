using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>The new-equipment effect of a site: the icon and name of the item it now hands out rise from its first device.</summary>
public static class EquipSiteEffect
{
    public static void Play(int siteId)
    {
        var item = EquipCtrl.EquipedId(siteId);
        if (item < 1 || Data_Equipment.Get(item) is not { } row) return;
        if (SiteCore.Instance.GetSiteInfo(siteId)?.ModelCtrl?.GetSiteDeviceTrs(0) is not { } device || UICtrl.UICanvas is not { } canvas) return;
        var point = UIHelper.MainWorldPos2UIPos(device.Position, canvas);
        if (point == System.Numerics.Vector2.Zero) return;
        TipCtrl.TipUpIcon(point, [EquipCallCtrl.EquipIcon(item), LanguageCtrl.Instance.GetById(row.Name)]);
    }
}
