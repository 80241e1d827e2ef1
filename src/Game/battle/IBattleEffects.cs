using System.Numerics;

namespace Ossary.Game.Battle;

/// <summary>The pooled visual effects (smoke, projectiles, death smoke) that bodies start.</summary>
public interface IBattleEffects
{
    /// <summary>Plays an effect once at a world position; a scale of 0 means 1.</summary>
    void Play(string path, Vector2 position, float scale);

    /// <summary>Shows a projectile flying from one point to another over the given seconds.</summary>
    void Fly(string path, Vector2 from, Vector2 to, float seconds);
}
