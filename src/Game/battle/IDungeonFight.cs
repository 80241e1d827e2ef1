namespace Ossary.Game.Battle;

/// <summary>Whether a dungeon fight is running, and of which kind.</summary>
public interface IDungeonFight
{
    bool IsDungen { get; }

    DungenType DungenType { get; }
}
