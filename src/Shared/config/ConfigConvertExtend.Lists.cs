using System.Numerics;

namespace Ossary.Game.Config;

// Lists split at ',' and read each element with the element's parser, so "##" inside a list
// is that element's default. Two-level lists come in two forms: the "Multiple" form joins
// "},{" before splitting at the braces, the "2D" form does not, so a comma between its groups
// becomes an empty group of its own.
public static partial class ConfigConvertExtend
{
    public static int[] ParseIntArray(string str) => ParseList(str, ParseInt);

    public static long[] ParseLongArray(string str) => ParseList(str, ParseLong);

    public static float[] ParseFloatArray(string str) => ParseList(str, ParseFloat);

    public static double[] ParseDoubleArray(string str) => ParseList(str, ParseDouble);

    public static bool[] ParseBoolArray(string str) => ParseList(str, ParseBool);

    public static string[] ParseStringArray(string str) => ParseList(str, ParseString);

    public static DateTime[] ParseDateTimeArray(string str) => ParseList(str, ParseDateTime);

    public static T[] ParseEnumArray<T>(string str)
        where T : struct, Enum => ParseList(str, ParseEnum<T>);

    /// <summary>Vectors written one after another, "(1,2)(3,4)" or "(1,2),(3,4)".</summary>
    public static Vector2[] ParseVector2Array(string str) => ParseVectors(str, ParseVector2);

    public static Vector3[] ParseVector3Array(string str) => ParseVectors(str, ParseVector3);

    /// <summary>"{1,2},{3}" or "{1,2}{3}"; "##" and "{}" give one empty group.</summary>
    public static int[][] ParseIntArrayMultiple(string str) =>
        str is CustomTag or "{}" ? [[]] : ParseGroups(SplitMultipleArray(str), ParseIntArray);

    public static double[][] ParseDoubleArrayMultiple(string str) =>
        str is CustomTag or "{}" ? [[]] : ParseGroups(SplitMultipleArray(str), ParseDoubleArray);

    /// <summary>"##" gives one empty group, "{}" none.</summary>
    public static float[][] ParseFloatArrayMultiple(string str) =>
        str == CustomTag ? [[]] : ParseGroups(SplitMultipleArray(str), ParseFloatArray);

    public static string[][] ParseStringArrayMultiple(string str) =>
        str == CustomTag ? [[]] : ParseGroups(SplitMultipleArray(str), ParseStringArray);

    /// <summary>Groups back to back, "{1,2}{3}"; "##" gives one empty group.</summary>
    public static long[][] ParseLongArray2D(string str) =>
        str == CustomTag ? [[]] : ParseGroups(SplitArray2D(str), ParseLongArray);

    /// <summary>Groups back to back, "{True}{False,True}"; "##" gives no group.</summary>
    public static bool[][] ParseBoolArray2D(string str) =>
        str == CustomTag ? [] : ParseGroups(SplitArray2D(str), ParseBoolArray);

    public static DateTime[][] ParseDateTimeArray2D(string str) =>
        str == CustomTag ? [] : ParseGroups(SplitArray2D(str), ParseDateTimeArray);

    public static Vector2[][] ParseVector2Array2D(string str) =>
        str == CustomTag ? [] : ParseGroups(SplitArray2D(str), ParseVector2Array);

    public static Vector3[][] ParseVector3Array2D(string str) =>
        str == CustomTag ? [] : ParseGroups(SplitArray2D(str), ParseVector3Array);

    public static T[][] ParseEnumArray2D<T>(string str)
        where T : struct, Enum => str == CustomTag ? [] : ParseGroups(SplitArray2D(str), ParseEnumArray<T>);

    public static string[] SplitArray(string str) => str.Split(ArraySeparator, StringSplitOptions.RemoveEmptyEntries);

    public static string[] SplitArray2D(string str) => str.Split(Array2DSeparator, StringSplitOptions.RemoveEmptyEntries);

    public static string[] SplitMultipleArray(string str) => SplitArray2D(str.Replace("},{", "}{", StringComparison.Ordinal));

    public static string CombineArray(string[] strs) => string.Join(ArraySeparator, strs);

    public static string CombineArray2D(string[] strs) => string.Join("{}", strs);

    private static T[] ParseList<T>(string str, Func<string, T> parse)
    {
        if (str == CustomTag) return [];
        var pieces = SplitArray(str);
        var values = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) values[i] = parse(pieces[i]);
        return values;
    }

    private static T[] ParseVectors<T>(string str, Func<string, T> parse)
    {
        if (str == CustomTag) return [];
        var pieces = str.Split(')', StringSplitOptions.RemoveEmptyEntries);
        var values = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) values[i] = parse(pieces[i] + ")");
        return values;
    }

    private static T[][] ParseGroups<T>(string[] groups, Func<string, T[]> parse)
    {
        var values = new T[groups.Length][];
        for (var i = 0; i < groups.Length; i++) values[i] = parse(groups[i]);
        return values;
    }
}
