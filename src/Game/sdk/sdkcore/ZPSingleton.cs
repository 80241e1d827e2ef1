using System.Diagnostics.CodeAnalysis;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The one component of a publisher-services type, found among the loaded scenes (sleeping
/// objects included, so a module asked for before its object wakes is not made twice) or
/// created on first use.
/// </summary>
public abstract class ZPSingleton<T> : Component
    where T : ZPSingleton<T>, new()
{
    private static readonly Lock Gate = new();
    private static T? _instance;

    // Registered from a field, not a static constructor, so that the shared look-ups are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () =>
    {
        lock (Gate) _instance = null;
    });

    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                if (IsLive(_instance)) return _instance;
                var found = FindAll();
                if (found.Count > 0)
                {
                    foreach (var duplicate in found.Skip(1)) duplicate.Destroy();
                    var first = found[0];
                    if (first.Node.Parent is null) first.Node.DontDestroyOnLoad();
                    _instance = first;
                    return first;
                }
                ZPLogSwitch.Info(ZPMainSettings.Settings, "[ZPSingleton] An instance of " + typeof(T).Name + " has been created.");
                var scenes = GameHost.Require().Scenes;
                var node = (scenes.Active ?? scenes.Persistent).CreateNode(typeof(T).Name);
                _instance = node.AddComponent<T>();
                return _instance;
            }
        }
    }

    /// <summary>The instance when one exists, without creating one.</summary>
    internal static T? Current
    {
        get
        {
            lock (Gate)
            {
                if (IsLive(_instance)) return _instance;
                if (GameHost.Current is null) return null;
                var found = FindAll();
                return found.Count > 0 ? found[0] : null;
            }
        }
    }

    protected override void OnDestroy()
    {
        lock (Gate)
        {
            if (_instance == this) _instance = null;
        }
    }

    private static bool IsLive([NotNullWhen(true)] T? candidate) => candidate is not null && IsAlive(candidate);

    private static List<T> FindAll()
    {
        var found = new List<T>();
        var scenes = GameHost.Require().Scenes;
        foreach (var scene in scenes.Loaded.Prepend(scenes.Persistent))
        {
            foreach (var root in scene.Roots)
            {
                if (!Node.IsAlive(root)) continue;
                foreach (var candidate in root.GetComponentsInChildren<T>(includeInactive: true))
                {
                    if (IsAlive(candidate) && !found.Contains(candidate)) found.Add(candidate);
                }
            }
        }
        return found;
    }
}
