using Ossary.Engine.Scenes;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The thin scene loader: the terrain switch replaces every loaded scene, the battle modes add
/// and remove their own scenes on top of the terrain.
/// </summary>
public sealed class SceneCtrl : MonoSingleton<SceneCtrl>
{
    /// <summary>Loads the scene now, then calls <paramref name="completed"/> when given.</summary>
    public static Scene LoadScene(string sceneName, SceneLoadMode mode, Action? completed = null)
    {
        var scene = GameHost.Require().Scenes.Load(sceneName, mode);
        completed?.Invoke();
        return scene;
    }

    /// <summary>Starts a load that completes on a later frame, then calls <paramref name="completed"/> when given.</summary>
    public static SceneOperation LoadSceneAsync(string sceneName, SceneLoadMode mode, Action<SceneOperation>? completed = null) =>
        GameHost.Require().Scenes.LoadAsync(sceneName, mode, completed);

    /// <summary>
    /// The first root of a finished room load; none when the load failed or its scene came up with
    /// no root. Then the failure is logged as <paramref name="what"/>'s, and a scene that came up
    /// empty is unloaded again, so that it neither stays under the map nor doubles at the next load.
    /// </summary>
    public static Node? RoomRoot(SceneOperation op, string what)
    {
        ArgumentNullException.ThrowIfNull(op);
        if (op.Scene is { Roots.Count: > 0 } scene) return scene.Roots[0];
        Logging.LogUtils.Error(what + " did not load: " + op.SceneName);
        if (op.Scene is not null) UnloadSceneAsync(op.SceneName);
        return null;
    }

    /// <summary>Starts an unload that completes on a later frame, then calls <paramref name="completed"/> when given.</summary>
    public static SceneOperation UnloadSceneAsync(string sceneName, Action<SceneOperation>? completed = null) =>
        GameHost.Require().Scenes.UnloadAsync(sceneName, completed);
}
