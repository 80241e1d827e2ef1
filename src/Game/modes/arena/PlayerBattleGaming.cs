namespace Ossary.Game.Modes.Arena;

/// <summary>The rank and power of one field entry, as the last ranking left them.</summary>
public sealed class PlayerBattleGaming
{
    public int Rank;
    public double Power;
}
