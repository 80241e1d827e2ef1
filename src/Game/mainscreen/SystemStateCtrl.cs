using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Whether each system is displayed, unlocked and open. A system found open once is latched in
/// the player record and stays open for good (the boss challenge excepted, which always follows
/// its conditions). Every icon, tab, button and jump asks here.
/// </summary>
public sealed partial class SystemStateCtrl : Singleton<SystemStateCtrl>
{
    private readonly Dictionary<int, SystemStateInfo> _sysInfoMap = [];

    public IReadOnlyDictionary<int, SystemStateInfo> SysInfoMap => _sysInfoMap;

    /// <summary>Rebuilds one handle per row of the unlock table; runs after the tables load, at game start and at every main-scene switch.</summary>
    public override void Boot()
    {
        base.Boot();
        try
        {
            _sysInfoMap.Clear();
            foreach (var id in Data_SystemUnlcok.Data.Keys) _sysInfoMap[id] = new SystemStateInfo(id);
        }
        catch (Exception e)
        {
            LogUtils.Error(e.Message);
        }
    }

    /// <summary>On the activity map the game skills are its own system.</summary>
    public static int ConvetToActTerrainSystem(int systemType) =>
        systemType == (int)SystemTypeEnum.GameSkill && TerrainRules.IsActivityTerrain ? (int)SystemTypeEnum.ActSkill : systemType;

    public SystemStateInfo? GetSystemStateInfo(int systemId)
    {
        var id = ConvetToActTerrainSystem(systemId);
        if (_sysInfoMap.TryGetValue(id, out var info)) return info;
        LogUtils.Error("No system id: " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public bool CheckSysIsUnlock(int systemId) => LockIsUnlock(systemId) || (GetSystemStateInfo(systemId)?.CheckSysIsUnlock() ?? false);

    public bool CheckSysIsUnlock(SystemTypeEnum systemId) => CheckSysIsUnlock((int)systemId);

    public bool CheckSysIsDisplay(int systemId) => LockIsUnlock(systemId) || (GetSystemStateInfo(systemId)?.CheckSysIsDisplay() ?? false);

    public bool CheckSysIsDisplay(SystemTypeEnum systemId) => CheckSysIsDisplay((int)systemId);

    /// <summary>
    /// Unlocked and displayed; the display is not asked while the system is locked. A system the
    /// tables do not list is not in the game: it is not open, which is no fault of the caller's.
    /// </summary>
    public bool CheckSysIsOpen(int systemId)
    {
        // Asked for every hero born (the ad buffs' power) and by per-second tickers: the latch, the
        // handle and its row are read once, the id turned once. A latched system is unlocked and
        // displayed without its conditions.
        var id = ConvetToActTerrainSystem(systemId);
        if (IsLatched(id)) return true;
        return _sysInfoMap.TryGetValue(id, out var info) && info.GetData() is { } row
            && CheckCondition(row.UnlockType, row.UnlockValue) && CheckCondition(row.DisplayType, row.DisplayValue);
    }

    public bool CheckSysIsOpen(SystemTypeEnum systemId) => CheckSysIsOpen((int)systemId);

    /// <summary>The system has been latched open; never for the boss challenge.</summary>
    public bool LockIsUnlock(int systemId) => IsLatched(ConvetToActTerrainSystem(systemId));

    private static bool IsLatched(int id) => id != (int)SystemTypeEnum.BossChallenge && GameVersionUnlock.IsUnlockLocal(id);

    /// <summary>Whether the system is used on the current map.</summary>
    public bool IsUseInCurrentScene(SystemTypeEnum systemType) => Data_SystemUnlcok.Get((int)systemType)?.UseType switch
    {
        1 => !TerrainRules.IsActivityTerrain,
        2 => TerrainRules.IsActivityTerrain,
        3 => true,
        _ => false,
    };
}
