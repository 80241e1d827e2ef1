using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The bodies' effects through the game's pooled effects. Only what the map camera shows is
/// played, each path keeps to its pool, and a game nobody watches plays none, so a crowded fight
/// does not build effects nobody sees.
/// </summary>
public sealed class BattleEffects : IBattleEffects
{
    public void Play(string path, Vector2 position, float scale)
    {
        if (!Watched()) return;
        EffectCtrl.Play(path, position, scale > 0f ? new Vector2(scale) : Vector2.Zero, null, true);
    }

    public void Fly(string path, Vector2 from, Vector2 to, float seconds)
    {
        if (!Watched() || EffectCtrl.Play(path, from, Vector2.Zero, null, true) is not { } copy) return;
        var direction = to - from;
        // The effect's art points right; it turns along its flight.
        copy.Node.LocalRotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        copy.Node.DoMove(to, Math.Max(seconds, 1e-3f)).OnComplete(copy.Stop);
    }

    // The effects only show; with the drawing off (a headless run) there is nobody to show them to.
    private static bool Watched() => GameHost.Current is { RenderEnabled: true };
}
