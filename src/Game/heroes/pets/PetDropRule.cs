using System.Numerics;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// When a drop lands on a cell or a slot: the two points, compared in the plane of the screen,
/// lie less than 0.8 world units apart. The pet tab's points are canvas units, a hundred to the
/// world unit, as the game's canvas is laid out.
/// </summary>
public static class PetDropRule
{
    public const float HitDistance = 0.8f;

    public const float CanvasUnitsPerWorldUnit = 100f;

    public static bool Lands(Vector2 dropped, Vector2 target) => Vector2.Distance(dropped, target) / CanvasUnitsPerWorldUnit < HitDistance;
}
