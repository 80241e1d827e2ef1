/*
 * Opens the QA console's selection screen over generated variables and switches two of them on.
 * OpenSelection turns SampleVariables into JSON text, lets the screen's controller parse it,
 * toggles entries by their ids and redraws last. The test periods are offsets from the time passed
 * in, so shop_layout is running and novice_pack is still to come on whatever day the demo runs.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Qa;

/// <summary>The QA mode's selection screen for <c>--demo-window ZPQAManualConfigScreen</c> (with <c>--sdk-qa-mode</c>), over sample variables that are not stored.</summary>
public static class QADemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(ZPQAManualConfigScreen)] = OpenSelection,
    };

    /// <summary>Two A/B tests (one running) and configurations of two builds and the global group.</summary>
    public static JsonArray SampleVariables(DateTime now) =>
    [
        Cohort("shop_layout:a", "shop_layout", "a", now.AddDays(-3), now.AddDays(4), new JsonObject { ["InterfaceOptimizationA"] = true }),
        Cohort("shop_layout:b", "shop_layout", "b", now.AddDays(-3), now.AddDays(4), new JsonObject { ["InterfaceOptimizationB"] = true }),
        Cohort("novice_pack:control", "novice_pack", "control", now.AddDays(10), now.AddDays(20), new JsonObject { ["NoviceGiftPackOptimization"] = 0 }),
        Cohort("novice_pack:bigger", "novice_pack", "bigger", now.AddDays(10), now.AddDays(20), new JsonObject { ["NoviceGiftPackOptimization"] = 2 }),
        Config("sdk_settings", "sdk_settings", "", "2026-12-01", new JsonObject { ["ZPLogLevel"] = 1 }),
        Config("ads_tuning_1.2", "ads_tuning", "1.2.0", "2026-11-02", new JsonObject { ["AppOpenFrequency"] = 0 }),
        Config("ads_tuning_1.10", "ads_tuning", "1.10.0", "2026-12-20", new JsonObject { ["AppOpenFrequency"] = 3 }),
    ];

    private static void OpenSelection()
    {
        // The conditions run from left to right and one of them acts: ShowConsole is called just
        // for a console that should start QA mode, and the screen is read after it. If any of them
        // fails, the demo logs a warning and stops.
        if (ZPQAMode.Console is not ZPQAModeConsole { ShouldStartQAMode: true } console || !console.ShowConsole() || console.ManualConfigScreen is not { } screen)
        {
            GameConsole.Warning("The QA mode's selection screen opens only in a run with --sdk-qa-mode.");
            return;
        }
        console.ShowSelection();
        var now = screen.Host.GetService<Engine.Clocks.IClock>()?.LocalNow ?? DateTime.UnixEpoch;
        screen.Controller?.ParseAllRemoteVariables(SampleVariables(now).ToJsonString());
        // These ids must match entries of SampleVariables, which is why parsing comes first.
        // UpdateUI follows the toggles so that the screen is drawn with them.
        screen.Controller?.OnCohortToggleChanged("shop_layout:b", true);
        screen.Controller?.OnConfigToggleChanged("sdk_settings", true);
        screen.UpdateUI();
    }

    /// <summary>
    /// The "s" format gives sortable text such as yyyy-MM-ddTHH:mm:ss, without a zone. A JSON node
    /// can have one parent only, so each call needs a parameters object of its own.
    /// </summary>
    private static JsonObject Cohort(string id, string name, string cohort, DateTime start, DateTime end, JsonObject parameters) => new()
    {
        ["id"] = id,
        ["type"] = "ABTEST",
        ["name"] = name,
        ["cohort_name"] = cohort,
        ["startTs"] = start.ToString("s", System.Globalization.CultureInfo.InvariantCulture),
        ["endTs"] = end.ToString("s", System.Globalization.CultureInfo.InvariantCulture),
        ["params"] = parameters,
    };

    /// <summary>
    /// The build is kept as text: compared as strings 1.10.0 sorts before 1.2.0, compared as
    /// versions it comes after.
    /// </summary>
    private static JsonObject Config(string id, string name, string build, string updated, JsonObject parameters) => new()
    {
        ["id"] = id,
        ["type"] = "CONFIG",
        ["name"] = name,
        ["build"] = build,
        ["updated_at"] = updated,
        ["params"] = parameters,
    };
}
