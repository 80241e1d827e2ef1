using System.Globalization;
using Ossary.Game.Core;

namespace Ossary.Game.Sdk;

/// <summary>
/// The publisher's remote configuration. On a desktop its values come from
/// <see cref="SdkSettings"/>; like the real module it reports its start through
/// <see cref="Callbacks"/> a moment later, on the game thread, never inside the call that starts it.
/// </summary>
public static class ZPRemoteConfig
{
    private static IReadOnlyDictionary<string, string> _values = new Dictionary<string, string>();

    static ZPRemoteConfig() => StaticState.Register(static () =>
    {
        Callbacks = new ZPRemoteConfigCallbacks();
        _values = new Dictionary<string, string>();
        IsInitialized = false;
    });

    public static ZPRemoteConfigCallbacks Callbacks { get; private set; } = new();

    public static bool IsInitialized { get; private set; }

    /// <summary>
    /// Takes the values and reports the start: posted to the host's game thread when a host is
    /// attached, so handlers added in the same frame still hear it; at once otherwise.
    /// </summary>
    public static void Initialize(SdkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _values = settings.RemoteConfig;
        IsInitialized = true;
        var callbacks = Callbacks;
        if (GameHost.Current is { } host) host.SyncContext.Post(_ => callbacks.RaiseInitialized(true), null);
        else callbacks.RaiseInitialized(true);
    }

    /// <summary>"0" or "false" is false, "1" or "true" is true (any case); other texts are an error, logged, and false.</summary>
    public static bool GetBooleanValue(string key)
    {
        if (!TryGet(key, out var text)) return false;
        var value = text.Trim();
        if (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (value == "0" || value.Equals("false", StringComparison.OrdinalIgnoreCase) || value.Length == 0) return false;
        GameConsole.Error($"ZPRemoteConfig: the value '{text}' of {key} is not a bool.");
        return false;
    }

    /// <summary>The value as a whole number; a text that is not one is an error, logged, and 0.</summary>
    public static int GetIntValue(string key)
    {
        if (!TryGet(key, out var text)) return 0;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        GameConsole.Error($"ZPRemoteConfig: the value '{text}' of {key} is not a whole number.");
        return 0;
    }

    private static bool TryGet(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }
}
