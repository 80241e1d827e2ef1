namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>The shared animations of the tank figure (skill 1010).</summary>
public enum AnimationReferenceType
{
    TankMove = 1,
    TankUpCannon = 2,
    TankAttrack = 3,
    TankDownCannon = 4,
}
