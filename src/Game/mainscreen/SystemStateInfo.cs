using Ossary.Game.Config.Tables.Systems;

namespace Ossary.Game.Mainscreen;

/// <summary>One system's handle. Its row is looked up on every question, never kept.</summary>
public sealed class SystemStateInfo(int systemId)
{
    public int SystemId { get; } = systemId;

    public Data_SystemUnlcokClass? GetData() => Data_SystemUnlcok.Get(SystemId);

    public int[] UnlockValue() => GetData()?.UnlockValue ?? [];

    public bool CheckSysIsUnlock() => GetData() is { } row && SystemStateCtrl.CheckCondition(row.UnlockType, row.UnlockValue);

    public bool CheckSysIsDisplay() => GetData() is { } row && SystemStateCtrl.CheckCondition(row.DisplayType, row.DisplayValue);
}
