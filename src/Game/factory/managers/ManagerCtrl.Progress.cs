using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Managers;

// The road of one manager: cards arrive, cards unlock it, glory levels it, cards star it. The
// operations never check prices; the windows pay first.
public static partial class ManagerCtrl
{
    /// <summary>Adds cards and tells the listeners; a count below 1 adds nothing.</summary>
    public static void AddManager(int managerId, int number)
    {
        if (number <= 0) return;
        Record.AddManagerCountData(managerId, number);
        Raise(GameEventDefines.Event_Manager_Fragment_Count_Change);
    }

    /// <summary>
    /// Takes cards away and tells the listeners; false, logged and nothing taken, when fewer are
    /// held, since a negative count would be a debt the player never agreed to.
    /// </summary>
    public static bool CostManagerCount(int managerId, int count)
    {
        var held = GetManagerCount(managerId);
        if (count > held)
        {
            LogUtils.Error("Manager " + Text(managerId) + " was asked for " + Text(count) + " cards with " + Text(held) + " held; none are taken.");
            return false;
        }
        Record.AddManagerCountData(managerId, -count);
        Raise(GameEventDefines.Event_Manager_Fragment_Count_Change);
        return true;
    }

    /// <summary>
    /// Unlocks a locked manager at level 1 and star 1 whatever <paramref name="lv"/> is, or raises an
    /// unlocked one by <paramref name="lv"/> levels, never past its last level. Nothing at the last level.
    /// </summary>
    public static void UpgradeManager(int managerId, int lv)
    {
        if (IsManagerLvMax(managerId)) return;
        var unlocked = !HasUnlockManager(managerId);
        if (!unlocked)
        {
            Record.SetManagerLvData(managerId, Math.Min(GetManagerLvMax(managerId), GetManagerLv(managerId) + lv));
        }
        else
        {
            Record.SetManagerLvData(managerId, 1);
            UpgradeManagerStar(managerId, 1);
            Raise(GameEventDefines.Event_On_Unlock_New_Manager);
            if (!NewUnlockIds.Contains(managerId)) NewUnlockIds.Add(managerId);
        }
        BattleLinks.Tasks.CheckAchievement(AchievementManager);
        var tasks = BattleLinks.Tasks;
        tasks.CheckTask(TaskUpdateCharacter);
        tasks.CheckTask(TaskUpgradeManager, lv);
        if (unlocked)
        {
            tasks.CheckTask(TaskNewCharacter);
            tasks.CheckTask(TaskUnlockManager, lv);
        }
        UpdateManagerAdd(managerId);
        Raise(GameEventDefines.Event_On_ManagerUpgradeLv);
        Analytics("manager_levelup", "manager_lv", GetManagerLv(managerId), managerId);
    }

    /// <summary>Raises the star by <paramref name="lv"/>, never past the last star; nothing at the last star.</summary>
    public static void UpgradeManagerStar(int managerId, int lv)
    {
        if (IsMaxStar(managerId)) return;
        Record.SetManagerStarData(managerId, Math.Min(GetLvStarMax(managerId), GetLvStar(managerId) + lv));
        UpdateManagerAdd(managerId);
        Raise(GameEventDefines.Event_On_ManagerUpgradeLvStar);
        Analytics("manager_starup", "manager_star_lv", GetLvStar(managerId), managerId);
    }

    /// <summary>
    /// What the manager can do now: unlock with its cards, level up with the glory held, or, with
    /// <paramref name="containsStar"/>, star up with its cards. False off its terrains and when complete.
    /// </summary>
    public static bool CanUpgradeManager(int managerId, bool containsStar)
    {
        if (!IsManagerTerrail(managerId)) return false;
        var levelMax = IsManagerLvMax(managerId);
        var starMax = IsMaxStar(managerId);
        if (levelMax && starMax) return false;
        if (!HasUnlockManager(managerId)) return CanUnlockManager(managerId);
        if (!levelMax && !ManagerNeedStarUp(managerId) && GloryHeld() >= GetManagerGloryNeed(managerId, GetManagerLvNext(managerId))) return true;
        return containsStar && !starMax && GetManagerCount(managerId) >= GetManagerCountNeed(managerId);
    }

    /// <summary>The managers' red point: a manager of this terrain's collection can do something now.</summary>
    public static bool CanUpgradeManager()
    {
        foreach (var row in Data_Manager.Data.Values)
        {
            if (GetManagerIsShowInCurrentTerrain(row.Id) && CanUpgradeManager(row.Id, true)) return true;
        }
        return false;
    }

    /// <summary>The glory of the current map that the player holds.</summary>
    public static double GloryHeld()
    {
        var backpack = GameBackpackCtrl.Instance;
        return backpack.GetPropsCount(backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory));
    }

#if GM
    /// <summary>A tester's shortcut: every manager of the collection at its last level and star.</summary>
    public static void GmMaxAllManagers()
    {
        foreach (var row in Data_Manager.Data.Values)
        {
            if (!IsManagerTerrail(row.Id) || GetManagerLvMax(row.Id) == 0 || GetLvStarMax(row.Id) == 0) continue;
            if (!HasUnlockManager(row.Id)) UpgradeManager(row.Id, 1);
            Record.SetManagerStarData(row.Id, GetLvStarMax(row.Id));
            Record.SetManagerLvData(row.Id, GetManagerLvMax(row.Id));
            UpdateManagerAdd(row.Id);
        }
        Raise(GameEventDefines.Event_On_ManagerUpgradeLvStar);
        Raise(GameEventDefines.Event_On_ManagerUpgradeLv);
    }

    /// <summary>A tester's shortcut: the manager back to locked, without cards, its figure gone.</summary>
    public static void RemoveManager(int managerId)
    {
        Record.GetAllManagerLvData().Remove(managerId);
        Record.GetAllManagerStarData().Remove(managerId);
        Record.GetAllManagerCountData().Remove(managerId);
        NewUnlockIds.Remove(managerId);
        UpdateManagerAdd(managerId);
        RemoveFigure(managerId);
        UpdateSiteManagerAddByManagerId(managerId);
        Raise(GameEventDefines.Event_Manager_Fragment_Count_Change);
        Raise(GameEventDefines.Event_On_ManagerUpgradeLv);
    }
#endif

    private static void Raise(string eventName) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(eventName));

    private static void Analytics(string eventName, string levelKey, int level, int managerId) =>
        GameLauncher.Instance?.Links?.Analytics.Event(eventName, [new("manager_id", Text(managerId)), new(levelKey, Text(level))]);
}
