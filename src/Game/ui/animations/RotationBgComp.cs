using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>Spins the object clockwise at <see cref="RotationSpeed"/> degrees a second.</summary>
public sealed class RotationBgComp : Component
{
    public float RotationSpeed { get; set; } = 100f;

    protected override void Update() => Node.LocalRotation -= Time.DeltaTime * RotationSpeed;
}
