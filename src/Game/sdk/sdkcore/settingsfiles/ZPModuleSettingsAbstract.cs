using Ossary.Game.Core;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>
/// The one loaded settings of a settings class, loaded on first use. A missing asset leaves
/// nothing held, so the next use tries again.
/// </summary>
public abstract class ZPModuleSettingsAbstract<T> : ZPModuleSettings
    where T : ZPModuleSettingsAbstract<T>, new()
{
    public const int ORDER = 10;

    private static readonly Lock Gate = new();
    private static T? _instance;

    // Registered from a field, not a static constructor, so that the shared look-ups are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () =>
    {
        lock (Gate) _instance = null;
    });

    public static T? Settings
    {
        get
        {
            if (_instance is not null) return _instance;
            lock (Gate)
            {
                _instance ??= new T().LoadResources();
                return _instance;
            }
        }
    }

    /// <summary>The settings of this class from its resource path; none when the game ships no asset.</summary>
    public abstract T? LoadResources();
}
