using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// A fight room's scene on its way over the map. A fight left before its room has come cannot
/// unload it yet, and must not be set up when it comes: the leave is held here, the room goes
/// again as it arrives, and only then does the leave go on. One room load at a time.
/// </summary>
public sealed class RoomSceneLoad
{
    // The leave's end, held while the room is still on its way.
    private Action? _afterDrop;

    /// <summary>The load was started and its scene has not come yet.</summary>
    public bool Loading { get; private set; }

    /// <summary>
    /// Loads <paramref name="scene"/> on top of the map; <paramref name="arrived"/> runs with the
    /// finished load, unless the fight was left meanwhile (see <see cref="HoldLeave"/>).
    /// </summary>
    public void Start(string scene, Action<SceneOperation> arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        Loading = true;
        _afterDrop = null;
        SceneCtrl.LoadSceneAsync(scene, SceneLoadMode.Additive, op =>
        {
            Loading = false;
            if (_afterDrop is not { } done)
            {
                arrived(op);
                return;
            }
            _afterDrop = null;
            // The room came for a fight already left: it is unloaded at once, then the leave goes on.
            if (op.Scene is null) done();
            else SceneCtrl.UnloadSceneAsync(op.SceneName, _ => done());
        });
    }

    /// <summary>
    /// The fight is left. While its room is on its way the leave waits for it: true, and
    /// <paramref name="done"/> runs once the room has come and gone again. False when no load is
    /// on its way, and the caller leaves as it always does.
    /// </summary>
    public bool HoldLeave(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!Loading) return false;
        _afterDrop = done;
        return true;
    }
}
