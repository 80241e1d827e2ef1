using System.Numerics;

namespace Ossary.Game.Core.Extensions;

public static class Vector3Extension
{
    /// <summary>The distance in the x-y plane; z is ignored.</summary>
    public static float Distance2D(this Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }
}
