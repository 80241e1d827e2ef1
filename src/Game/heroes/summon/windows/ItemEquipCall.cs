/*
 * Supplies the equipment side of a reveal card: SummonCardItem.Reveal asks these overrides for
 * sprite paths and a name by item id, and does the showing, shaking and sound itself.
 */
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Equipment;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>One summoned item: its quality frame, icon, job badge and name.</summary>
public sealed class ItemEquipCall : SummonCardItem
{
    public const string LayoutPath = "Prefabs/UI/ItemEquipCall";

    protected override string QualityFrame(int id) => EquipCallCtrl.EquipIconQuality(id);

    protected override string Icon(int id) => EquipCallCtrl.EquipIcon(id);

    protected override string TypeIcon(int id) => EquipCallCtrl.EquipIconType(id);

    /// <summary>
    /// An id with no equipment row gives an empty name; otherwise the row's Name is a text id to
    /// look up.
    /// </summary>
    protected override string Name(int id) => Data_Equipment.Get(id) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";
}
