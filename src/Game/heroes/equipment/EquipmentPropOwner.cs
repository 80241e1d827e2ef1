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

    /// <summary>A random equipment prop is the summon's draw; until the summon is in the game none is drawn.</summary>
    public int RandomEquipPropId() => 0;
}
