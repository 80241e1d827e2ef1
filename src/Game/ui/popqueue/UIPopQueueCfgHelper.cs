using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.PopQueue;

/// <summary>Look-ups in the pop-up table; a name without a row is logged and answers the neutral value.</summary>
public static class UIPopQueueCfgHelper
{
    public static Data_UIPopQueueClass? GetUIPopQueueDataById(string name)
    {
        if (Data_UIPopQueue.Get(name) is { } row) return row;
        GameConsole.Warning("UIPopQueue  " + name + " is miss");
        return null;
    }

    public static UIPopEnum GetUIPropEnum(string name) => (UIPopEnum)(GetUIPopQueueDataById(name)?.PropEnum ?? 0);

    public static int GetUIPropPriority(string name) => GetUIPopQueueDataById(name)?.Priority ?? -1;

    public static int GetUIPropMaxCachedCount(string name) => GetUIPopQueueDataById(name)?.MaxCachdeCount ?? -1;

    public static float UIPopDelayShowTime(string name) => GetUIPopQueueDataById(name)?.DelayShowTime ?? 0f;

    /// <summary>The name of the first row, in table order, of that kind; empty when none.</summary>
    public static string UIPopEnumConvertTo(UIPopEnum kind)
    {
        foreach (var row in Data_UIPopQueue.Data.Values)
        {
            if (row.PropEnum == (int)kind) return row.UIPopName;
        }
        return "";
    }

    public static string GetNameByUIType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.Name;
    }
}
