using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ossary.Game.Core;

namespace Ossary.Game.Save.Files;

/// <summary>
/// The one JSON reader and writer of the side stores, the older JSON save and the A/B test
/// values. Members are the records' public fields and properties, read whatever their letter
/// case, so texts written by older versions with other casing still read; members the record
/// does not have are skipped.
/// </summary>
public static class JsonSerializerAPI
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static Func<DateTime> _recordClock = NoClock;

    static JsonSerializerAPI() => StaticState.Register(static () => _recordClock = NoClock);

    /// <summary>
    /// The device clock that records made from JSON start their dates from, for the records
    /// whose only constructor takes the creation time (the player record among them).
    /// </summary>
    public static void SetRecordClock(Func<DateTime> deviceNow)
    {
        ArgumentNullException.ThrowIfNull(deviceNow);
        _recordClock = deviceNow;
    }

    /// <summary>Compact JSON of the value as the given type; a failure of the writer throws.</summary>
    public static string Serialize(Type type, object? value)
    {
        ArgumentNullException.ThrowIfNull(type);
        return JsonSerializer.Serialize(value, type, Options);
    }

    /// <summary>A new object of the type read from the text; malformed text or a value of the wrong kind throws.</summary>
    public static object? Deserialize(Type type, string text)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize(text, type, Options);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> filled member by member from the text: a member whose value
    /// cannot be read is left as it was and the rest still fill. Malformed text throws.
    /// </summary>
    public static T Deserialize<T>(string text)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(text);
        using var document = JsonDocument.Parse(text);
        object result = new T();
        if (document.RootElement.ValueKind != JsonValueKind.Object) return (T)result;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var member = FindMember(typeof(T), property.Name);
            if (member is null) continue;
            try
            {
                switch (member)
                {
                    case FieldInfo field:
                        field.SetValue(result, property.Value.Deserialize(field.FieldType, Options));
                        break;
                    case PropertyInfo prop:
                        prop.SetValue(result, property.Value.Deserialize(prop.PropertyType, Options));
                        break;
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                // Left as it was: this reader fills what it can.
            }
        }
        return (T)result;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        if (type.GetField(name, Public) is { IsInitOnly: false } field) return field;
        return type.GetProperty(name, Public) is { CanWrite: true } prop ? prop : null;
    }

    private static DateTime NoClock() => default;

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(CreateDatedRecords);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    // Records made from a creation time have no parameterless constructor; the reader makes
    // them from the record clock and then sets the members it finds.
    private static void CreateDatedRecords(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsValueType || info.Type.GetConstructor(Type.EmptyTypes) is not null) return;
        var constructor = info.Type.GetConstructor([typeof(DateTime)]);
        if (constructor is null) return;
        info.CreateObject = () => constructor.Invoke([_recordClock()]);
    }
}
