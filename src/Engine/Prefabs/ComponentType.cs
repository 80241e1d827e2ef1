using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// A component type as layouts see it: a compiled constructor and compiled setters for its public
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
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(type), typeof(Component))).Compile();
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
        var target = Expression.Parameter(typeof(Component), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var assign = Expression.Assign(
            Expression.Property(Expression.Convert(target, owner), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<Component, object?>>(assign, target, value).Compile();
    }
}
