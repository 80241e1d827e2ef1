using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Desktop;

/// <summary>Walks a title-screen hero along the road with a little hop, then starts again.</summary>
internal sealed class TitleWalker : Component
{
    private const float RoadY = -4.1f;
    private const float End = 6.5f;
    private const float Speed = 1.1f;

    private float _x;

    public float StartX { get; set; } = -6f;

    protected override void Awake() => _x = StartX;

    protected override void Update()
    {
        _x += Speed * Time.DeltaTime;
        if (_x > End) _x = -6.5f;
        var hop = MathF.Abs(MathF.Sin(_x * 5f)) * 0.18f;
        Node.LocalPosition = new Vector2(_x, RoadY + hop);
    }
}
