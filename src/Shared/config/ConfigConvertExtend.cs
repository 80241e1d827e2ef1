using System.Globalization;
using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Config;

/// <summary>
/// The cell parsers of the design tables. A bad cell never stops a load: it reads as the type's
/// zero (or the part of a vector or colour that did read) and one error line per problem.
/// Every number and date is read with the invariant culture, whatever the device's settings.
/// </summary>
public static partial class ConfigConvertExtend
{
    /// <summary>The default cell: 0, false, empty text, an empty list or a zero vector.</summary>
    public const string CustomTag = "##";

    /// <summary>A text cell that reads as empty text.</summary>
    public const string Empty = "null";

    /// <summary>The one date format of the tables.</summary>
    public const string DateTimeFormat = "yyyy.MM.dd HH:mm:ss";

    public const char ArraySeparator = ',';

    private static readonly char[] Array2DSeparator = ['{', '}'];
    private static readonly char[] VectorSeparator = [',', '(', ')'];
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Registered from a field, not a static constructor, so that the generic list parsers are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () => CellFaulted = null);

    /// <summary>Every parse message with the place it came from; the table check listens here.</summary>
    internal static event Action<ConfigCellFault>? CellFaulted;

    // The tables parse side by side: their faults reach the log and the listeners one at a time.
    private static readonly Lock FaultGate = new();

    public static int ParseInt(string str)
    {
        if (str == CustomTag) return 0;
        if (int.TryParse(str, NumberStyles.Integer, Invariant, out var value)) return value;
        LogError("Error :ConfigConvertExtend parse int from " + str + " ");
        return 0;
    }

    public static long ParseLong(string str)
    {
        if (str == CustomTag) return 0;
        if (NumberTextUtility.StringTryConvertLong(str, out var value)) return value;
        LogError("Error :ConfigConvertExtend parse long from " + str + " ");
        return 0;
    }

    /// <summary>A finite number: "NaN", an infinity or a value past the float's range (1e999) is a bad cell too.</summary>
    public static float ParseFloat(string str)
    {
        if (str == CustomTag) return 0;
        if (NumberTextUtility.StringTryConvertFloat(str, out var value) && float.IsFinite(value)) return value;
        LogError("Error :ConfigConvertExtend parse float from " + str + " ");
        return 0;
    }

    /// <summary>A finite number: "NaN", an infinity or a value past the double's range (1e999) is a bad cell too.</summary>
    public static double ParseDouble(string str)
    {
        if (str == CustomTag) return 0;
        if (NumberTextUtility.StringTryConvertDouble(str, out var value) && double.IsFinite(value)) return value;
        LogError("Error :ConfigConvertExtend parse double from " + str + " ");
        return 0;
    }

    /// <summary>"True" or "False" in any letter case.</summary>
    public static bool ParseBool(string str)
    {
        if (str == CustomTag) return false;
        if (bool.TryParse(str, out var value)) return value;
        LogError("Error :ConfigConvertExtend parse bool from " + str + " ");
        return false;
    }

    public static string ParseString(string str) => str is CustomTag or Empty ? "" : str;

    /// <summary>
    /// Reads <see cref="DateTimeFormat"/> with a 24-hour clock; the result has no time zone.
    /// A device's own date settings never change how a table reads.
    /// </summary>
    public static DateTime ParseDateTime(string str)
    {
        if (DateTime.TryParseExact(str, DateTimeFormat, Invariant, DateTimeStyles.AllowWhiteSpaces, out var value)) return value;
        LogError("Error :ConfigConvertExtend parse DateTime from " + str + " ");
        return DateTime.MinValue;
    }

    /// <summary>"(x,y)"; components that are missing or follow a bad one read as 0.</summary>
    public static Vector2 ParseVector2(string str)
    {
        if (str == CustomTag) return Vector2.Zero;
        Span<float> values = stackalloc float[2];
        ReadComponents(str, values, "Vector2");
        return new Vector2(values[0], values[1]);
    }

    /// <summary>"(x,y,z)"; components that are missing or follow a bad one read as 0.</summary>
    public static Vector3 ParseVector3(string str)
    {
        if (str == CustomTag) return Vector3.Zero;
        Span<float> values = stackalloc float[3];
        ReadComponents(str, values, "Vector3");
        return new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>"(r,g,b)" or "(r,g,b,a)" in bytes; alpha is 255 when not given.</summary>
    public static Color32 ParseColor32(string str)
    {
        var pieces = str.Split(VectorSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length is < 3 or > 4) LogError("Error 1:ConfigConvertExtend parse Color32 from " + str + " ");
        Span<byte> rgb = stackalloc byte[3];
        for (var i = 0; i < Math.Min(3, pieces.Length); i++)
        {
            if (!byte.TryParse(pieces[i], NumberStyles.Integer, Invariant, out rgb[i]))
            {
                LogError("Error 2:ConfigConvertExtend parse Color32 from " + str + " ");
                return new Color32(rgb[0], rgb[1], rgb[2], 255);
            }
        }
        byte alpha = 255;
        if (pieces.Length == 4 && !byte.TryParse(pieces[3], NumberStyles.Integer, Invariant, out alpha))
        {
            LogError("Error 3:ConfigConvertExtend parse Color32 from " + str + " ");
        }
        return new Color32(rgb[0], rgb[1], rgb[2], alpha);
    }

    /// <summary>
    /// A member by its exact name or by its number; names joined by commas combine flags.
    /// A number that is no member passes through, with a message.
    /// </summary>
    public static T ParseEnum<T>(string str)
        where T : struct, Enum
    {
        if (!Enum.TryParse<T>(str, false, out var value))
        {
            value = default;
            LogError(string.Format(Invariant, "Error : ConfigConvertExtend parse Enum value [{0}] not defined in [{1}]", value, typeof(T).FullName));
        }
        if (!Enum.IsDefined(value))
        {
            LogError(string.Format(Invariant, "[{0}] is not an undefined value of the [{1}] enumeration.", value, typeof(T).FullName));
        }
        return value;
    }

    /// <summary>
    /// Writes "ConfigConvert " and the message as an error; while a table loads, the place comes
    /// first, as "file:line: column: ", so a bad cell can be found and mended.
    /// </summary>
    public static void LogError(string message)
    {
        var fault = ConfigCells.Place(message);
        lock (FaultGate)
        {
            GameConsole.Error("ConfigConvert " + (fault.Line < 0 ? "" : ConfigCells.Describe(fault) + ": ") + message);
            if (CellFaulted is { } listeners) listeners(fault);
        }
    }

    /// <summary>A row or text that does not fit its table: too few or too many cells, a repeated key, a row that fails, a bad line ending.</summary>
    internal static void LogRowFault(ConfigCellFault fault)
    {
        lock (FaultGate)
        {
            GameConsole.Error("ConfigTable " + ConfigCells.Describe(fault) + ": " + fault.Message);
            CellFaulted?.Invoke(fault);
        }
    }

    /// <summary>A reference from a loaded row to a row another table lacks, with the field it is in.</summary>
    internal static void LogReferenceFault(ConfigCellFault fault, string fieldName)
    {
        lock (FaultGate)
        {
            GameConsole.Error("ConfigTable " + TableTexts.PathPrefix + fault.Table + ".txt:" + fault.Line.ToString(Invariant) + ": " + fieldName + ": " + fault.Message);
            CellFaulted?.Invoke(fault);
        }
    }

    private static void ReadComponents(string str, Span<float> values, string kind)
    {
        var pieces = str.Split(VectorSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != values.Length) LogError("Error 1:ConfigConvertExtend parse " + kind + " from " + str + " ");
        var count = Math.Min(pieces.Length, values.Length);
        for (var i = 0; i < count; i++)
        {
            if (!NumberTextUtility.StringTryConvertFloat(pieces[i], out values[i]))
            {
                values[i..].Clear();
                LogError("Error 2:ConfigConvertExtend parse " + kind + " from " + str + " ");
                return;
            }
        }
    }
}
