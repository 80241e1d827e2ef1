using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Mainscreen;

/// <summary>Finds an object by its full path from a scene root, in whichever loaded scene holds it.</summary>
public static class ScenePaths
{
    public static Node? FindGlobal(string? path)
    {
        if (GameHost.Current is not { } host || string.IsNullOrEmpty(path)) return null;
        foreach (var scene in host.Scenes.Loaded.Append(host.Scenes.Persistent))
        {
            if (scene.Find(path) is { } node) return node;
        }
        return null;
    }
}
