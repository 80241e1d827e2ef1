using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Tests.Battle;

/// <summary>
/// Watches the HP bars of a fight's heroes where the player sees them: each shown bar's rectangle
/// on the screen, through the fight's own camera, checked against every other one frame by frame.
/// </summary>
public sealed class SquadBars
{
    private readonly List<string> _overlaps = [];

    /// <summary>Frames in which at least two bars showed.</summary>
    public int FramesSeen { get; private set; }

    /// <summary>The most bars seen in one frame.</summary>
    public int MostBars { get; private set; }

    /// <summary>The bars on the screen now, one per hero whose bar shows.</summary>
    public static List<(BaseSoldierMono Hero, RectF Screen)> OnScreen(Camera2D camera, IEnumerable<BaseSoldierMono> heroes)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var bars = new List<(BaseSoldierMono, RectF)>();
        foreach (var hero in heroes)
        {
            if (hero.HpBg is not { ActiveInHierarchy: true } bar || bar.GetComponent<ShapeRenderer>() is not { } back) continue;
            var world = back.WorldBounds;
            var a = camera.WorldToScreen(new Vector2(world.X, world.Y));
            var b = camera.WorldToScreen(new Vector2(world.XMax, world.YMax));
            bars.Add((hero, new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y))));
        }
        return bars;
    }

    /// <summary>Looks at this frame's bars and notes every pair that overlaps.</summary>
    public void Look(Camera2D camera, IEnumerable<BaseSoldierMono> heroes, float time)
    {
        var bars = OnScreen(camera, heroes);
        if (bars.Count >= 2) FramesSeen++;
        MostBars = Math.Max(MostBars, bars.Count);
        for (var i = 0; i < bars.Count; i++)
        {
            for (var j = i + 1; j < bars.Count; j++)
            {
                if (!bars[i].Screen.Overlaps(bars[j].Screen)) continue;
                if (_overlaps.Count < 8) _overlaps.Add($"at {time:0.00} s: {Describe(bars[i])} and {Describe(bars[j])}");
                else if (_overlaps.Count == 8) _overlaps.Add("...");
            }
        }
    }

    /// <summary>Fails with the first overlaps seen, if any.</summary>
    public void AssertApart() => Assert.True(_overlaps.Count == 0, "HP bars overlap on the screen:\n" + string.Join("\n", _overlaps));

    private static string Describe((BaseSoldierMono Hero, RectF Screen) bar) =>
        $"{bar.Hero.JobType} {bar.Hero.State} at {bar.Hero.Node.Position} bar [{bar.Screen.X:0.0}, {bar.Screen.Y:0.0}, {bar.Screen.Width:0.0} x {bar.Screen.Height:0.0}]";
}
