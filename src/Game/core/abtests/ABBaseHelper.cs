using System.Globalization;
using System.Text.Json;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Core.ABTests;

/// <summary>
/// The platform side of the game's own A/B tests: which tests the installed version takes part
/// in, the one fetch of the player's groups from the platform, and the answer for a test key.
/// </summary>
public abstract class ABBaseHelper
{
    private readonly Dictionary<string, string> _loggedAnswers = new(StringComparer.Ordinal);

    protected ABBaseHelper(ABTestRecords records)
    {
        ArgumentNullException.ThrowIfNull(records);
        Records = records;
    }

    public ABTestRecords Records { get; }

    public abstract PlatformType PlatformType { get; }

    /// <summary>
    /// The parameters of the platform's answer, a JSON array of objects read by member name.
    /// Anything else is logged and gives none, so a broken answer leaves the player outside every test.
    /// </summary>
    public static List<ABTestParameter>? ReadParameters(string text)
    {
        try
        {
            using var answer = JsonDocument.Parse(text);
            if (answer.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the answer is not a JSON array");
            var parameters = new List<ABTestParameter>();
            foreach (var item in answer.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) throw new JsonException("an element of the answer is not an object");
                parameters.Add(new ABTestParameter
                {
                    TestId = Number(item, "test_id"),
                    VariantCode = Text(item, "variant_code"),
                    ParamsName = Text(item, "params_name"),
                    Value = Text(item, "value"),
                    VariantName = Text(item, "variant_name"),
                    Ratio = Number(item, "ratio"),
                });
            }
            return parameters;
        }
        catch (JsonException e)
        {
            GameConsole.Error("ABTest the answer could not be read (" + e.Message + "): " + text);
            return null;
        }
    }

    /// <summary>The test exists and is switched on.</summary>
    public virtual bool IsJoinABTestLocal(string key) => ABTestCfgHelper.GetLocalIsJoinABTest(key);

    public virtual bool IsJoinABTestInVerison(string key) => ABTestCfgHelper.CurVersionIsJoinABTest(key, AppVersion(), PlatformType);

    /// <summary>
    /// Fetches the player's groups once per installation. The state is stored before the list is
    /// taken in, so nothing the answer holds can make the game ask again.
    /// </summary>
    public virtual void CachedABTestValue()
    {
        if (Records.HasGetABTestValue()) return;
        var text = Ads().CachedABTestValue();
        var parameters = text.Length == 0 ? null : ReadParameters(text);
        var success = parameters is not null;
        Records.SetGetABTestValueState(success);
        foreach (var parameter in parameters ?? []) Records.CachedABTestValue(parameter);
        if (!success) SendGetABTestFailToServer();
        GameConsole.Info("ABTest: AB fetch succeeded: " + success.ToString(CultureInfo.InvariantCulture));
        GameConsole.Info("ABTest " + text);
    }

    /// <summary>A failed fetch is only remembered on the device; the server is not told.</summary>
    public virtual void SendGetABTestFailToServer()
    {
    }

    /// <summary>
    /// True for group "a" or for a player outside the test: only a cached group other than exactly
    /// "a" of a switched-on test of the installed version answers false.
    /// </summary>
    public virtual bool IsABTest(string key)
    {
        if (!IsJoinABTestLocal(key))
        {
            LogAnswer(key, "AB Test: " + key + " is not in a local test");
            return true;
        }
        if (!IsJoinABTestInVerison(key))
        {
            LogAnswer(key, "AB Test: " + key + " has no test for this version");
            return true;
        }
        var answer = Records.GetABTestValueByKey(key);
        LogAnswer(key, string.Format(CultureInfo.InvariantCulture, "AB test value {0} {1}", key, answer));
        return answer;
    }

    // Windows ask for a test's answer at every tap: the console hears it once, and again only when it changes.
    private void LogAnswer(string key, string line)
    {
        if (_loggedAnswers.TryGetValue(key, out var logged) && logged == line) return;
        _loggedAnswers[key] = line;
        GameConsole.Info(line);
    }

    public string AppVersion() => Ads().GetGameVersion();

    private static AdsCtrl Ads() => AdsCtrl.Instance ?? throw new InvalidOperationException("The ad controller is gone; the A/B answer cannot be asked for.");

    private static string Text(JsonElement item, string name) => item.TryGetProperty(name, out var value) ? value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    } : "";

    private static int Number(JsonElement item, string name)
    {
        if (!item.TryGetProperty(name, out var value)) return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        if (value.ValueKind == JsonValueKind.String && int.TryParse(value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return number;
        return 0;
    }
}
