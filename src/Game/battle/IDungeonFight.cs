namespace Ossary.Game.Battle;

/// <summary>Whether a dungeon fight is running, and of which kind.</summary>
public interface IDungeonFight
{
    bool IsDungen { get; }

    DungenType DungenType { get; }
}

/// <summary>No dungeon fight.</summary>
public sealed class NeutralDungeonFight : IDungeonFight
{
    public bool IsDungen => false;

    public DungenType DungenType => DungenType.None;
}
