using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Core.ABTests;

/// <summary>
/// The A/B state kept on the device: whether the platform's list was ever asked for
/// ("ABTestGetState": 0 never, 1 fetched, 2 empty or not a new player), and the fetched
/// parameters, held in the player record or, before there is one, in a pending list.
/// </summary>
public sealed class ABTestRecords
{
    public const string ABTestGetStateKey = "ABTestGetState";

    public const string GroupA = "a";

    private readonly Preferences _preferences;
    private readonly IABTestPlayerStore _store;
    private readonly List<ABTestParameter> _pending = [];

    public ABTestRecords(Preferences preferences, IABTestPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(store);
        _preferences = preferences;
        _store = store;
    }

    public IABTestPlayerStore Store => _store;

    public Preferences Preferences => _preferences;

    public IReadOnlyList<ABTestParameter> Pending => _pending;

    public int State => _preferences.GetInt(ABTestGetStateKey, 0);

    public bool HasGetABTestValue() => State != 0;

    /// <summary>Stores 1 for a fetched list, 2 otherwise, and writes it at once: the list is never asked for twice.</summary>
    public void SetGetABTestValueState(bool success)
    {
        _preferences.SetInt(ABTestGetStateKey, success ? 1 : 2);
        SavePreferences(_preferences);
    }

    public void CachedABTestValue(ABTestParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        (_store.ABTestPars ?? _pending).Add(parameter);
    }

    /// <summary>Moves the parameters fetched before the record existed into it, in order.</summary>
    public void CachedReturnValue()
    {
        if (_store.ABTestPars is not { } record) return;
        record.AddRange(_pending);
        _pending.Clear();
    }

    /// <summary>The first cached parameter of the key decides: true for exactly "a", else false; true without one.</summary>
    public bool GetABTestValueByKey(string key)
    {
        foreach (var parameter in _store.ABTestPars ?? _pending)
        {
            if (parameter.ParamsName == key) return parameter.Value == GroupA;
        }
        return true;
    }

    internal static void SavePreferences(Preferences preferences)
    {
        try
        {
            preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameConsole.Error("The preferences could not be written: " + e.Message);
        }
    }
}
