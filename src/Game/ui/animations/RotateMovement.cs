using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>Turns the object's rectangle by <see cref="RotationSpeed"/> degrees every frame.</summary>
public sealed class RotateMovement : Component
{
    public float RotationSpeed { get; set; } = 0.1f;

    protected override void Update() => Node.LocalRotation += RotationSpeed;
}
