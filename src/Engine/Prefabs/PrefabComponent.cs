using System.Text.Json;

namespace Ossary.Engine.Prefabs;

/// <summary>A component of a layout node and the property values it is given.</summary>
public sealed class PrefabComponent
{
    internal PrefabComponent(ComponentType type, IReadOnlyList<PrefabProperty> properties)
    {
        Type = type;
        Properties = properties;
    }

    public ComponentType Type { get; }

    public IReadOnlyList<PrefabProperty> Properties { get; }
}

/// <summary>A property value of a layout component, converted at load unless each instance needs its own.</summary>
public sealed class PrefabProperty
{
    internal PrefabProperty(PropertySetter setter, JsonElement raw, object? value)
    {
        Setter = setter;
        Raw = raw;
        Value = value;
    }

    public PropertySetter Setter { get; }

    public string Name => Setter.Name;

    internal JsonElement Raw { get; }

    internal object? Value { get; }
}
