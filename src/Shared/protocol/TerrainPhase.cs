/*
 * Names the phases TerrainSchedule.PhaseAt derives from server times; exact boundary instants give
 * Hidden.
 */
namespace Ossary.Game.Protocol;

public enum TerrainPhase
{
    Hidden,
    Running,
    AwaitingAward,
}
