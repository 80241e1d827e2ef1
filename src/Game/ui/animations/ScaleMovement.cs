using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>Breathes the object's scale between <see cref="Offset"/> ± half of <see cref="Scale"/>, on real time.</summary>
public sealed class ScaleMovement : Component
{
    public float Speed { get; set; } = 5f;

    public float Scale { get; set; } = 0.1f;

    public float Offset { get; set; } = 1f;

    protected override void Update()
    {
        var s = Offset + (Scale * (MathF.Sin((float)Time.UnscaledTime * Speed) + 1f) / 2f) - (Scale / 2f);
        Node.LocalScale = new System.Numerics.Vector2(s, s);
    }
}
