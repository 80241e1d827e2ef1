/*
 * Gives task tests a loaded player whose clock and income the test sets, and records the errors
 * and task events that follow. The constructor loads the fixture with callbacks onto Now and
 * IncomePerMinute, then subscribes the two private lists to the log and to the event bus. A test
 * changes those properties, drives the controllers and reads the outcome through Errors,
 * TakeEvents and Held.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Tasks;

/// <summary>The task fixture's player with screens written down, a game clock the test moves and the task events counted.</summary>
public abstract class TaskTestBase : GameTestBase
{
    private readonly List<string> _errors = [];
    private readonly List<string> _events = [];

    protected TaskTestBase()
    {
        // Now and IncomePerMinute go in as callbacks, so a value a test sets after construction
        // counts from the next read on.
        Player = TaskFixture.Load(Screens, () => Now, () => IncomePerMinute, withTexts: true);
        LanguageCtrl.Instance.Language = Language.English;
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) lock (_errors) _errors.Add(line);
        };
        foreach (var name in WatchedEvents) Bus.AddListener(name, e => _events.Add(e.EventType));
    }

    protected PlayerData Player { get; }

    internal RecordingTaskScreens Screens { get; } = new();

    protected DateTime Now { get; set; } = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The coins a minute a time-income reward is worth.</summary>
    protected double IncomePerMinute { get; set; } = 100;

    protected IReadOnlyList<string> Errors
    {
        get
        {
            // The copy is made under the lock that the log handler takes, so a test can walk it
            // while another line is being logged.
            lock (_errors) return [.. _errors];
        }
    }

    private static string[] WatchedEvents =>
    [
        GameEventDefines.EventCollectTaskStateChanged, GameEventDefines.Event_SevenDayTaskUpdate, GameEventDefines.EventBattlePassTaskUpdate,
        GameEventDefines.Event_ChrismasTask, GameEventDefines.Event_ChrismasExTask, GameEventDefines.Event_SpringPassTask,
        GameEventDefines.Event_TaskCompletionStatus, GameEventDefines.Event_AfterGetTaskAward,
    ];

    /// <summary>The task events raised since the last call, by name.</summary>
    protected List<string> TakeEvents()
    {
        // Copied before the clear, because returning _events itself would hand the caller an
        // emptied list.
        var taken = _events.ToList();
        _events.Clear();
        return taken;
    }

    protected static double Held(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);
}
