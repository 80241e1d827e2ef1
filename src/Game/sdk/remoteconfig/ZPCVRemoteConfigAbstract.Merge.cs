using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.RemoteConfig;

// The cache and the answer: configurations mirror the last good answer, A/B tests are assigned
// on the first launch and later only kept or dropped, and the values are applied with the A/B
// tests last so their parameters win.
public abstract partial class ZPCVRemoteConfigAbstract<TModule, TCallbacks, TSettings>
{
    /// <summary>Reads the cache file; entries without a known type are dropped from the root.</summary>
    protected void GetCache()
    {
        try
        {
            _cache = Cache.GetRoot();
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException)
        {
            // The cache is the publisher's copy; an unreadable one starts empty and is rewritten
            // by the next good answer.
            LogWarning(Cache.FileName + " could not be read (" + e.Message + "); the cache starts empty.");
            _cache = [];
        }
        _cacheAbtests.Clear();
        _cacheConfigs.Clear();
        foreach (var (name, node) in _cache.ToList())
        {
            if (node is JsonObject entry && IsNode(entry, KEY_TYPE, VALUE_ABTEST)) _cacheAbtests.Add(entry);
            else if (node is JsonObject config && IsNode(config, KEY_TYPE, VALUE_CONFIG)) _cacheConfigs.Add(config);
            else _cache.Remove(name);
        }
    }

    /// <summary>The answer is a list of entries, or an object whose member values are entries.</summary>
    protected void GetResponse(string response)
    {
        _responseAbtests.Clear();
        _responseConfigs.Clear();
        // Plain loops, not a query over the members: that would be framework code over framework
        // types, compiled at run time in the start-up's first frames.
        switch (JsonNode.Parse(response))
        {
            case JsonArray list:
                foreach (var entry in list) HandleResponse(entry);
                break;
            case JsonObject members:
                foreach (var member in members) HandleResponse(member.Value);
                break;
            default:
                throw new FormatException("The configuration answer is neither a list nor an object of entries.");
        }
    }

    protected void HandleResponse(JsonNode? response)
    {
        if (response is not JsonObject entry) return;
        Log(ZPLogRedaction.Redact(entry.ToJsonString()));
        if (IsNode(entry, KEY_TYPE, VALUE_CONFIG)) _responseConfigs.Add(entry);
        else if (IsNode(entry, KEY_TYPE, VALUE_ABTEST)) _responseAbtests.Add(entry);
    }

    protected void MergeCacheWithResponse()
    {
        UpdateCacheConfigs();
        UpdateCacheAbtest();
    }

    /// <summary>Configurations mirror the last good answer: one no longer sent leaves the cache.</summary>
    protected void UpdateCacheConfigs()
    {
        foreach (var cached in _cacheConfigs) RemoveFromCache(cached);
        _cacheConfigs.Clear();
        foreach (var response in _responseConfigs)
        {
            var copy = (JsonObject)response.DeepClone();
            _cache[GetNodeValue(response, KEY_NAME)] = copy;
            _cacheConfigs.Add(copy);
        }
    }

    protected void UpdateCacheAbtest()
    {
        if (_isNewUser)
        {
            if (_responseAbtests.Count == 0)
            {
                Log("Response doesn't contain any A/B Test");
                return;
            }
            foreach (var response in _responseAbtests) ChangeAbtestCohort(response);
            return;
        }
        var dropped = new List<JsonObject>();
        foreach (var cached in _cacheAbtests)
        {
            if (!IsValidAbTest(cached))
            {
                dropped.Add(cached);
                continue;
            }
            var name = GetNodeValue(cached, KEY_NAME);
            var response = _responseAbtests.Find(r => GetNodeValue(r, KEY_NAME) == name);
            if (response is not null && IsCanceled(response)) dropped.Add(cached);
        }
        foreach (var test in dropped)
        {
            _cacheAbtests.Remove(test);
            RemoveFromCache(test);
        }
    }

    /// <summary>The device joins the test from now: its start becomes the assignment time.</summary>
    protected void ChangeAbtestCohort(JsonObject responseAbtest)
    {
        ArgumentNullException.ThrowIfNull(responseAbtest);
        var name = GetNodeValue(responseAbtest, KEY_NAME);
        Log("Attribution changed with new A/B Test : " + name);
        var assigned = (JsonObject)responseAbtest.DeepClone();
        assigned[KEY_START_TS] = LocalNow.ToString(StartTimeFormat, CultureInfo.InvariantCulture);
        _cacheAbtests.Add(assigned);
        _cache[name] = assigned;
    }

