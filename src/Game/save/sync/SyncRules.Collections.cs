using Google.Protobuf.Collections;

namespace Ossary.Game.Save.Sync;

// The collection rules. Writers add into the sync record's own repeated or map field; a
// collection a feature left null is written as empty. Readers always return new collections,
// so the two records never share one.
public static partial class SyncRules
{
    /// <summary>List (and set): every element in order.</summary>
    public static void WriteList<T>(IEnumerable<T>? source, RepeatedField<T> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is not null)
            target.Add(source);
    }

    /// <summary>List: every element in order, each converted.</summary>
    public static void WriteList<T, TWire>(IEnumerable<T>? source, RepeatedField<TWire> target, Func<T, TWire> write)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(write);
        if (source is null)
            return;
        foreach (var item in source)
            target.Add(write(item));
    }

    public static List<T> ReadList<T>(RepeatedField<T> source) => [.. source];

    public static List<T> ReadList<TWire, T>(RepeatedField<TWire> source, Func<TWire, T> read) => [.. source.Select(read)];

    /// <summary>Set: the elements in the set's order.</summary>
    public static void WriteSet(IEnumerable<int>? source, RepeatedField<int> target) => WriteList(source, target);

    /// <summary>Set, read: repeated numbers collapse into one element.</summary>
    public static HashSet<int> ReadSet(RepeatedField<int> source) => [.. source];

    /// <summary>Record list: one sub-message per element, in order.</summary>
    public static void WriteRecordList<T, TWire>(IEnumerable<T>? source, RepeatedField<TWire> target, Func<T, TWire> write) =>
        WriteList(source, target, write);

    public static List<T> ReadRecordList<TWire, T>(RepeatedField<TWire> source, Func<TWire, T> read) => ReadList(source, read);

    /// <summary>Map: every entry.</summary>
    public static void WriteMap<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>>? source, MapField<TKey, TValue> target)
        where TKey : notnull =>
        WriteMap(source, target, static key => key, static value => value);

    /// <summary>Map: every entry, each value converted (a date-time map, a record map, a map of texts).</summary>
    public static void WriteMap<TKey, TValue, TWireValue>(
        IEnumerable<KeyValuePair<TKey, TValue>>? source,
        MapField<TKey, TWireValue> target,
        Func<TValue, TWireValue> value)
        where TKey : notnull =>
        WriteMap(source, target, static key => key, value);

    /// <summary>Map: every entry, key and value each converted; the shape every map rule builds on.</summary>
    public static void WriteMap<TKey, TValue, TWireKey, TWireValue>(
        IEnumerable<KeyValuePair<TKey, TValue>>? source,
        MapField<TWireKey, TWireValue> target,
        Func<TKey, TWireKey> key,
        Func<TValue, TWireValue> value)
        where TWireKey : notnull
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (source is null)
            return;
        foreach (var (k, v) in source)
            target[key(k)] = value(v);
    }

    /// <summary>Map, read: a new map of every entry.</summary>
    public static Dictionary<TKey, TValue> ReadMap<TKey, TValue>(MapField<TKey, TValue> source) where TKey : notnull => new(source);

    public static Dictionary<TKey, TValue> ReadMap<TKey, TWireValue, TValue>(MapField<TKey, TWireValue> source, Func<TWireValue, TValue> value)
        where TKey : notnull =>
        ReadMap(source, static key => key, value);

    public static Dictionary<TKey, TValue> ReadMap<TWireKey, TWireValue, TKey, TValue>(
        MapField<TWireKey, TWireValue> source,
        Func<TWireKey, TKey> key,
        Func<TWireValue, TValue> value)
        where TWireKey : notnull
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        var map = new Dictionary<TKey, TValue>(source.Count);
        foreach (var (k, v) in source)
            map[key(k)] = value(v);
        return map;
    }

    /// <summary>Date-time map: each value by date-time text.</summary>
    public static void WriteDateTimeMap<TKey>(IEnumerable<KeyValuePair<TKey, DateTime>>? source, MapField<TKey, string> target)
        where TKey : notnull =>
        WriteMap(source, target, WriteDateTimeText);

    public static Dictionary<TKey, DateTime> ReadDateTimeMap<TKey>(MapField<TKey, string> source, Func<string, DateTime> readDate)
        where TKey : notnull =>
        ReadMap(source, readDate);

    /// <summary>Enum-key map: each key as its member's number.</summary>
    public static void WriteEnumKeyMap<TEnum, TValue>(IEnumerable<KeyValuePair<TEnum, TValue>>? source, MapField<int, TValue> target)
        where TEnum : struct, Enum =>
        WriteMap(source, target, EnumNumber, static value => value);

    public static void WriteEnumKeyMap<TEnum, TValue, TWireValue>(
        IEnumerable<KeyValuePair<TEnum, TValue>>? source,
        MapField<int, TWireValue> target,
        Func<TValue, TWireValue> value)
        where TEnum : struct, Enum =>
        WriteMap(source, target, EnumNumber, value);

    /// <summary>Enum-key map, read: each number taken as a member, unchecked, so unnamed numbers stay keys.</summary>
    public static Dictionary<TEnum, TValue> ReadEnumKeyMap<TEnum, TValue>(MapField<int, TValue> source) where TEnum : struct, Enum =>
        ReadMap(source, EnumMember<TEnum>, static value => value);

    public static Dictionary<TEnum, TValue> ReadEnumKeyMap<TEnum, TWireValue, TValue>(MapField<int, TWireValue> source, Func<TWireValue, TValue> value)
        where TEnum : struct, Enum =>
        ReadMap(source, EnumMember<TEnum>, value);

    /// <summary>Record map: each value by its record's converter.</summary>
    public static void WriteRecordMap<TKey, TValue, TWire>(IEnumerable<KeyValuePair<TKey, TValue>>? source, MapField<TKey, TWire> target, Func<TValue, TWire> write)
        where TKey : notnull =>
        WriteMap(source, target, write);

    public static Dictionary<TKey, TValue> ReadRecordMap<TKey, TWire, TValue>(MapField<TKey, TWire> source, Func<TWire, TValue> read)
        where TKey : notnull =>
        ReadMap(source, read);

    /// <summary>List map: each list wrapped in its wrapper message's one repeated field.</summary>
    public static void WriteListMap<TKey, TItem, TWireKey, TWrapper, TWireItem>(
        IEnumerable<KeyValuePair<TKey, List<TItem>>>? source,
        MapField<TWireKey, TWrapper> target,
        Func<TKey, TWireKey> key,
        Func<TWrapper, RepeatedField<TWireItem>> items,
        Func<TItem, TWireItem> item)
        where TWireKey : notnull
        where TWrapper : new() =>
        WriteMap(source, target, key, list => Wrap(list, items, item));

    public static void WriteListMap<TKey, TItem, TWrapper>(
        IEnumerable<KeyValuePair<TKey, List<TItem>>>? source,
        MapField<TKey, TWrapper> target,
        Func<TWrapper, RepeatedField<TItem>> items)
        where TKey : notnull
        where TWrapper : new() =>
        WriteListMap(source, target, static key => key, items, static item => item);

    /// <summary>List map, read: each wrapper unwrapped into a new list.</summary>
    public static Dictionary<TKey, List<TItem>> ReadListMap<TWireKey, TWrapper, TWireItem, TKey, TItem>(
        MapField<TWireKey, TWrapper> source,
        Func<TWireKey, TKey> key,
        Func<TWrapper, RepeatedField<TWireItem>> items,
        Func<TWireItem, TItem> item)
        where TWireKey : notnull
        where TKey : notnull =>
        ReadMap(source, key, wrapper => ReadList(items(wrapper), item));

    public static Dictionary<TKey, List<TItem>> ReadListMap<TKey, TWrapper, TItem>(
        MapField<TKey, TWrapper> source,
        Func<TWrapper, RepeatedField<TItem>> items)
        where TKey : notnull =>
        ReadListMap(source, static key => key, items, static item => item);

    /// <summary>Map of maps: each inner map wrapped in its wrapper message's one map field.</summary>
    public static void WriteMapOfMaps<TKey, TInnerKey, TValue, TWireKey, TWrapper, TWireValue>(
        IEnumerable<KeyValuePair<TKey, Dictionary<TInnerKey, TValue>>>? source,
        MapField<TWireKey, TWrapper> target,
        Func<TKey, TWireKey> key,
        Func<TWrapper, MapField<TInnerKey, TWireValue>> inner,
        Func<TValue, TWireValue> value)
        where TInnerKey : notnull
        where TWireKey : notnull
        where TWrapper : new() =>
        WriteMap(source, target, key, map => WrapMap(map, inner, value));

    /// <summary>Map of maps, read: each wrapper unwrapped into a new inner map.</summary>
    public static Dictionary<TKey, Dictionary<TInnerKey, TValue>> ReadMapOfMaps<TWireKey, TWrapper, TInnerKey, TWireValue, TKey, TValue>(
        MapField<TWireKey, TWrapper> source,
        Func<TWireKey, TKey> key,
        Func<TWrapper, MapField<TInnerKey, TWireValue>> inner,
        Func<TWireValue, TValue> value)
        where TWireKey : notnull
        where TInnerKey : notnull
        where TKey : notnull =>
        ReadMap(source, key, wrapper => ReadMap(inner(wrapper), value));

    /// <summary>A wrapper message holding <paramref name="list"/> in its one repeated field.</summary>
    public static TWrapper Wrap<TItem, TWrapper, TWireItem>(IEnumerable<TItem>? list, Func<TWrapper, RepeatedField<TWireItem>> items, Func<TItem, TWireItem> item)
        where TWrapper : new()
    {
        ArgumentNullException.ThrowIfNull(items);
        var wrapper = new TWrapper();
        WriteList(list, items(wrapper), item);
        return wrapper;
    }

    /// <summary>A wrapper message holding <paramref name="map"/> in its one map field.</summary>
    public static TWrapper WrapMap<TKey, TValue, TWrapper, TWireValue>(
        IEnumerable<KeyValuePair<TKey, TValue>>? map,
        Func<TWrapper, MapField<TKey, TWireValue>> inner,
        Func<TValue, TWireValue> value)
        where TKey : notnull
        where TWrapper : new()
    {
        ArgumentNullException.ThrowIfNull(inner);
        var wrapper = new TWrapper();
        WriteMap(map, inner(wrapper), value);
        return wrapper;
    }
}
