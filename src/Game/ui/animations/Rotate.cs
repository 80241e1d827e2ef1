using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>Turns the object by <see cref="RotateAngle"/> degrees every frame.</summary>
public sealed class Rotate : Component
{
    public float RotateAngle { get; set; }

    protected override void Update() => Node.LocalRotation += RotateAngle;
}
