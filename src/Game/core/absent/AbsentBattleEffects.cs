/*
 * Drops battle effect requests: both methods return at once, draw nothing and keep no state.
 */
using System.Numerics;
using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No smoke, projectiles or death smoke.</summary>
public sealed class AbsentBattleEffects : IBattleEffects
{
    public void Play(string path, Vector2 position, float scale)
    {
    }

    /// <summary>
    /// Does not wait for the given seconds or report an arrival.
    /// </summary>
    public void Fly(string path, Vector2 from, Vector2 to, float seconds)
    {
    }
}
