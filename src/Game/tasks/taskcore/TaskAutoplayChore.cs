using System.Globalization;
using Ossary.Game.Battle.Autoplay;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The automatic player claims every main-line task that is done, as a player tapping the task bar would.</summary>
public sealed class TaskAutoplayChore : IAutoplayChore
{
    /// <summary>Main-line tasks claimed in this run.</summary>
    public int Claimed { get; private set; }

    public void Step()
    {
        foreach (var id in TaskCtrl.InitAndGetCurrentTaskIDs().ToArray())
        {
            if (id < 1 || !TaskCtrl.CanGetAward(id)) continue;
            MainTaskClaim.Claim(id, 1);
            if (TaskCtrl.IsTaskAwardGet(id)) Claimed++;
        }
    }

    public string Summary() => "tasks=" + Claimed.ToString(CultureInfo.InvariantCulture);
}
