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

    /// <summary>Starts an unload that completes on a later frame, then calls <paramref name="completed"/> when given.</summary>
    public static SceneOperation UnloadSceneAsync(string sceneName, Action<SceneOperation>? completed = null) =>
        GameHost.Require().Scenes.UnloadAsync(sceneName, completed);
}
