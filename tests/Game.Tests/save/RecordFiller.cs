using System.Collections;
using System.Reflection;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// Sets every public field and property of a record, and of every record and collection inside
/// it, to a value unlike its initial one, by reflection, so a member added later is filled too.
/// Numbers are distinct and away from every initial value, enums use numbers no member names,
/// dates are whole seconds marked local, collections get two entries.
/// </summary>
internal sealed class RecordFiller
{
    private readonly bool _flags;
    private int _next = 1;

    /// <param name="flags">The value every flag gets, so both values of a flag can be proved to travel.</param>
    public RecordFiller(bool flags) => _flags = flags;

    public T Fill<T>(T record) where T : class
    {
        FillMembers(record);
        return record;
    }

    public static IEnumerable<(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)> MembersOf(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            yield return (field.Name, field.FieldType, field.GetValue, field.SetValue);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanWrite && property.GetIndexParameters().Length == 0)
                yield return (property.Name, property.PropertyType, property.GetValue, property.SetValue);
        }
    }

    // The store's own classes share the area; its generic side store and the compiler's
    // closure classes are no records.
    public static bool IsRecord(Type type) =>
        type.IsClass && type.Namespace is { } ns && (ns == "Ossary.Game.Save" || ns.StartsWith("Ossary.Game.Save.", StringComparison.Ordinal))
        && !type.IsGenericTypeDefinition
        && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);

    public static object NewRecord(Type type)
    {
        var parameterless = type.GetConstructor(Type.EmptyTypes);
        if (parameterless is not null)
            return parameterless.Invoke(null);
        return type.GetConstructor([typeof(DateTime)])?.Invoke([new DateTime(2020, 5, 6, 7, 8, 9)])
            ?? throw new InvalidOperationException($"{type.Name} has no constructor the filler knows.");
    }

    private void FillMembers(object record)
    {
        foreach (var (_, type, _, set) in MembersOf(record.GetType()))
            set(record, ValueFor(type));
    }

    private object ValueFor(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } held) return ValueFor(held);
        var n = _next++;
        if (type == typeof(int)) return 1000 + n;
        if (type == typeof(long)) return (long)n << 33;
        if (type == typeof(ulong)) return ((ulong)n << 40) + 7;
        if (type == typeof(float)) return n + 0.25f;
        if (type == typeof(double)) return n + 0.125;
        if (type == typeof(bool)) return _flags;
        if (type == typeof(string)) return "t" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(DateTime)) return new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Local).AddDays(n).AddSeconds(n);
        if (type.IsEnum) return Enum.ToObject(type, 900 + n);
        if (type.IsGenericType)
            return CollectionFor(type);
        if (IsRecord(type))
        {
            var record = NewRecord(type);
            FillMembers(record);
            return record;
        }
        throw new NotSupportedException($"The filler has no value for {type}.");
    }

    private object CollectionFor(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        var collection = Activator.CreateInstance(type)!;
        if (definition == typeof(List<>))
        {
            var list = (IList)collection;
            list.Add(ValueFor(arguments[0]));
            list.Add(ValueFor(arguments[0]));
        }
        else if (definition == typeof(HashSet<>))
        {
            var add = type.GetMethod("Add")!;
            add.Invoke(collection, [ValueFor(arguments[0])]);
            add.Invoke(collection, [ValueFor(arguments[0])]);
        }
        else if (definition == typeof(Dictionary<,>))
        {
            var map = (IDictionary)collection;
            map.Add(ValueFor(arguments[0]), ValueFor(arguments[1]));
            map.Add(ValueFor(arguments[0]), ValueFor(arguments[1]));
        }
        else
        {
            throw new NotSupportedException($"The filler has no value for {type}.");
        }
        return collection;
    }
}
