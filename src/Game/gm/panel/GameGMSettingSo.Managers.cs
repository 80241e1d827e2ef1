#if GM
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Managers;

namespace Ossary.Game.Gm.Panel;

// Managers and research, through the managers' and the laboratory's own operations.
public sealed partial class GameGMSettingSo
{
    public const int ManagerMaxCards = 10;

    [GameGMRunTime("Clear manager cards")]
    public void ClearManager()
    {
        if (InPlayOrRefuse()) ManagerCtrl.Record.GetAllManagerCountData().Clear();
    }

    [GameGMRunTime("Unlock all research")]
    public void UnlockAllTechnology()
    {
        if (InPlayOrRefuse()) LaboratoryCtrl.UnlockAllTechnology();
    }

    [GameGMRunTime("Complete all research")]
    public void CompleteAllTechnology()
    {
        if (InPlayOrRefuse()) LaboratoryCtrl.CompletetAllTechnology();
    }

    [GameGMRunTime("Max all research")]
    public void MaxAllTechnology()
    {
        if (InPlayOrRefuse()) LaboratoryCtrl.MaxAllTechnology();
    }

    [GameGMRunTime("Remove research managers")]
    public void RemoveTechnologyManager()
    {
        if (InPlayOrRefuse()) LaboratoryCtrl.RemoveManager();
    }

    /// <summary>Every manager with ten more cards, unlocked, at its last level and star; then the skills are worked out again.</summary>
    public void ManagerMax()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_Manager.Data.Values)
        {
            var levels = ManagerCtrl.GetManagerLvMax(row.Id);
            ManagerCtrl.AddManager(row.Id, ManagerMaxCards);
            ManagerCtrl.UpgradeManager(row.Id, 1);
            // A manager without level rows stays where the upgrade left it.
            if (levels > 0) ManagerCtrl.Record.SetManagerLvData(row.Id, levels);
            if (ManagerCtrl.GetLvStarMax(row.Id) is var stars and > 0) ManagerCtrl.Record.SetManagerStarData(row.Id, stars);
        }
        ManagerCtrl.Init();
    }

    /// <summary>Every owned manager back to level 1 and star 0.</summary>
    public void ManagerLvReset()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var id in ManagerCtrl.Record.GetAllManagerLvData().Keys.ToList())
        {
            ManagerCtrl.Record.SetManagerLvData(id, 1);
            ManagerCtrl.Record.SetManagerStarData(id, 0);
        }
        ManagerCtrl.Init();
    }
}
#endif
