using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Bench;

/// <summary>Walks back and forth across the map, like a hero between sites.</summary>
public sealed class Wanderer : Component
{
    public Vector2 Velocity { get; set; } = new(1.5f, 0.7f);

    public float Extent { get; set; } = 8f;

    protected override void Update()
    {
        var p = Node.LocalPosition + (Velocity * Time.DeltaTime);
        var v = Velocity;
        if (MathF.Abs(p.X) > Extent) v.X = -v.X;
        if (MathF.Abs(p.Y) > Extent) v.Y = -v.Y;
        Velocity = v;
        Node.LocalPosition = p;
    }
}
