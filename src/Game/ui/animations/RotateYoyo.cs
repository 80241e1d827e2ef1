using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>Swings the object back and forth by <see cref="Angle"/> degrees about its starting angle, on real time.</summary>
public sealed class RotateYoyo : Component
{
    private float _currentAngle;

    public float Speed { get; set; } = 5f;

    public float Angle { get; set; } = 45f;

    public float Offset { get; set; }

    protected override void Start()
    {
        var angle = Node.LocalRotation % 360f;
        _currentAngle = angle < 0f ? angle + 360f : angle;
    }

    protected override void Update() =>
        Node.LocalRotation = _currentAngle + Offset + (Angle * MathF.Sin((float)Time.UnscaledTime * Speed));
}
