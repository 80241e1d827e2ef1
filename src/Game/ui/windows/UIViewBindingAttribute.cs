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

    /// <summary>Fills the marked fields of <paramref name="target"/> from the components on <paramref name="node"/>.</summary>
    public static void BindingView(object target, Type type, Node node)
    {
        foreach (var field in MarkedFields(type))
        {
            if (!typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType.IsAbstract)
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
        foreach (var field in MarkedFields(type))
        {
            if (!typeof(Component).IsAssignableFrom(field.FieldType))
            {
                GameConsole.Error("UIViewBinding target field type is not derived from Component: " + field.FieldType.Name);
                continue;
            }
            field.SetValue(target, null);
        }
    }

    private static IEnumerable<FieldInfo> MarkedFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Flags))
            {
                if (field.IsDefined(typeof(UIViewBindingAttribute), false)) yield return field;
            }
        }
    }
}
