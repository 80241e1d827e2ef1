using System.Collections.Concurrent;
using System.Reflection;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A button of the window's view that closes the window when tapped. It names the button's field
/// on one of the window's bound views (<c>[CloseButton(nameof(UiUIShop.CloseBtn))]</c>); a layout
/// without that part has nothing to wire.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class CloseButtonAttribute(string part) : Attribute
{
    public string Part { get; } = part;
}

/// <summary>
/// A button found by its child path under the window's object (<c>[CloseButtonAt("#/close")]</c>)
/// that closes the window when tapped, for a layout whose view has no field for it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class CloseButtonAtAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>The method runs when the named button of the element's view is tapped.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ClickAttribute(string part) : Attribute
{
    public string Part { get; } = part;
}

/// <summary>
/// Fills an element's button map from what its class declares, as its wake hook would have by
/// hand, so the buttons are subscribed with the rest when the element is made (a game event is
/// declared with <see cref="Core.GameEvents.EventBindingAttribute"/> on its method). A declared part no view of
/// the element has, or a method of the wrong shape, is a mistake in the class: it is logged and
/// left out.
/// </summary>
internal static class DeclaredWiring
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, Declared> ByType = new();

    public static void Fill(UIElement element, UIActionMap<UIButton, Action> buttons)
    {
        var declared = ByType.GetOrAdd(element.GetType(), Describe);
        if (declared.IsEmpty) return;
        foreach (var (part, method, byPath) in declared.Buttons)
        {
            var button = byPath ? element.Node?.Find(part) is { } node ? node.GetComponent<UIButton>() : null : FindButton(element, part);
            if (button is null) continue;
            if (buttons.TryGetValue(button, out var wired))
            {
                // A base window that already closes on this button wires what the class declares.
                if (method is null && wired.Target == element && wired.Method.Name == nameof(UIWindow.ToCloseWindow)) continue;
                GameConsole.Error($"{element.GetType().Name} wires {part} both by hand and by declaration");
                continue;
            }
            buttons[button] = method is null ? CloseAction(element, part) : method.CreateDelegate<Action>(element);
        }
    }

    /// <summary>The declared parts no view of the class has and the declared methods of a wrong shape; empty when the declarations are sound.</summary>
    public static IReadOnlyList<string> Mistakes(Type type) => ByType.GetOrAdd(type, Describe).Mistakes;

    private static Action CloseAction(UIElement element, string part)
    {
        if (element is UIWindow window) return window.ToCloseWindow;
        GameConsole.Error($"{element.GetType().Name} declares {part} a close button but is not a window");
        return static () => { };
    }

    private static UIButton? FindButton(UIElement element, string part)
    {
        foreach (var view in UIViewBindingAttribute.BoundViews(element, element.GetType()))
        {
            if (view.GetType().GetField(part, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(view) is UIButton button) return button;
        }
        return null;
    }

    private static Declared Describe(Type type)
    {
        var buttons = new List<(string, MethodInfo?, bool)>();
        var mistakes = new List<string>();
        var viewFields = UIViewBindingAttribute.ViewTypes(type)
            .SelectMany(static v => v.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(static f => typeof(UIButton).IsAssignableFrom(f.FieldType))
            .Select(static f => f.Name)
            .ToHashSet(StringComparer.Ordinal);

        foreach (var close in type.GetCustomAttributes<CloseButtonAttribute>(inherit: true))
        {
            if (!viewFields.Contains(close.Part)) mistakes.Add($"{type.Name}: no view has a button field {close.Part}");
            else if (!typeof(UIWindow).IsAssignableFrom(type)) mistakes.Add($"{type.Name}: {close.Part} closes, but the element is not a window");
            else buttons.Add((close.Part, null, false));
        }
        foreach (var close in type.GetCustomAttributes<CloseButtonAtAttribute>(inherit: true))
        {
            if (!typeof(UIWindow).IsAssignableFrom(type)) mistakes.Add($"{type.Name}: {close.Path} closes, but the element is not a window");
            else buttons.Add((close.Path, null, true));
        }
        foreach (var method in type.GetMethods(Methods))
        {
            foreach (var click in method.GetCustomAttributes<ClickAttribute>())
            {
                if (!viewFields.Contains(click.Part)) mistakes.Add($"{type.Name}.{method.Name}: no view has a button field {click.Part}");
                else if (method.GetParameters().Length != 0 || method.ReturnType != typeof(void)) mistakes.Add($"{type.Name}.{method.Name}: a click takes nothing and returns nothing");
                else buttons.Add((click.Part, method, false));
            }
        }
        foreach (var mistake in mistakes) GameConsole.Error("Declared wiring: " + mistake);
        return new Declared(buttons, mistakes);
    }

    private sealed record Declared(List<(string Part, MethodInfo? Method, bool ByPath)> Buttons, List<string> Mistakes)
    {
        public bool IsEmpty => Buttons.Count == 0;
    }
}
