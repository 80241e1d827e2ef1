using System.Numerics;
using Ossary.Engine.Audio;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle;

/// <summary>The sound controller, as the bodies use it: one sound played once at a world position.</summary>
public interface IBattleAudio
{
    void Play(string path, Vector2 position);
}

/// <summary>
/// Plays through the game's sound controller, whose screen test skips sounds far off the map's
/// view. A host that can play no sound at all (a fight run without a window) stays silent.
/// </summary>
public sealed class GameBattleAudio : IBattleAudio
{
    public void Play(string path, Vector2 position)
    {
        if (GameHost.Current is not { } host || (host.GetService<ISoundPlayer>() is null && host.GetService<AudioService>() is null)) return;
        AudioCtrl.Play(path, position);
    }
}
