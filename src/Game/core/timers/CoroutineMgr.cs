using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Timers;

/// <summary>The runner of deferred routines for code without a component of its own, on a persistent object "Coroutine".</summary>
public sealed class CoroutineMgr : Component
{
    public const string ObjectName = "Coroutine";

    private static CoroutineMgr? _instance;

    static CoroutineMgr() => StaticState.Register(static () => _instance = null);

    public static CoroutineMgr Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            var node = GameHost.Require().Scenes.Persistent.CreateNode(ObjectName);
            node.DontDestroyOnLoad();
            _instance = node.AddComponent<CoroutineMgr>();
            return _instance;
        }
    }

    public Coroutine DoCoroutine(IEnumerator routine) => StartCoroutine(routine);
}
