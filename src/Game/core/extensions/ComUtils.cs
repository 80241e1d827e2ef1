using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Core.Extensions;

/// <summary>Small scene and maths helpers: child paths, picks by probability, Bezier points, parking far away.</summary>
public static class ComUtils
{
    /// <summary>
    /// Where world objects are parked to hide them without deactivating them. The world is flat,
    /// so far away means far up rather than behind the camera.
    /// </summary>
    public static readonly Vector2 DistantPos = new(0f, 99999f);

    /// <summary>
    /// The names from below the nearest ancestor called <paramref name="parentName"/> down to the
    /// item, joined by "/"; empty when no ancestor has the name or the item itself has it.
    /// </summary>
    public static string GetFindChildPath(Node childItem, string parentName)
    {
        ArgumentNullException.ThrowIfNull(childItem);
        if (childItem.Name == parentName) return "";
        var names = new List<string> { childItem.Name };
        for (var node = childItem.Parent; node is not null; node = node.Parent)
        {
            if (node.Name == parentName)
            {
                names.Reverse();
                return string.Join("/", names);
            }
            names.Add(node.Name);
        }
        return "";
    }

    /// <summary>An index among the first <paramref name="num"/> entries, each as likely as its weight; -1 when there is nothing to pick.</summary>
    public static int RandomByProbability(float[] probabilities, int num)
    {
        ArgumentNullException.ThrowIfNull(probabilities);
        var n = Math.Min(probabilities.Length, num);
        if (n <= 0) return -1;
        var total = 0f;
        for (var i = 0; i < n; i++) total += probabilities[i];
        var r = (float)(RandomUtils.GetRandomDouble() * total);
        var running = 0f;
        for (var i = 0; i < n; i++)
        {
            running += probabilities[i];
            if (running >= r) return i;
        }
        GameConsole.Error("Error : Unreached path!");
        return -1;
    }

    public static int RandomByProbability(int[] probabilities, int num)
    {
        ArgumentNullException.ThrowIfNull(probabilities);
        return RandomByProbability(Array.ConvertAll(probabilities, p => (float)p), num);
    }

    /// <summary>Parks the object at <see cref="DistantPos"/> unless it is parked already.</summary>
    public static void SetToDistant(Node? targetTrs)
    {
        if (targetTrs is null || targetTrs.Position.Y >= DistantPos.Y) return;
        targetTrs.Position = DistantPos;
    }

    /// <summary><paramref name="segmentNum"/> + 1 points along the quadratic curve, ending exactly at <paramref name="endPoint"/>.</summary>
    public static Vector2[] GetBeizerList(int segmentNum, Vector2 startPoint, Vector2 controlPoint, Vector2 endPoint)
    {
        var points = new Vector2[segmentNum + 1];
        points[0] = startPoint;
        for (var i = 1; i <= segmentNum; i++)
        {
            points[i] = CalculateCubicBezierPoint(i / (float)segmentNum, startPoint, controlPoint, endPoint);
        }
        points[segmentNum] = endPoint;
        return points;
    }

    /// <summary>A point of the quadratic Bezier curve through p0, p1 and p2, despite the name.</summary>
    public static Vector2 CalculateCubicBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }
}
