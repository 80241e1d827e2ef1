using System.Numerics;

namespace Ossary.Game.Battle;

/// <summary>The sound controller, as the bodies use it: one sound played once at a world position.</summary>
public interface IBattleAudio
{
    void Play(string path, Vector2 position);
}

/// <summary>Silence, until the sound controller answers.</summary>
public sealed class NeutralBattleAudio : IBattleAudio
{
    public void Play(string path, Vector2 position)
    {
    }
}
