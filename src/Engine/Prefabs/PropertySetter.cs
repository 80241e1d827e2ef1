using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>One settable property of a component type, with the converter for its JSON values.</summary>
public sealed class PropertySetter
{
    private readonly Action<Component, object?> _set;
    private PrefabValueConverter? _converter;

    internal PropertySetter(string name, Type propertyType, Action<Component, object?> set)
    {
        Name = name;
        PropertyType = propertyType;
        _set = set;
    }

    public string Name { get; }

    public Type PropertyType { get; }

    /// <summary>Looked up on first use: a type may have properties no layout can set (callbacks) as long as no layout names them.</summary>
    internal PrefabValueConverter Converter => _converter ??= PrefabValueConverter.For(PropertyType);

    public void Set(Component component, object? value) => _set(component, value);
}
