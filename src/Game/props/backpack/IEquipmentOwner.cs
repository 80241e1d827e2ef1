namespace Ossary.Game.Props.Backpack;

/// <summary>The hero equipment's side of a grant, and what a prop cell asks of an equipment.</summary>
public interface IEquipmentOwner
{
    /// <summary>Copies of one equipment item: the first makes it owned, the others are spare copies.</summary>
    void AddNum(int equipmentId, int count, bool withHint);

    /// <summary>The equipment's icon; empty for an unknown id.</summary>
    string EquipIcon(int equipmentId);

    /// <summary>The quality frame of the equipment; empty leaves a cell's frame as it was.</summary>
    string EquipQualityIcon(int equipmentId);

    /// <summary>The round badge of the equipment's hero job; empty leaves the badge as it was.</summary>
    string EquipJobRound(int equipmentId);

    /// <summary>The prop id of one equipment drawn as the equipment summon draws; 0 when none.</summary>
    int RandomEquipPropId();
}
