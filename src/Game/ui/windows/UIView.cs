using System.Collections.Concurrent;
using System.Reflection;
using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// The parts of one layout, found by child path when the view wakes (or when a window binds it
/// first). Each <see cref="ViewPartAttribute"/> field takes the component of its type on the
/// node at its path, or the node itself for a <see cref="Node"/> field; a part missing from the
/// layout leaves its field empty. A view derived from another binds the parent view's parts first.
/// </summary>
public abstract class UIView : Component
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, string Path)[]> Parts = new();

    public bool IsBound { get; private set; }

    /// <summary>Finds every part once; later calls do nothing.</summary>
    public void Bind()
    {
        if (IsBound) return;
        IsBound = true;
        foreach (var (field, path) in Parts.GetOrAdd(GetType(), Describe))
        {
            var node = Node.Find(path);
            if (node is null) continue;
            field.SetValue(this, field.FieldType == typeof(Node) ? node : ComponentOf(node, field.FieldType));
        }
        OnBound();
    }

    /// <summary>The first live component of the type on the node, or none.</summary>
    internal static Component? ComponentOf(Node node, Type type)
    {
        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        }
        return null;
    }

    /// <summary>Runs once the parts are found; a view checks here the parts its layout must have.</summary>
    protected virtual void OnBound()
    {
    }

    protected override void Awake() => Bind();

    private static (FieldInfo, string)[] Describe(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(UIView); t = t.BaseType) chain.Push(t);
        var parts = new List<(FieldInfo, string)>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<ViewPartAttribute>() is { } part) parts.Add((field, part.Path));
            }
        }
        return [.. parts];
    }
}
