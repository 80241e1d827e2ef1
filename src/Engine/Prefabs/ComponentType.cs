using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// A component type as layouts see it: its constructor and typed setters for its public
/// settable properties, matched without regard to case. Built once per type and shared, when a
/// layout first uses the type: the start-up registers hundreds of types and loads layouts naming a
/// few dozen of them.
/// </summary>
public sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, Lazy<(Func<Component> Create, Dictionary<string, PropertySetter> Properties)>> Reflected = new();

    private readonly Lazy<(Func<Component> Create, Dictionary<string, PropertySetter> Properties)> _reflected;

    private ComponentType(Type type, string name, Lazy<(Func<Component>, Dictionary<string, PropertySetter>)> reflected)
    {
        Type = type;
        Name = name;
        _reflected = reflected;
    }

    public Type Type { get; }

    /// <summary>The name layouts use for it.</summary>
    public string Name { get; }

    public Component Create() => _reflected.Value.Create();

    public bool TryGetProperty(string name, [NotNullWhen(true)] out PropertySetter? setter) => _reflected.Value.Properties.TryGetValue(name, out setter);

    internal static ComponentType Of(Type type, string name) =>
        new(type, name, Reflected.GetOrAdd(type, static t => new Lazy<(Func<Component>, Dictionary<string, PropertySetter>)>(() => Reflect(t))));

    private static (Func<Component>, Dictionary<string, PropertySetter>) Reflect(Type type)
    {
        // An invoker rather than a compiled expression tree, for the same reason as the setters; it
        // hands on what the constructor throws as it is.
        var constructor = ConstructorInvoker.Create(type.GetConstructor(Type.EmptyTypes)!);
        Func<Component> create = () => (Component)constructor.Invoke();
        var properties = new Dictionary<string, PropertySetter>(StringComparer.OrdinalIgnoreCase);
        // Most derived first, so a property hidden with "new" resolves to the one the type shows.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
                if (properties.ContainsKey(property.Name)) continue;
                properties.Add(property.Name, new PropertySetter(property.Name, property.PropertyType, () => CompileSetter(type, property)));
            }
        }
        return (create, properties);
    }

    // A typed delegate over the property's own setter. Compiled as expression trees the setters
    // cost half a millisecond to a millisecond each on first use, a hundred of them on the
    // start-up's game thread, the loading window's own before its bar shows.
    // The typed maker is called through a delegate, not invoked by reflection, which builds a call
    // stub of its own for every owner and value type.
    private static Action<Component, object?> CompileSetter(Type owner, PropertyInfo property) =>
        typeof(ComponentType)
            .GetMethod(nameof(SetterOf), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(owner, property.PropertyType)
            .CreateDelegate<Func<MethodInfo, Action<Component, object?>>>()(property.SetMethod!);

    private static Action<Component, object?> SetterOf<TOwner, TValue>(MethodInfo setter)
        where TOwner : Component
    {
        var set = setter.CreateDelegate<Action<TOwner, TValue>>();
        return (component, value) => set((TOwner)component, (TValue)value!);
    }
}
