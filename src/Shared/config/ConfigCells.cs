using System.Globalization;
using System.Numerics;

namespace Ossary.Game.Config;

/// <summary>
/// The cells of one table row, read in column order by the row's constructor. A row that is
/// short of cells reads the missing ones as the default cell "##"; the table notices from
/// <see cref="Read"/> and reports the row.
/// </summary>
public sealed class ConfigCells
{
    [ThreadStatic]
    private static ConfigCells? _loading;

    private string[] _cells;

    public ConfigCells(string[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        _cells = cells;
    }

    /// <summary>The cells the row has.</summary>
    public int Count => _cells.Length;

    /// <summary>The columns read so far, which may be more than <see cref="Count"/>.</summary>
    public int Read { get; private set; }

    internal string Table { get; private set; } = "";

    internal int Line { get; private set; } = -1;

    /// <summary>The row type, while a table loads; its field names name the columns in messages.</summary>
    internal Type? RowType { get; private set; }

    /// <summary>The columns by field name, while a table loads whose text keeps an order of its own.</summary>
    internal IReadOnlyList<string>? Columns { get; private set; }

    /// <summary>Whether a number read from this row's cells so far was negative.</summary>
    internal bool ReadNegative { get; private set; }

    public int Int() => Noted(ConfigConvertExtend.ParseInt(Next()));

    public long Long() => Noted(ConfigConvertExtend.ParseLong(Next()));

    public float Float() => Noted(ConfigConvertExtend.ParseFloat(Next()));

    public double Double() => Noted(ConfigConvertExtend.ParseDouble(Next()));

    public bool Bool() => ConfigConvertExtend.ParseBool(Next());

    public string String() => ConfigConvertExtend.ParseString(Next());

    public DateTime DateTime() => ConfigConvertExtend.ParseDateTime(Next());

    public Vector2 Vector2() => ConfigConvertExtend.ParseVector2(Next());

    public Vector3 Vector3() => ConfigConvertExtend.ParseVector3(Next());

    public Color32 Color32() => ConfigConvertExtend.ParseColor32(Next());

    public T Enum<T>()
        where T : struct, Enum => ConfigConvertExtend.ParseEnum<T>(Next());

    public int[] IntArray() => Noted(ConfigConvertExtend.ParseIntArray(Next()));

    public long[] LongArray() => Noted(ConfigConvertExtend.ParseLongArray(Next()));

    public float[] FloatArray() => Noted(ConfigConvertExtend.ParseFloatArray(Next()));

    public double[] DoubleArray() => Noted(ConfigConvertExtend.ParseDoubleArray(Next()));

    public bool[] BoolArray() => ConfigConvertExtend.ParseBoolArray(Next());

    public string[] StringArray() => ConfigConvertExtend.ParseStringArray(Next());

    public DateTime[] DateTimeArray() => ConfigConvertExtend.ParseDateTimeArray(Next());

    public T[] EnumArray<T>()
        where T : struct, Enum => ConfigConvertExtend.ParseEnumArray<T>(Next());

    public Vector2[] Vector2Array() => ConfigConvertExtend.ParseVector2Array(Next());

    public Vector3[] Vector3Array() => ConfigConvertExtend.ParseVector3Array(Next());

    public int[][] IntArrayMultiple() => ConfigConvertExtend.ParseIntArrayMultiple(Next());

    public double[][] DoubleArrayMultiple() => ConfigConvertExtend.ParseDoubleArrayMultiple(Next());

    public float[][] FloatArrayMultiple() => ConfigConvertExtend.ParseFloatArrayMultiple(Next());

    public string[][] StringArrayMultiple() => ConfigConvertExtend.ParseStringArrayMultiple(Next());

    public long[][] LongArray2D() => ConfigConvertExtend.ParseLongArray2D(Next());

    public bool[][] BoolArray2D() => ConfigConvertExtend.ParseBoolArray2D(Next());

    public DateTime[][] DateTimeArray2D() => ConfigConvertExtend.ParseDateTimeArray2D(Next());

    public Vector2[][] Vector2Array2D() => ConfigConvertExtend.ParseVector2Array2D(Next());

    public Vector3[][] Vector3Array2D() => ConfigConvertExtend.ParseVector3Array2D(Next());

    public T[][] EnumArray2D<T>()
        where T : struct, Enum => ConfigConvertExtend.ParseEnumArray2D<T>(Next());

    /// <summary>Where a parse message comes from: the row being loaded and its current column, if any.</summary>
    internal static ConfigCellFault Place(string message) =>
        _loading is { } cells ? new ConfigCellFault(cells.Table, cells.Line, cells.Read - 1, message) : new ConfigCellFault("", -1, -1, message);

    /// <summary>"TableConfig/Txt/Data_X.txt:line: column", the column by its field name when the row type is known.</summary>
    internal static string Describe(ConfigCellFault fault)
    {
        var column = fault.Column < 0 ? "row"
            : _loading is { } loading && loading.Table == fault.Table && ColumnsOf(loading) is { } names && fault.Column < names.Count ? names[fault.Column]
            : "column " + fault.Column.ToString(CultureInfo.InvariantCulture);
        return TableTexts.PathPrefix + fault.Table + ".txt:" + fault.Line.ToString(CultureInfo.InvariantCulture) + ": " + column;
    }

    /// <summary>Makes the cursor the one behind parse messages until <see cref="EndLoad"/>.</summary>
    internal static ConfigCells BeginLoad(string table, Type? rowType = null, IReadOnlyList<string>? columns = null)
    {
        var cells = new ConfigCells([]) { Table = table, RowType = rowType, Columns = columns };
        _loading = cells;
        return cells;
    }

    internal static void EndLoad() => _loading = null;

    private static IReadOnlyList<string>? ColumnsOf(ConfigCells loading) =>
        loading.Columns ?? (loading.RowType is { } row ? ConfigColumns.Names(row) : null);

    internal void Reset(string[] cells, int line)
    {
        _cells = cells;
        Line = line;
        Read = 0;
        ReadNegative = false;
    }

    // Only the plain numbers and lists of them are noted: they are the column types a negative value is reported for.
    private int Noted(int value)
    {
        if (value < 0) ReadNegative = true;
        return value;
    }

    private long Noted(long value)
    {
        if (value < 0) ReadNegative = true;
        return value;
    }

    private float Noted(float value)
    {
        if (value < 0) ReadNegative = true;
        return value;
    }

    private double Noted(double value)
    {
        if (value < 0) ReadNegative = true;
        return value;
    }

    private int[] Noted(int[] values)
    {
        foreach (var value in values) Noted(value);
        return values;
    }

    private long[] Noted(long[] values)
    {
        foreach (var value in values) Noted(value);
        return values;
    }

    private float[] Noted(float[] values)
    {
        foreach (var value in values) Noted(value);
        return values;
    }

    private double[] Noted(double[] values)
    {
        foreach (var value in values) Noted(value);
        return values;
    }

    private string Next()
    {
        var i = Read++;
        return i < _cells.Length ? _cells[i] : ConfigConvertExtend.CustomTag;
    }
}
