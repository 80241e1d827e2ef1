using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Mainscreen;

/// <summary>Whether a system's offer has ended, by the close table.</summary>
public sealed class SystemCloseStateCtrl : Singleton<SystemCloseStateCtrl>
{
    public Data_SystemCloseClass? GetData(SystemTypeEnum systemTypeEnum) => Data_SystemClose.Get((int)systemTypeEnum);

    /// <summary>A system without a close row never closes.</summary>
    public bool CheckSystemIsClose(SystemTypeEnum systemTypeEnum) =>
        GetData(systemTypeEnum) is { } row && SystemStateCtrl.CheckCondition(row.CloseType, row.CloseValue);
}
