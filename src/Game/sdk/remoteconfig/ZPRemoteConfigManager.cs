using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The store of remotely changeable values: every key is declared first with a default, and the
/// fetcher below (<see cref="ZPCVRemoteConfig"/>) later overlays the declared keys only. It also
/// holds the A/B tests the device is in during this run. Its own work is done at once; it
/// completes when the fetcher has.
/// </summary>
public sealed class ZPRemoteConfigManager : ZPModuleAbstract<ZPRemoteConfigManager, ZPModuleCallbacks, ZPRemoteConfigSettings>
{
    /// <summary>The current value of every declared key; keys compare exactly.</summary>
    public Dictionary<string, object?> ValuesDictionary { get; } = new(StringComparer.Ordinal);

    public List<ZPABTest> CurrentABTests { get; } = [];

    /// <summary>Nothing fills it in this build; readers handle it empty.</summary>
    public List<ZPABTest> NetworkAttributedABTests { get; } = [];

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "RemoteConfig";

    protected override string RemoteConfigKey => "ZPRemoteConfig";

    public void AddDefaultValue(string? key, object? value)
    {
        if (key is null)
        {
            GameConsole.Warning("ValuesDictionary or key is null");
            return;
        }
        if (!ValuesDictionary.TryAdd(key, value)) GameConsole.Warning("Default value already added to the dictionary: " + key);
    }

    public void OverrideDefaultValue(string? key, object? value)
    {
        if (key is null)
        {
            GameConsole.Warning("ValuesDictionary or key is null");
            return;
        }
        if (!ValuesDictionary.ContainsKey(key))
        {
            GameConsole.Warning("Can't override default because " + key + " doesn't exists in the dictionary.");
            return;
        }
        ValuesDictionary[key] = value;
    }

    public void AddDefaultValues(IEnumerable<KeyValuePair<string, object?>> defaultValues)
    {
        ArgumentNullException.ThrowIfNull(defaultValues);
        foreach (var (key, value) in defaultValues) AddDefaultValue(key, value);
    }

    public object? GetValueByKey(string? key) => key is not null && ValuesDictionary.TryGetValue(key, out var value) ? value : null;

    public Dictionary<string, string> GetCustomDefaultValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Added strictly: a name listed twice fails the declaration before anything is declared.
        foreach (var value in Settings?.CustomDefaultValues ?? []) values.Add(value.Name, value.Value);
        return values;
    }

    /// <summary>Declares the game's keys strictly: a key declared earlier by another module fails the step at that key.</summary>
    public void InitializeDefaultValues()
    {
        foreach (var (key, value) in GetCustomDefaultValues()) ValuesDictionary.Add(key, value);
    }

    protected override void InitializeCallbacks() => ZephraSDK.Callbacks.Initialization += Initialize;

    protected override void OnAwake() => InitializeDefaultValues();

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (ZPCore.Current is { } core) core.Callbacks.Initialization -= Initialize;
    }
}
