using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>A hero of a squad in the dungeon room.</summary>
public interface IDungenHero
{
    void SetState(BiologyFsmStateEnum state);

    void SpeedAdd(float ratio);

    /// <summary>Multiplies the hero's damage (the timed attack buff).</summary>
    void MultiplyDamage(float ratio);
}
