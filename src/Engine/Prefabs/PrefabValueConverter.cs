/*
 * Property values arrive here as JSON and leave as boxed .NET objects ready for a property setter.
 * PropertySetter asks For for the converter of its property's type; Build picks a reader once and
 * the cache keeps the result. Collections and nullable types call For again for their inner type,
 * so they nest. PrefabLoader then reads PerInstance: when true it calls Convert for each built
 * component, otherwise it uses the value stored with the parsed layout. Readers report a misfit
 * through Expected as a FormatException, to which the loader adds file and node path.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// Turns a JSON value of a layout into a property value: numbers, bools, strings, enums by name or
/// number, Vector2 as [x, y] or {"x", "y"}, RectF as [x, y, width, height], Color as "#hex" or
/// [r, g, b, a] in 0..1, Sprite by path, nullable forms, and arrays or lists of these. One converter is built per target type.
/// </summary>
internal sealed class PrefabValueConverter
{
    /// <summary>
    /// Shared by the whole process. Two threads may build the same type at once; one result is
    /// kept, which does no harm because a converter holds no changing state. A type that Build
    /// rejects is not cached and throws again on the next request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, PrefabValueConverter> Cache = new();

    private readonly Func<JsonElement, ISpriteProvider?, object?> _convert;

    private PrefabValueConverter(Func<JsonElement, ISpriteProvider?, object?> convert, bool perInstance)
    {
        _convert = convert;
        PerInstance = perInstance;
    }

    /// <summary>
    /// True when each instance needs its own value: collections are mutable and sprites come from
    /// the provider of the host the instance lands in. Other values are converted once per layout.
    /// </summary>
    public bool PerInstance { get; }

    /// <summary>Throws <see cref="FormatException"/> for a value that does not fit the type.</summary>
    public object? Convert(JsonElement value, ISpriteProvider? sprites) => _convert(value, sprites);

    /// <summary>Throws <see cref="NotSupportedException"/> for a type layouts cannot set.</summary>
    public static PrefabValueConverter For(Type type) => Cache.GetOrAdd(type, Build);

    private static PrefabValueConverter Build(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            var innerConverter = For(inner);
            // Null has to be caught before the inner converter runs, since readers such as
            // ReadInteger reject it.
            return new((v, s) => v.ValueKind == JsonValueKind.Null ? null : innerConverter.Convert(v, s), innerConverter.PerInstance);
        }
        if (type == typeof(string)) return Once(v => v.ValueKind == JsonValueKind.Null ? null : v.ValueKind == JsonValueKind.String ? v.GetString() : throw Expected("a string", v));
        if (type == typeof(bool)) return Once(v => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Expected("true or false", v));
        if (type == typeof(float)) return Once(v => (float)ReadDouble(v));
        if (type == typeof(double)) return Once(v => ReadDouble(v));
        // TryGetDecimal answers false for numbers beyond decimal's range, such as 1e30, which then
        // fail as a misfit.
        if (type == typeof(decimal)) return Once(v => Number(v).TryGetDecimal(out var d) ? d : throw Expected("a decimal number", v));
        if (IsInteger(type)) return Once(v => ReadInteger(v, type));
        if (type.IsEnum) return Once(v => ReadEnum(v, type));
        if (type == typeof(Vector2)) return Once(v => ReadVector2(v));
        if (type == typeof(Color)) return Once(v => ReadColor(v));
        if (type == typeof(RectF)) return Once(v => ReadRect(v));
        // Bypasses Once because the reader needs the provider passed to Convert.
        if (type == typeof(Sprite)) return new(ReadSprite, perInstance: true);
        if (ElementTypeOf(type, out var isArray) is { } element)
        {
            // The element type is known only at run time, so the generic method is closed over it
            // by reflection. The argument list must match CollectionOf's single bool parameter.
            var make = typeof(PrefabValueConverter).GetMethod(nameof(CollectionOf), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element);
            return (PrefabValueConverter)make.Invoke(null, [isArray])!;
        }
        throw new NotSupportedException($"a {type.Name} cannot be set from a layout");
    }

    /// <summary>
    /// Wraps readers that depend on the JSON alone; their result can be converted once and reused
    /// for every instance.
    /// </summary>
    private static PrefabValueConverter Once(Func<JsonElement, object?> convert) => new((v, _) => convert(v), perInstance: false);

    private static PrefabValueConverter CollectionOf<T>(bool asArray)
    {
        // Looked up when the collection's converter is built, not for each value; an element that
        // is itself a collection works the same way.
        var item = For(typeof(T));
        return new((v, sprites) =>
        {
            if (v.ValueKind == JsonValueKind.Null) return null;
            if (v.ValueKind != JsonValueKind.Array) throw Expected("an array", v);
            // A new list per call keeps two components from sharing, and changing, the same
            // collection.
            var list = new List<T>(v.GetArrayLength());
            var index = 0;
            foreach (var entry in v.EnumerateArray())
            {
                try
                {
                    // The cast unboxes, so the item converter must return exactly T; a boxed long
                    // would not pass for an int.
                    list.Add((T)item.Convert(entry, sprites)!);
                }
                catch (FormatException e)
                {
                    // Nested collections stack these prefixes: a bad entry in [[1], ["a"]] reads
                    // "item 1: item 0: expected a number, got "a"".
                    throw new FormatException($"item {index}: {e.Message}", e);
                }
                index++;
            }
            // A List<T> can be assigned to each interface that ElementTypeOf accepts.
            return asArray ? list.ToArray() : list;
        }, perInstance: true);
    }

    private static Type? ElementTypeOf(Type type, out bool isArray)
    {
        // Only one-dimensional arrays count; int[,] ends up with no element type and Build rejects
        // it.
        isArray = type.IsArray && type.GetArrayRank() == 1;
        if (isArray) return type.GetElementType();
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        var fitsList = definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>);
        return fitsList ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    /// <summary>
    /// The kind is checked first because JsonElement's number getters throw
    /// InvalidOperationException on other kinds, which CollectionOf would not label with an item
    /// index.
    /// </summary>
    private static JsonElement Number(JsonElement v) => v.ValueKind == JsonValueKind.Number ? v : throw Expected("a number", v);

    private static double ReadDouble(JsonElement v) => Number(v).GetDouble();

    private static object ReadInteger(JsonElement v, Type type)
    {
        if (!Number(v).TryGetInt64(out var whole))
        {
            // Values above long.MaxValue fit only ulong: 10000000000000000000 fails TryGetInt64
            // but is read here. A fraction such as 3.5 fails both.
            if (type == typeof(ulong) && v.TryGetUInt64(out var big)) return big;
            throw Expected($"a whole number for {type.Name}", v);
        }
        try
        {
            // Checks the range and boxes as the exact target type: 300 for a byte or -1 for a
            // ulong overflows and becomes the range message below.
            return System.Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Expected($"a number in the range of {type.Name}", v);
        }
    }

    private static object ReadEnum(JsonElement v, Type type)
    {
        var isFlags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        object value;
        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            // Enum.TryParse would also take "2" as the value 2, so text starting with a digit or
            // minus sign is refused; numbers belong in JSON numbers.
            var isName = text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-';
            if (!isName || !Enum.TryParse(type, text, ignoreCase: true, out var parsed)) throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", v);
            value = parsed;
        }
        else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var number))
        {
            value = Enum.ToObject(type, number);
        }
        else
        {
            throw Expected($"a {type.Name} name or number", v);
        }
        // Flags enums skip this check because a combination such as 1 | 2 = 3 need not have a name
        // of its own.
        if (!isFlags && !Enum.IsDefined(type, value)) throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", v);
        return value;
    }

    private static Vector2 ReadVector2(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
        {
            return new Vector2((float)ReadDouble(v[0]), (float)ReadDouble(v[1]));
        }
        if (v.ValueKind == JsonValueKind.Object)
        {
            // Null marks a field not seen yet, so {"x": 1} is an error instead of quietly getting
            // y = 0. If a field is repeated, the last one wins.
            float? x = null, y = null;
            foreach (var field in v.EnumerateObject())
            {
                if (field.NameEquals("x") || field.NameEquals("X")) x = (float)ReadDouble(field.Value);
                else if (field.NameEquals("y") || field.NameEquals("Y")) y = (float)ReadDouble(field.Value);
                else throw Expected("only \"x\" and \"y\" in a vector", v);
            }
            if (x is not null && y is not null) return new Vector2(x.Value, y.Value);
        }
        throw Expected("[x, y] or {\"x\": .., \"y\": ..}", v);
    }

    private static RectF ReadRect(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4) throw Expected("[x, y, width, height]", v);
        return new RectF((float)ReadDouble(v[0]), (float)ReadDouble(v[1]), (float)ReadDouble(v[2]), (float)ReadDouble(v[3]));
    }

    private static Color ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString(), out var hex) ? hex : throw Expected("a colour \"#rrggbb\" or \"#rrggbbaa\"", v);
        }
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            // Three channels mean an opaque colour.
            var alpha = v.GetArrayLength() == 4 ? (float)ReadDouble(v[3]) : 1f;
            return new Color((float)ReadDouble(v[0]), (float)ReadDouble(v[1]), (float)ReadDouble(v[2]), alpha);
        }
        throw Expected("a colour \"#hex\" or [r, g, b, a] with channels from 0 to 1", v);
    }

    private static object? ReadSprite(JsonElement v, ISpriteProvider? sprites)
    {
        // Comes before the provider check, so a layout can clear a sprite even where no provider
        // is set up.
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Expected("a sprite path", v);
        var path = v.GetString()!;
        if (sprites is null) throw new FormatException($"no ISpriteProvider service is set up to look up sprite '{path}'");
        return sprites.GetSprite(path);
    }

    /// <summary>
    /// The raw JSON keeps its quotes, so the message tells the string "5" from the number 5.
    /// </summary>
    private static FormatException Expected(string what, JsonElement got) => new($"expected {what}, got {got.GetRawText()}");
}
