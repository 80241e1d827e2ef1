using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The red dots of the red-dot table: a window's dots are registered while it is shown, set at
/// once and then re-evaluated once a second. A dot's object is only switched on and off. The
/// shipped windows and icons set their dots from their features' own tests, so the shipped table
/// has no rows; a row added there needs no code.
/// </summary>
public static class RedPointMgr
{
    public const string TimerKey = "RedPointMgr";

    private static readonly Dictionary<int, Node> Reds = [];
    private static readonly List<string> UiName = [];
    private static float _timeFlow;
    private static bool _initialize;

    static RedPointMgr() => StaticState.Register(Reset);

    /// <summary>The dots registered now, by id.</summary>
    public static IReadOnlyDictionary<int, Node> Registered => Reds;

    /// <summary>Registers the dots of a window that is being shown; a window already registered adds nothing.</summary>
    public static void Add(Node ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (UiName.Contains(ui.Name)) return;
        UiName.Add(ui.Name);
        foreach (var row in Data_RedPoint.Data.Values)
        {
            if (row.Node != ui.Name) continue;
            if (ScenePaths.FindGlobal(row.Position) is { } dot) Reds[row.Id] = dot;
            else LogUtils.Error("Check the red point system table: " + row.Position);
        }
        Check();
        if (_initialize) return;
        _initialize = true;
        TimerCtrl.Instance?.AddUpdate(TimerKey, Update);
    }

    /// <summary>Forgets the dots of a window that has hidden.</summary>
    public static void Remove(Node ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        foreach (var row in Data_RedPoint.Data.Values)
        {
            if (row.Node == ui.Name) Reds.Remove(row.Id);
        }
        UiName.Remove(ui.Name);
    }

    public static void Check()
    {
        foreach (var id in Reds.Keys.ToList()) UpdateById(id);
    }

    public static void UpdateById(int id)
    {
        if (Data_RedPoint.Get(id) is not { } row || !Reds.TryGetValue(id, out var dot)) return;
        var show = Shows(row);
        if (Node.IsAlive(dot) && dot.ActiveSelf != show) dot.SetActive(show);
    }

    /// <summary>
    /// With <see cref="Data_RedPointClass.Both"/> set every condition must hold, otherwise one
    /// is enough; a dot without conditions never shows. The empty-cell marker of the table is
    /// read as no conditions, not as one condition that always holds.
    /// </summary>
    public static bool Shows(Data_RedPointClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var conditions = row.Condition is [{ Length: 0 }] ? [] : row.Condition;
        if (conditions.Length == 0) return false;
        return row.Both != 0 ? conditions.All(ActiveButtonCheck.Check) : conditions.Any(ActiveButtonCheck.Check);
    }

    private static void Update()
    {
        _timeFlow += TimerCtrl.Instance?.Time.DeltaTime ?? 0f;
        if (_timeFlow <= 1f) return;
        _timeFlow -= 1f;
        Check();
    }

    private static void Reset()
    {
        Reds.Clear();
        UiName.Clear();
        _timeFlow = 0f;
        _initialize = false;
    }
}
