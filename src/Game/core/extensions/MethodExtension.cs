using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Extensions;

/// <summary>Finds or adds components by child path; a missing child or component is an error line and none.</summary>
public static class MethodExtension
{
    public static T? GetComponentByPath<T>(this Node node, string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(node);
        var child = node.Find(path);
        if (child is null)
        {
            GameConsole.Error("GetComponentByPath: no child at path " + path);
            return null;
        }
        var component = child.GetComponent<T>();
        if (component is null) GameConsole.Error("GetComponentByPath: no " + typeof(T).Name + " at path " + path);
        return component;
    }

    public static T? GetComponentByPath<T>(this Component component, string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Node.GetComponentByPath<T>(path);
    }

    /// <summary>The component of the child at <paramref name="path"/> (the node itself for an empty path), added when it has none.</summary>
    public static T? GetOrAddComponent<T>(this Node node, string? path)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(node);
        var target = string.IsNullOrEmpty(path) ? node : node.Find(path);
        if (target is null)
        {
            GameConsole.Error("GetOrAddComponent: no child at path " + path);
            return null;
        }
        return target.GetOrAddComponent<T>();
    }

    public static T? GetOrAddComponent<T>(this Component component, string? path)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Node.GetOrAddComponent<T>(path);
    }
}
