using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>The equipment's side of a prop grant and of a prop cell: copies go to the item's record, cells show the item's art.</summary>
public sealed class EquipmentPropOwner : IEquipmentOwner
{
    public static readonly EquipmentPropOwner Instance = new();

    private EquipmentPropOwner()
    {
    }

    public void AddNum(int equipmentId, int count, bool withHint) => EquipCtrl.AddNum(equipmentId, count, withHint);

    public string EquipIcon(int equipmentId) => EquipCallCtrl.EquipIcon(equipmentId);

    public string EquipQualityIcon(int equipmentId) => EquipCallCtrl.EquipIconQuality(equipmentId);

    public string EquipJobRound(int equipmentId) => EquipCallCtrl.EquipJobRound(equipmentId);

    /// <summary>A random equipment card becomes one item drawn from the owned summon pool; 0 when the pool draws none.</summary>
    public int RandomEquipPropId() => EquipCallCtrl.Instance.RandomEquipPropId();
}
