/*
 * Sorts the remote variables into cohorts and configurations, tracks which ids are selected and
 * exchanges both with the persistence store. LoadCachedRemoteVariables fills the lists and
 * restores the selection, the toggle and clear methods change it in memory, and nothing is stored
 * until Submit. IsLiveMode travels along with the selection: choosing the live set turns it on,
 * and a toggle or ClearSelection turns it off.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The model of the QA mode's selection screen: every remote variable the QA service knows, the
/// A/B tests' cohorts by test (running cohorts first) and the configurations by app build (newest
/// change first), and the tester's selection, at most one cohort per A/B test. Submitting stores
/// the selection and the mode: "auto" only when the selection is the live set chosen with the live
/// button, "manual" otherwise.
/// </summary>
public sealed class ZPQAManualConfigController
{
    public const string KEY_ID = "id";
    public const string KEY_NAME = "name";
    public const string KEY_TYPE = "type";
    public const string KEY_COHORT_NAME = "cohort_name";
    public const string KEY_DEVICE_ID = "device_id";
    public const string KEY_BUILD = "build";
    public const string KEY_START_TS = "startTs";
    public const string KEY_END_TS = "endTs";
    public const string KEY_UPDATED_AT = "updated_at";
    public const string KEY_PARAMS = "params";
    public const string KEY_IS_RUNNING = "is_running";
    public const string VALUE_CONFIG = "CONFIG";
    public const string VALUE_ABTEST = "ABTEST";
    public const string VALUE_TRUE = "1";
    public const string VALUE_FALSE = "0";
    public const string GROUP_GLOBAL_CONFIGS = "Global";

    /// <summary>
    /// Compares as text, so "Global" comes before builds that start with a digit, and build "9"
    /// before "10".
    /// </summary>
    private static readonly IComparer<string> Descending = Comparer<string>.Create(static (a, b) => string.CompareOrdinal(b, a));

    private readonly ZPQAModePersistenceClient _store;
    private readonly Func<DateTime> _now;
    /// <summary>
    /// Holds repeated ids too, while the lookup keeps the first variable per id;
    /// OnCohortToggleChanged searches this list for siblings.
    /// </summary>
    private readonly List<JsonObject> _allCohorts = [];
    private readonly List<JsonObject> _allConfigs = [];
    private readonly Dictionary<string, JsonObject> _cohortsLookup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _configsLookup = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds an id at most once, as SetVariableEnabled checks before adding. The order of selection
    /// is also the order in the stored JSON.
    /// </summary>
    private readonly List<string> _enabledVariableIds = [];
    private JsonArray _liveVariables = [];

    public ZPQAManualConfigController(ZPQAModePersistenceClient store, Func<DateTime> now)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    /// <summary>A/B test name to its cohorts, names in ascending order.</summary>
    public SortedDictionary<string, List<JsonObject>> ABTests { get; } = new(StringComparer.Ordinal);

    /// <summary>Build (or "Global") to its configurations, in descending ordinal order.</summary>
    public SortedDictionary<string, List<JsonObject>> GroupedConfigs { get; } = new(Descending);

    public bool IsLiveMode { get; set; }

    public int EnabledVariablesCount => _enabledVariableIds.Count;

    public bool IsVariableEnabled(string id) => _enabledVariableIds.Contains(id);

    public void SetVariableEnabled(string id, bool isEnabled)
    {
        if (isEnabled && !_enabledVariableIds.Contains(id)) _enabledVariableIds.Add(id);
        else if (!isEnabled) _enabledVariableIds.Remove(id);
    }

    public void SetVariableEnabled(JsonObject rcVariable, bool isEnabled) => SetVariableEnabled(Text(rcVariable, KEY_ID), isEnabled);

    public bool HasEverBeenSetup() => _store.GetQAMode() != ZPQAModeState.unknown;

    public bool GetCachedAdsEnabled() => _store.GetAdsEnabled();

    /// <summary>Reads the stored lists and selection, as each showing of the screen does.</summary>
    public void LoadCachedRemoteVariables()
    {
        // The order matters: RestorePrefsSettings takes the live set from _liveVariables and
        // checks ids against the lookups that ParseAllRemoteVariables fills.
        _liveVariables = ParseArray(_store.GetLiveVariables()) ?? [];
        ParseAllRemoteVariables(_store.GetAllVariables());
        RestorePrefsSettings();
    }

    /// <summary>
    /// Rebuilds all lists from a JSON array. Text that isn't one leaves them empty, and elements
    /// that are no objects or have another type are passed over. The selection is not touched here.
    /// </summary>
    public void ParseAllRemoteVariables(string serverResponse)
    {
        _allCohorts.Clear();
        _allConfigs.Clear();
        _cohortsLookup.Clear();
        _configsLookup.Clear();
        ABTests.Clear();
        GroupedConfigs.Clear();
        foreach (var node in ParseArray(serverResponse) ?? [])
        {
            if (node is not JsonObject variable) continue;
            var id = Text(variable, KEY_ID);
            if (HasKeyWithValue(variable, KEY_TYPE, VALUE_ABTEST)) AddCohort(id, variable);
            else if (HasKeyWithValue(variable, KEY_TYPE, VALUE_CONFIG)) AddConfig(id, variable);
        }
        foreach (var cohorts in ABTests.Values) cohorts.Sort(CompareCohorts);
        foreach (var configs in GroupedConfigs.Values) configs.Sort(CompareConfigs);
    }

    /// <summary>Selects what is stored: the live set in "auto" mode, the picked ids otherwise; ids no longer known are dropped.</summary>
    public void RestorePrefsSettings()
    {
        _enabledVariableIds.Clear();
        var mode = _store.GetQAMode();
        IsLiveMode = mode == ZPQAModeState.auto;
        var stored = mode == ZPQAModeState.auto ? _liveVariables : ParseArray(_store.GetEnabledVariableIds());
        // The selection was cleared above, so a stored text that is no array means nothing is
        // selected.
        if (stored is null) return;
        foreach (var element in stored)
        {
            // The live set holds whole variables, whose id is read from the object, while the
            // stored selection is a plain array of id strings.
            var id = mode == ZPQAModeState.auto ? (element is JsonObject o ? Text(o, KEY_ID) : "") : (element is JsonValue v && v.TryGetValue(out string? s) ? s : "");
            if (_cohortsLookup.ContainsKey(id) || _configsLookup.ContainsKey(id)) SetVariableEnabled(id, true);
        }
    }

    /// <summary>A repeated id keeps its first variable; a period that does not read as dates leaves the cohort not running.</summary>
    public void AddCohort(string id, JsonObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A missing start becomes the latest date and a missing end the earliest, so either one
        // makes the test below fail. A cohort that started yesterday and has no end gets "0".
        var start = ReadDate(Text(node, KEY_START_TS), DateTime.MaxValue);
        var end = ReadDate(Text(node, KEY_END_TS), DateTime.MinValue);
        var now = _now();
        // The flag is written into the node itself, over any value it came with, because sorting
        // and the screen's running indicator read it from there. It reflects the time of parsing
        // and does not change as time passes.
        node[KEY_IS_RUNNING] = start < now && end > now ? VALUE_TRUE : VALUE_FALSE;
        var name = Text(node, KEY_NAME);
        if (!ABTests.TryGetValue(name, out var cohorts)) ABTests[name] = cohorts = [];
        cohorts.Add(node);
        _allCohorts.Add(node);
        _cohortsLookup.TryAdd(id, node);
    }

    public void AddConfig(string id, JsonObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var build = Text(node, KEY_BUILD);
        var group = build.Length == 0 ? GROUP_GLOBAL_CONFIGS : build;
        if (!GroupedConfigs.TryGetValue(group, out var configs)) GroupedConfigs[group] = configs = [];
        configs.Add(node);
        _allConfigs.Add(node);
        _configsLookup.TryAdd(id, node);
    }

    public static bool HasKeyWithValue(JsonObject node, string key, string value) =>
        node is not null && node.ContainsKey(key) && string.Equals(Text(node, key), value, StringComparison.Ordinal);

    /// <summary>
    /// The arguments are swapped to sort in descending order, which puts "1" ahead of "0".
    /// </summary>
    public static int CompareCohorts(JsonObject a, JsonObject b) => string.CompareOrdinal(Running(b), Running(a));

    /// <summary>
    /// Stamps are compared as text, so newest first depends on them sharing one format and width.
    /// </summary>
    public static int CompareConfigs(JsonObject a, JsonObject b) => string.CompareOrdinal(Text(b, KEY_UPDATED_AT), Text(a, KEY_UPDATED_AT));

    /// <summary>Switching a cohort on switches its sibling cohorts off.</summary>
    public void OnCohortToggleChanged(string id, bool value)
    {
        // A manual change ends live mode even if the selection still equals the live set, so
        // Submit will store "manual".
        IsLiveMode = false;
        if (_cohortsLookup.TryGetValue(id, out var cohort))
        {
            var name = Text(cohort, KEY_NAME);
            // Switches off the whole test, the tapped cohort included, before the line below sets
            // that one. With A on, tapping B turns both off and then B on.
            foreach (var sibling in _allCohorts.Where(c => Text(c, KEY_NAME) == name)) SetVariableEnabled(sibling, false);
        }
        SetVariableEnabled(id, value);
    }

    public void OnConfigToggleChanged(string id, bool value)
    {
        IsLiveMode = false;
        SetVariableEnabled(id, value);
    }

    public void ClearSelection()
    {
        IsLiveMode = false;
        _enabledVariableIds.Clear();
    }

    public void SetToLiveVariables()
    {
        IsLiveMode = true;
        // Neither ClearSelection nor the toggle methods are used here, since they would reset
        // IsLiveMode.
        ClearVariablesSelection();
        foreach (var live in _liveVariables.OfType<JsonObject>()) SetVariableEnabled(Text(live, KEY_ID), true);
    }

    public void ClearVariablesSelection()
    {
        foreach (var id in _cohortsLookup.Keys.Concat(_configsLookup.Keys)) SetVariableEnabled(id, false);
    }

    public string GetEnabledIdsAsJson() => new JsonArray([.. _enabledVariableIds.Select(static id => (JsonNode)JsonValue.Create(id))]).ToJsonString();

    public bool Submit()
    {
        // In live mode the ids are stored as well, but RestorePrefsSettings then selects from the
        // live variables instead.
        _store.SaveEnabledVariableIds(GetEnabledIdsAsJson());
        _store.SaveQAMode(IsLiveMode ? ZPQAModeState.auto : ZPQAModeState.manual);
        _store.DeleteDeprecatedData();
        return true;
    }

    /// <summary>A member's text, empty when absent; numbers and flags as their JSON text.</summary>
    public static string Text(JsonObject node, string key) => node[key] switch
    {
        null => "",
        JsonValue value when value.TryGetValue(out string? text) => text ?? "",
        var other => other.ToJsonString(),
    };

    /// <summary>
    /// A node without the flag sorts as not running.
    /// </summary>
    private static string Running(JsonObject node) => node.ContainsKey(KEY_IS_RUNNING) ? Text(node, KEY_IS_RUNNING) : VALUE_FALSE;

    private static DateTime ReadDate(string text, DateTime whenEmpty)
    {
        if (text.Length == 0) return whenEmpty;
        // Whole numbers are read as Unix seconds and turned into local time, to match the
        // AssumeLocal reading below: 86400 is 2 January 1970, 00:00 UTC. The bounds keep
        // FromUnixTimeSeconds from throwing; a number outside them goes on to the date parser, and
        // text that fails there too gives whenEmpty.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds is > -62135596800 and < 253402300800)
            return DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date) ? date : whenEmpty;
    }

    /// <summary>
    /// Gives null for null, empty or malformed text and for valid JSON that is no array, so callers
    /// can tell "nothing readable" from an empty array.
    /// </summary>
    internal static JsonArray? ParseArray(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") as JsonArray;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
