/*
 * Turns typed values into the cell text of the design tables. The list overloads hand the
 * single-value overload of their element type to WriteList, and the two-level overloads hand the
 * list overload to WriteGroups. An int[][] therefore passes through three levels, and a change to
 * how one int is written reaches its lists and groups too. The methods change no state and can be
 * called in any order.
 */
using System.Globalization;
using System.Numerics;

namespace Ossary.Game.Config;

// The writers give cells that the parsers read back to the same values: numbers and dates in
// the invariant forms, vectors and colours with commas, a default cell for empty text and for
// a missing or empty list, and two-level lists as braced groups back to back, which both
// two-level forms read.
public static partial class ConfigConvertExtend
{
    public static string CfgToString(int value) => value.ToString(Invariant);

    public static string CfgToString(long value) => value.ToString(Invariant);

    public static string CfgToString(float value) => value.ToString(Invariant);

    public static string CfgToString(double value) => value.ToString(Invariant);

    public static string CfgToString(bool value) => value ? "True" : "False";

    /// <summary>
    /// A row split drops empty cells, so writing "" here would shift each later cell of the row one
    /// column to the left.
    /// </summary>
    public static string CfgToString(string? value) => string.IsNullOrEmpty(value) ? CustomTag : value;

    /// <summary>
    /// The format stops at whole seconds: a fraction of a second and the Kind are not written.
    /// </summary>
    public static string CfgToString(DateTime value) => value.ToString(DateTimeFormat, Invariant);

    /// <summary>
    /// The comma parts the components, so the decimal sign must be a point: (1.5, 2) gives
    /// "(1.5,2)", while a decimal comma would give three pieces.
    /// </summary>
    public static string CfgToString(Vector2 value) => string.Format(Invariant, "({0},{1})", value.X, value.Y);

    public static string CfgToString(Vector3 value) => string.Format(Invariant, "({0},{1},{2})", value.X, value.Y, value.Z);

    /// <summary>
    /// Alpha 255 is left out because ParseColor32 assumes it for three parts; alpha 128 gives four,
    /// as in "(10,20,30,128)".
    /// </summary>
    public static string CfgToString(Color32 value) => value.A == 255
        ? string.Format(Invariant, "({0},{1},{2})", value.R, value.G, value.B)
        : string.Format(Invariant, "({0},{1},{2},{3})", value.R, value.G, value.B, value.A);

    /// <summary>An enumeration member as its number.</summary>
    public static string CfgToString<T>(T value)
        where T : struct, Enum => Convert.ToInt64(value, Invariant).ToString(Invariant);

    public static string CfgToString(int[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(long[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(float[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(double[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(bool[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(string[]? values) => WriteList(values, CfgToString);

    public static string CfgToString(DateTime[]? values) => WriteList(values, CfgToString);

    /// <summary>
    /// Each vector brings its own brackets and ParseVectors cuts at ')', so no separator is needed:
    /// "(1,2)(3,4)".
    /// </summary>
    public static string CfgToString(Vector2[]? values) => WriteList(values, CfgToString, "");

    public static string CfgToString(Vector3[]? values) => WriteList(values, CfgToString, "");

    public static string CfgToString<T>(T[]? values)
        where T : struct, Enum => WriteList(values, static v => CfgToString(v));

    public static string CfgToString(int[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(long[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(float[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(double[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(bool[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(string[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(DateTime[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(Vector2[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString(Vector3[][]? values) => WriteGroups(values, CfgToString);

    public static string CfgToString<T>(T[][]? values)
        where T : struct, Enum => WriteGroups(values, static g => CfgToString(g));

    /// <summary>
    /// Elements are not escaped. An empty string among others becomes "##" and keeps its place:
    /// "a", "", "b" gives "a,##,b".
    /// </summary>
    private static string WriteList<T>(T[]? values, Func<T, string> write, string separator = ",") =>
        values is null || values.Length == 0 ? CustomTag : string.Join(separator, values.Select(write));

    /// <summary>
    /// An empty group skips the list writer, which would give "##": [[1,2],[]] becomes "{1,2}{}".
    /// The outer array may be null, but a group may not, since its Length is read.
    /// </summary>
    private static string WriteGroups<T>(T[][]? values, Func<T[], string> write) =>
        values is null || values.Length == 0 ? CustomTag : string.Concat(values.Select(group => "{" + (group.Length == 0 ? "" : write(group)) + "}"));
}
