using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The game's and the modules' way to the remote configuration. Numeric and boolean reads never
/// fail loudly: a key nobody declared, or a value that does not convert, is logged as an error
/// and reads -1, -1.0 or false.
/// </summary>
public static class ZPRemoteConfig
{
    private static ZPRemoteConfigManager Manager => ZPRemoteConfigManager.Instance;

    public static ZPModuleCallbacks Callbacks => Manager.Callbacks;

    /// <summary>Where the remote configuration stands; complete once its fetcher has answered or given up.</summary>
    public static InitializationStatus InitializationStatus => Manager.InitializationStatus;

    public static List<ZPABTest> CurrentABTests => Manager.CurrentABTests;

    public static List<ZPABTest> NetworkAttributedABTests => Manager.NetworkAttributedABTests;

    public static void AddDefaultValue(string? key, object? value) => Manager.AddDefaultValue(key, value);

    public static void OverrideDefaultValue(string? key, object? value) => Manager.OverrideDefaultValue(key, value);

    public static void AddDefaultValues(IEnumerable<KeyValuePair<string, object?>> defaultValues) => Manager.AddDefaultValues(defaultValues);

    public static object? GetValueByKey(string? key) => Manager.GetValueByKey(key);

    public static bool IsDeclared(string key) => Manager.ValuesDictionary.ContainsKey(key);

    public static int GetIntValue(string key) =>
        Read(key, "a whole number", static v => (ZPRemoteValues.TryInt(v, out var r), r), -1);

    public static double GetDoubleValue(string key) =>
        Read(key, "a number", static v => (ZPRemoteValues.TryDouble(v, out var r), r), -1.0);

    public static float GetFloat(string key) =>
        Read(key, "a number", static v => (ZPRemoteValues.TryFloat(v, CultureInfo.CurrentCulture, out var r), r), -1f);

    public static bool GetBooleanValue(string key) =>
        Read(key, "a bool", static v => (ZPRemoteValues.TryBool(v, out var r), r), false);

    /// <summary>The value's text; a key nobody declared is logged and reads as the empty text.</summary>
    public static string GetStringValue(string key) =>
        Read(key, "a text", static v => (true, ZPRemoteValues.Invariant(v)), "");

    /// <summary>The whole number of a key for the SDK's own log filter: no error, and no module made to answer it.</summary>
    internal static int PeekIntValue(string key) =>
        ZPRemoteConfigManager.Current is { } manager && manager.ValuesDictionary.TryGetValue(key, out var value) && ZPRemoteValues.TryInt(value, out var result) ? result : 0;

    internal static bool PeekBooleanValue(string key) =>
        ZPRemoteConfigManager.Current is { } manager && manager.ValuesDictionary.TryGetValue(key, out var value) && ZPRemoteValues.TryBool(value, out var result) && result;

    private static T Read<T>(string key, string kind, Func<object?, (bool Ok, T Value)> convert, T failure)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Manager.ValuesDictionary.TryGetValue(key, out var value))
        {
            GameConsole.Error("ZPRemoteConfig: " + key + " is not declared; it reads " + ZPRemoteValues.Invariant(failure) + ".");
            return failure;
        }
        var (ok, result) = convert(value);
        if (ok) return result;
        GameConsole.Error("ZPRemoteConfig: the value '" + ZPRemoteValues.Invariant(value) + "' of " + key + " is not " + kind + "; it reads " + ZPRemoteValues.Invariant(failure) + ".");
        return failure;
    }
}
