namespace Ossary.Game.Core.Absent;

/// <summary>No seize-treasures room is ever entered, so rewards fly to the main counters.</summary>
public static class AbsentSeizeTreasures
{
    public static bool NotInRoom() => false;
}
