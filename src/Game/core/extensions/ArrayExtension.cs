namespace Ossary.Game.Core.Extensions;

/// <summary>Membership and index search on arrays by the element type's own equality.</summary>
public static class ArrayExtension
{
    public delegate bool MatchDelegate<in T>(T item);

    /// <summary>False for a null or empty array.</summary>
    public static bool Contains<T>(T[]? array, T item) => FindIndexOf(array, item) >= 0;

    /// <summary>The first equal element's index; -1 for a null array, a null item or no match.</summary>
    public static int FindIndex<T>(T[]? array, T item) => item is null ? -1 : FindIndexOf(array, item);

    /// <summary>The first matching element's index; -1 for a null array or no match.</summary>
    public static int FindIndex<T>(T[]? array, MatchDelegate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (array is null) return -1;
        for (var i = 0; i < array.Length; i++)
        {
            if (match(array[i])) return i;
        }
        return -1;
    }

    private static int FindIndexOf<T>(T[]? array, T item)
    {
        if (array is null) return -1;
        var equality = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
        {
            if (equality.Equals(array[i], item)) return i;
        }
        return -1;
    }
}
