using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>The speed-up ends: the sites drop their effect and every hero walks at the default pace again.</summary>
[EventCommand(GameEventDefines.CMD_SpeedUpExerciseStop)]
public sealed class SpeedUpExerciseStopCommand : BaseCommand
{
    public override void Run(BaseEventArgs args)
    {
        SpeedUpSites.Mark(false);
        foreach (var person in HumanMgr.Instance.GetAllHero().Values.ToList()) person.SetDefaultSpeed();
    }
}
