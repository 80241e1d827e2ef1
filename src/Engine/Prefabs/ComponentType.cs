using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// A component type as layouts see it: a constructor and setters for its public settable
/// properties, matched without regard to case. Built once per type and shared, when a layout first
/// uses the type: the start-up registers hundreds of types and loads layouts naming a few dozen of
/// them. The constructor and the setters are delegates bound to the type's own methods through
/// small generic adapters, not compiled expressions: each compiled expression cost its own dynamic
/// method and a full JIT pass, and a terrain scene's first build paid some fifty of them.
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
        var create = typeof(Creator<>).MakeGenericType(type)
            .GetMethod(CreatorMethod, BindingFlags.Public | BindingFlags.Static)!
            .CreateDelegate<Func<Component>>();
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

    private static Action<Component, object?> CompileSetter(Type owner, PropertyInfo property)
    {
        // The setter is called through the owner as the layout's type shows it, so a virtual
        // property reaches the owner's override, as a call on the owner would.
        var adapter = (ISetter)Activator.CreateInstance(typeof(Setter<,>).MakeGenericType(owner, property.PropertyType))!;
        return adapter.Bind(property.SetMethod!);
    }

    private const string CreatorMethod = "Create";

    private static class Creator<T>
        where T : Component, new()
    {
        public static Component Create() => new T();
    }

    private interface ISetter
    {
        Action<Component, object?> Bind(MethodInfo setMethod);
    }

    // Casts as a compiled assignment did: the target to the owner, the value to the property's
    // type (a null for a value type throws, for a nullable one it sets no value). Made by its
    // parameterless constructor, which the runtime calls without a reflection stub.
    private sealed class Setter<TOwner, TValue> : ISetter
        where TOwner : Component
    {
        private Action<TOwner, TValue>? _set;

        public Action<Component, object?> Bind(MethodInfo setMethod)
        {
            _set = setMethod.CreateDelegate<Action<TOwner, TValue>>();
            return Set;
        }

        private void Set(Component target, object? value) => _set!((TOwner)target, (TValue)value!);
    }
}