    protected void UpdateRemoteConfigValues()
    {
        foreach (var entry in SortCache())
        {
            if (entry[KEY_PARAMS] is JsonObject parameters) MergeVariables(parameters);
            else if (entry.ContainsKey(KEY_PARAM_NAME)) MergeVariable(GetNodeValue(entry, KEY_PARAM_NAME), entry[KEY_PARAM_VALUE]);
        }
    }

    protected void SaveCurrentAbTests()
    {
        if (_cacheAbtests.Count == 0)
        {
            Log("No current A/B Test running.");
            return;
        }
        foreach (var entry in _cacheAbtests) SaveABTestForSession(ToABTest(entry));
    }

    /// <summary>The order of application: A/B tests last, and the configurations met first in the root after the others, so they win.</summary>
    protected List<JsonObject> SortCache()
    {
        var sorted = new List<JsonObject>();
        foreach (var (_, node) in _cache)
        {
            if (node is not JsonObject entry) continue;
            if (IsNode(entry, KEY_TYPE, VALUE_ABTEST)) sorted.Add(entry);
            else sorted.Insert(0, entry);
        }
        return sorted;
    }

    protected void MergeVariables(JsonObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        foreach (var (key, value) in node) MergeVariable(key, value);
    }

    /// <summary>Only a declared key takes the value: numbers as doubles, true and false as bools, anything else as its text.</summary>
    protected void MergeVariable(string key, JsonNode? value)
    {
        if (!ZPRemoteConfig.IsDeclared(key)) return;
        var converted = JsonNodeHelpers.GetObjectFromJsonNode(value);
        ZPRemoteConfig.OverrideDefaultValue(key, converted);
        Log(key + " = " + ZPRemoteValues.Invariant(converted));
    }

    protected static bool IsNode(JsonObject json, string key, string value) => json.ContainsKey(key) && GetNodeValue(json, key) == value;

    /// <summary>The member's text; the empty text when it is absent.</summary>
    protected static string GetNodeValue(JsonObject node, string key) => node[key] switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        var other => other.ToJsonString(),
    };

    protected static bool IsCanceled(JsonObject entry) => GetNodeValue(entry, KEY_STATUS) == VALUE_CANCELED;

    /// <summary>Now is before the start plus the maturation days; a maturation that is not a whole number fails the processing.</summary>
    protected bool IsStillMaturating(JsonObject entry)
    {
        var start = GetNodeValue(entry, KEY_START_TS);
        if (start.Length == 0) return false;
        var maturation = GetNodeValue(entry, KEY_MATURATION_TIME);
        var days = maturation.Length == 0 ? DEFAULT_MATURATION_TIME : int.Parse(maturation, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var now = LocalNow;
        return now < DateUtils.ConvertInvariant(start, now).AddDays(days);
    }

    protected bool IsValidAbTest(JsonObject? entry) => entry is not null && !IsCanceled(entry) && IsStillMaturating(entry);

    private void RemoveFromCache(JsonObject entry)
    {
        foreach (var (name, node) in _cache.ToList())
        {
            if (ReferenceEquals(node, entry)) _cache.Remove(name);
        }
    }

    private static ZPABTest ToABTest(JsonObject entry) => new()
    {
        Id = GetNodeValue(entry, KEY_ID),
        Name = GetNodeValue(entry, KEY_NAME),
        StartTs = GetNodeValue(entry, KEY_START_TS),
        EndTs = GetNodeValue(entry, KEY_END_TS),
        MaturationTime = GetNodeValue(entry, KEY_MATURATION_TIME),
        Cohort = GetNodeValue(entry, KEY_COHORT),
        AppId = GetNodeValue(entry, KEY_APP_ID),
        Type = GetNodeValue(entry, KEY_TYPE),
        Platform = GetNodeValue(entry, KEY_OS),
        Build = GetNodeValue(entry, KEY_BUILD),
        Status = GetNodeValue(entry, KEY_STATUS),
        Quality = GetNodeValue(entry, KEY_QUALITY),
        LastUpdateUserId = GetNodeValue(entry, KEY_LAST_UPDATE_USERID),
        UpdateTime = GetNodeValue(entry, KEY_UPDATE_TIME),
    };
}
