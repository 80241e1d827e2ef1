using System.Numerics;

namespace Ossary.Game.Factory;

/// <summary>Plays the map's visual effects.</summary>
public interface ISiteEffects
{
    void Play(string path, Vector2 worldPosition);
}
