using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// Moves a line up when its head leaves for the device: the head is dropped and everyone
/// still standing walks to its new place. The head raises this just before it leaves.
/// </summary>
[EventCommand(GameEventDefines.CMD_WaitLine_Move)]
public sealed class WaitLineMoveCommand : BaseCommand
{
    private readonly List<long> _stillQueued = [];

    public override void Run(BaseEventArgs args)
    {
        if (args is not EventArgsTwo<SiteIdEnum, int> move) return;
        if (WaitLineMgr.GetWaitLine((int)move.Param1, move.Param2) is not { } line)
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "waitline move fail:{0},{1}", (int)move.Param1, move.Param2));
            return;
        }
        if (line.Dequeue() < 1) return;
        // A copy, because walking to a new place may change the line under the walk.
        _stillQueued.Clear();
        _stillQueued.AddRange(line.WaitQueue);
        foreach (var id in _stillQueued)
        {
            if (HumanMgr.Instance.GetAllHero().TryGetValue(id, out var person)) person.MoveInWaitLine();
        }
        _stillQueued.Clear();
    }
}
