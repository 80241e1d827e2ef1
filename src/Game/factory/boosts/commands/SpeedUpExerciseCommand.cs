using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>The speed-up starts: the production sites show their speed-up effect and every walking hero triples its pace.</summary>
[EventCommand(GameEventDefines.CMD_SpeedUpExercise)]
public sealed class SpeedUpExerciseCommand : BaseCommand
{
    public override void Run(BaseEventArgs args)
    {
        SpeedUpSites.Mark(true);
        foreach (var person in HumanMgr.Instance.GetAllHero().Values.ToList())
        {
            if (!SpeedUpSites.IsAtWork(person)) person.UpdateSpeed(SpeedUpSites.WalkRatio);
        }
    }
}
