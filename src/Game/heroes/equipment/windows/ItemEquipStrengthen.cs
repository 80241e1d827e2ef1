/*
 * Fills one row of the strengthen result: OnShow draws an item's type, quality and icon and writes
 * its two levels, while the text properties read back what the view holds, or an empty string
 * without one.
 */
using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>One item of the strengthen result: its art and its level before and after.</summary>
public sealed class ItemEquipStrengthen : UIElement
{
    public const string Path = "Prefabs/UI/ItemEquipStrengthen";

    [UIViewBinding]
    private UiItemEquipStrengthen? _ui = null;

    public int EquipId { get; private set; }

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public void OnShow(int equipId, int oldLv, int newLv)
    {
        EquipId = equipId;
        if (_ui is not { } ui) return;
        UISprite.Set(ui.Type, EquipCallCtrl.EquipIconType(equipId));
        UISprite.Set(ui.Quality, EquipCallCtrl.EquipIconQuality(equipId));
        UISprite.Set(ui.Icon, EquipCallCtrl.EquipIcon(equipId));
        ui.OldValue.Set(oldLv.ToString(CultureInfo.InvariantCulture));
        // The cap is looked up by item id, not from newLv, so a capped item reads "Max" whatever
        // number was passed.
        ui.NewValue.Set(EquipCtrl.IsLvMax(equipId) ? "Max" : newLv.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnAwake()
    {
    }
}
