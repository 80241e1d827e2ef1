using System.Globalization;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The automatic player claims every main-line task that is done, as a player tapping the task bar would.</summary>
public sealed class TaskAutoplayChore : IAutoplayChore
{
    // The main map's claims when the run began, and the activity maps' claims this chore made: a
    // claim on the main map counts whichever tap made it (the tutorial's hand claims one too).
    private int _atStart = -1;
    private int _activityClaims;

    /// <summary>Main-line tasks claimed in this run.</summary>
    public int Claimed => (_atStart < 0 ? 0 : Math.Max(0, TaskCtrl.ClaimedMainTaskCount() - _atStart)) + _activityClaims;

    public void Step()
    {
        if (_atStart < 0 && SiteServices.Record.Data is not null) _atStart = TaskCtrl.ClaimedMainTaskCount();
        foreach (var id in TaskCtrl.InitAndGetCurrentTaskIDs().ToArray())
        {
            if (id < 1 || !TaskCtrl.CanGetAward(id)) continue;
            MainTaskClaim.Claim(id, 1);
            if (TerrainRules.IsActivityTerrain && TaskCtrl.IsTaskAwardGet(id)) _activityClaims++;
        }
    }

    public string Summary() => "tasks=" + Claimed.ToString(CultureInfo.InvariantCulture);
}
