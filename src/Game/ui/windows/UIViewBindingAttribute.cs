using System.Collections.Concurrent;
using System.Reflection;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// Marks a field of an element that holds a component of the element's root object, usually its
/// view. Binding fills every marked field, the class's own before the inherited ones, so a
/// subclass's own (more derived) view is added first and an inherited base view field then finds it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class UIViewBindingAttribute : Attribute
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The main window alone attaches dozens of elements, many of one class; the marked fields of a
    // class never change during a run, so the walk over its fields and their attributes is done once.
    private static readonly ConcurrentDictionary<Type, MarkedField[]> MarkedByType = new();

    /// <summary>Fills the marked fields of <paramref name="target"/> from the components on <paramref name="node"/>.</summary>
    public static void BindingView(object target, Type type, Node node)
    {
        foreach (var marked in MarkedFields(type))
        {
            var field = marked.Field;
            if (!marked.IsComponent || marked.IsAbstract)
            {
                GameConsole.Error("UIViewBinding target field type is not derived from Component: " + field.FieldType.Name);
                continue;
            }
            var component = UIView.ComponentOf(node, field.FieldType) ?? node.AddComponent((Component)Activator.CreateInstance(field.FieldType)!);
            if (component is UIView view) view.Bind();
            field.SetValue(target, component);
        }
    }

    /// <summary>Empties the marked fields.</summary>
    public static void UnBindingView(object target, Type type)
    {
        foreach (var marked in MarkedFields(type))
        {
            if (!marked.IsComponent)
            {
                GameConsole.Error("UIViewBinding target field type is not derived from Component: " + marked.Field.FieldType.Name);
                continue;
            }
            marked.Field.SetValue(target, null);
        }
    }

    /// <summary>The views bound into <paramref name="target"/>'s marked fields, in field order.</summary>
    internal static IEnumerable<UIView> BoundViews(object target, Type type)
    {
        foreach (var marked in MarkedFields(type))
        {
            if (marked.Field.GetValue(target) is UIView view) yield return view;
        }
    }

    /// <summary>The view types of a class's marked fields.</summary>
    internal static IEnumerable<Type> ViewTypes(Type type) =>
        MarkedFields(type).Select(static m => m.Field.FieldType).Where(static t => typeof(UIView).IsAssignableFrom(t));

    private static MarkedField[] MarkedFields(Type type) => MarkedByType.GetOrAdd(type, Describe);

    // The class's own fields, then its base class's list, which many element classes share.
    private static MarkedField[] Describe(Type type)
    {
        var marked = new List<MarkedField>();
        foreach (var field in type.GetFields(Flags))
        {
            if (!field.IsDefined(typeof(UIViewBindingAttribute), false)) continue;
            marked.Add(new MarkedField(field, typeof(Component).IsAssignableFrom(field.FieldType), field.FieldType.IsAbstract));
        }
        if (type.BaseType is { } baseType && baseType != typeof(object)) marked.AddRange(MarkedFields(baseType));
        return [.. marked];
    }

    private readonly record struct MarkedField(FieldInfo Field, bool IsComponent, bool IsAbstract);
}
