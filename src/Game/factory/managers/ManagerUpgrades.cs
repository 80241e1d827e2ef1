using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The three purchases of a manager, each paid before the model moves: an unlock for the first
/// star's cards, a level for the next level's glory, a star for the next star's cards. Each is
/// refused, with nothing spent, when it is not allowed or not affordable. Each is written at once,
/// its spend and its raise together: the cards or glory are real goods, and a quit right after the
/// tap must find the manager raised, not the step undone.
/// </summary>
public static class ManagerUpgrades
{
    static ManagerUpgrades() => StaticState.Register(Reset);

    /// <summary>Runs a purchase, its spend and its raise, then writes the record once, whatever the last save.</summary>
    public static Action<string, Action> SaveStep { get; set; } = RunUnsaved;

    public static bool CanUnlock(int managerId) => ManagerCtrl.IsManagerTerrail(managerId) && ManagerCtrl.CanUnlockManager(managerId);

    /// <summary>A level can be bought: owned, below its last level and its star's cap, with the glory held.</summary>
    public static bool CanLevelUp(int managerId) =>
        ManagerCtrl.IsManagerTerrail(managerId) && ManagerCtrl.HasUnlockManager(managerId) && !ManagerCtrl.IsManagerLvMax(managerId)
        && !ManagerCtrl.ManagerNeedStarUp(managerId) && ManagerCtrl.GloryHeld() >= LevelCost(managerId);

    public static bool CanStarUp(int managerId) =>
        ManagerCtrl.IsManagerTerrail(managerId) && ManagerCtrl.HasUnlockManager(managerId) && ManagerCtrl.IsCanUpgradeManagerStar(managerId);

    /// <summary>The glory of the next level.</summary>
    public static double LevelCost(int managerId) => ManagerCtrl.GetManagerGloryNeed(managerId, ManagerCtrl.GetManagerLvNext(managerId));

    public static bool Unlock(int managerId)
    {
        if (!CanUnlock(managerId)) return false;
        var unlocked = false;
        SaveStep("The manager's unlock", () =>
        {
            if (!ManagerCtrl.CostManagerCount(managerId, ManagerCtrl.GetManagerCountNeed(managerId))) return;
            ManagerCtrl.UpgradeManager(managerId, 1);
            unlocked = ManagerCtrl.HasUnlockManager(managerId);
        });
        return unlocked;
    }

    public static bool LevelUp(int managerId)
    {
        if (!CanLevelUp(managerId)) return false;
        var cost = LevelCost(managerId);
        var raised = false;
        SaveStep("The manager's level", () =>
        {
            var backpack = GameBackpackCtrl.Instance;
            if (!backpack.CostProps(backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory), cost)) return;
            GameLauncher.Instance?.Links?.Analytics.Event("spend_glory", [new("item_glory", "manager_upgrade"), new("glory_num", ManagerCtrl.Text(cost))]);
            var before = ManagerCtrl.GetManagerLv(managerId);
            ManagerCtrl.UpgradeManager(managerId, 1);
            raised = ManagerCtrl.GetManagerLv(managerId) > before;
        });
        return raised;
    }

    public static bool StarUp(int managerId)
    {
        if (!CanStarUp(managerId)) return false;
        var raised = false;
        SaveStep("The manager's star", () =>
        {
            if (!ManagerCtrl.CostManagerCount(managerId, ManagerCtrl.GetManagerCountNeed(managerId))) return;
            var before = ManagerCtrl.GetLvStar(managerId);
            ManagerCtrl.UpgradeManagerStar(managerId, 1);
            raised = ManagerCtrl.GetLvStar(managerId) > before;
        });
        return raised;
    }

    private static void RunUnsaved(string what, Action step) => step();

    private static void Reset() => SaveStep = RunUnsaved;
}
