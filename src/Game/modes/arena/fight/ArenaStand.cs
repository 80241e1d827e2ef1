using System.Numerics;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// The arena field: five stand groups on each side, ten points each, the pet points and the
/// camera sizes. The player's side stands left of the centre line, the opponent's right.
/// </summary>
public static class ArenaStand
{
    public const int Groups = 5;
    public const int PointsPerGroup = 10;
    public const int PetPoints = 3;
    public const float CameraStart = 9.4f;
    public const float CameraEnd = 9f;

    /// <summary>Half the field's width and height, in world units.</summary>
    public static readonly Vector2 HalfSize = new(12f, 4f);

    public static IReadOnlyList<IReadOnlyList<Vector2>> Player { get; } = Build(-1);

    public static IReadOnlyList<IReadOnlyList<Vector2>> Opponent { get; } = Build(1);

    // Group 0 stands at the front; each group two columns of five, one behind the other.
    private static List<IReadOnlyList<Vector2>> Build(int side)
    {
        var groups = new List<IReadOnlyList<Vector2>>();
        for (var g = 0; g < Groups; g++)
        {
            var points = new List<Vector2>();
            for (var p = 0; p < PointsPerGroup; p++)
            {
                var column = p / 5;
                var row = p % 5;
                var x = side * (3f + g * 1.7f + column * 0.8f);
                var y = (row - 2) * 1.4f + (column == 1 ? 0.7f : 0f);
                points.Add(new Vector2(x, y));
            }
            groups.Add(points);
        }
        return groups;
    }
}
