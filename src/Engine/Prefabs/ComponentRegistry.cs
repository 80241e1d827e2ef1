using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// The component types a layout may name in its "type" fields. Two different types under one
/// name are refused when the second is registered, so a layout can never pick one by accident.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, ComponentType> _byName = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _byName.Keys;

    /// <summary>A registry holding every component of the engine assembly.</summary>
    public static ComponentRegistry ForEngine()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(Component).Assembly);
        return registry;
    }

    public void Register<T>() where T : Component, new() => Register(typeof(T), typeof(T).Name);

    public void Register(Type type, string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!IsCreatable(type))
        {
            throw new ArgumentException($"'{type.FullName}' is not a non-abstract component with a public parameterless constructor.", nameof(type));
        }
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing.Type == type) return;
            throw new InvalidOperationException(
                $"Component name '{name}' is already registered for {existing.Type.FullName}; cannot register {type.FullName} under it.");
        }
        _byName.Add(name, ComponentType.Of(type, name));
    }

    /// <summary>Registers every public creatable component of the assembly by its simple name.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (IsCreatable(type) && !type.IsGenericTypeDefinition) Register(type, type.Name);
        }
    }

    public bool TryGet(string name, [NotNullWhen(true)] out ComponentType? type) => _byName.TryGetValue(name, out type);

    private static bool IsCreatable(Type type) =>
        typeof(Component).IsAssignableFrom(type)
        && type is { IsAbstract: false, IsGenericTypeDefinition: false }
        && type.GetConstructor(Type.EmptyTypes) is { IsPublic: true };
}
