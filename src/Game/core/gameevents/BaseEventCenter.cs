using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// The base of the event centres: components on the persistent object "GameEventCenter" that
/// gather the small game-wide reactions to events, bound by their marked methods while they live.
/// </summary>
public abstract class BaseEventCenter : MonoEventBinder
{
    public const string EventCenterName = "GameEventCenter";

    /// <summary>The object "GameEventCenter", made to survive scene loads when there is none.</summary>
    public static Node EventCenterObject
    {
        get
        {
            var scenes = GameHost.Require().Scenes;
            if (Find(scenes.Persistent) is { } found) return found;
            foreach (var scene in scenes.Loaded)
            {
                if (Find(scene) is { } inScene) return inScene;
            }
            var node = scenes.Persistent.CreateNode(EventCenterName);
            node.DontDestroyOnLoad();
            return node;
        }
    }

    private static Node? Find(Scene scene) => scene.Roots.FirstOrDefault(static n => n.Name == EventCenterName && Node.IsAlive(n));
}
