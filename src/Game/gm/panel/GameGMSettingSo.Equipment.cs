#if GM
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// Hero equipment, through the equipment's own grants.
public sealed partial class GameGMSettingSo
{
    /// <summary>The lowest sword of the equipment table.</summary>
    public const int FirstSwordId = 111;

    /// <summary>The copies of the lowest sword the cheat of that name grants: the 1,000 of its label.</summary>
    public const int SwordCopies = 1000;

    public const int AllEquipmentCopies = 1000;

    [GameGMRunTime("Add 1000 lowest swords")]
    public void AddEquip1000()
    {
        if (!InPlayOrRefuse()) return;
        if (!Data_Equipment.Check(FirstSwordId))
        {
            Refuse("there is no equipment " + FirstSwordId);
            return;
        }
        EquipCtrl.AddNum(FirstSwordId, SwordCopies, true);
    }

    [GameGMRunTime("Add all equipment")]
    public void AddEquipAll()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (row.JobTypeId > 0) EquipCtrl.AddNum(row.Id, AllEquipmentCopies, true);
        }
    }

    public const int EquipCallCountAddMax = 1000000;

    /// <summary>The equipment summons at their last level, with a million summons counted toward it.</summary>
    [GameGMRunTime("Equipment summon to max")]
    public void AddEquipLvMax()
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance.Data!;
        data.EquipCallLv = EquipCallCtrl.Instance.GetCallLvMax();
        data.EquipCallCountAdd = EquipCallCountAddMax;
    }

    /// <summary>Every owned equipment keeps the item and loses its spare copies.</summary>
    [GameGMRunTime("Clear equipment copies")]
    public void AddCardClear()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var id in EquipRecords.GetMainTerrainEquipData().Keys.ToList()) EquipRecords.SetEquipBrashById(id, 0);
    }
}
#endif
