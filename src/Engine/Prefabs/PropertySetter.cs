using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>One settable property of a component type, with the converter for its JSON values.</summary>
public sealed class PropertySetter
{
    private readonly Func<Action<Component, object?>> _compile;
    private Action<Component, object?>? _set;
    private PrefabValueConverter? _converter;

    // The setter is compiled when a layout first sets the property: most properties of most types
    // are never named by a layout, and compiling them all held the start-up up.
    internal PropertySetter(string name, Type propertyType, Func<Action<Component, object?>> compile)
    {
        Name = name;
        PropertyType = propertyType;
        _compile = compile;
    }

    public string Name { get; }

    public Type PropertyType { get; }

    /// <summary>Looked up on first use: a type may have properties no layout can set (callbacks) as long as no layout names them.</summary>
    internal PrefabValueConverter Converter => _converter ??= PrefabValueConverter.For(PropertyType);

    // Two threads compiling it at once both get a working setter; one of them is kept.
    public void Set(Component component, object? value) => (_set ??= _compile())(component, value);
}
