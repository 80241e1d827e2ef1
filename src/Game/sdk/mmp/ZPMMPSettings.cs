using System.Globalization;
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mmp;

public sealed class ZPMMPSettings : ZPModuleSettingsAbstract<ZPMMPSettings>
{
    public const string PATH = "Zephra/ZPMMPSettings";

    public override ZPMMPSettings? LoadResources() => LoadAsset<ZPMMPSettings>(PATH);
}

/// <summary>A day-retention event: its day since the first start and its event token.</summary>
public sealed record ZPRetentionEventTrigger(int DayNumber, string MMPToken);

/// <summary>An ad-view milestone: its impression count and its event token.</summary>
public sealed record ZPAdImpressionEventTrigger(int Impressions, string MMPToken);

/// <summary>The attribution tracker's settings: the app's token, the event tokens and the milestone lists.</summary>
public sealed class ZPMMPTrackerSettings : ZPModuleSettingsAbstract<ZPMMPTrackerSettings>
{
    public const string PATH = "Zephra/ZPMMPTrackerSettings";
    public const string APP_TOKEN = "AppToken";
    public const string MMP_EVENT_INTER_ID = "MMPEventInterID";
    public const string MMP_EVENT_REWARDED_ID = "MMPEventRewardedID";

    public string AppToken { get; set; } = "";

    public int LogLevel { get; set; } = 3;

    public bool SendInBackground { get; set; } = true;

    public string MMPEventInterID { get; set; } = "";

    public string MMPEventRewardedID { get; set; } = "";

    public List<ZPRetentionEventTrigger> RetentionEventTriggers { get; } = [];

    public List<ZPAdImpressionEventTrigger> RvEventTriggers { get; } = [];

    public List<ZPAdImpressionEventTrigger> InterstitialEventTriggers { get; } = [];

    public override ZPMMPTrackerSettings? LoadResources() => LoadAsset<ZPMMPTrackerSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        AppToken = Text(asset, APP_TOKEN);
        LogLevel = asset["logLevel"] is JsonValue level && level.TryGetValue<int>(out var l) ? l : 3;
        SendInBackground = Flag(asset, "sendInBackground", true);
        MMPEventInterID = Text(asset, MMP_EVENT_INTER_ID);
        MMPEventRewardedID = Text(asset, MMP_EVENT_REWARDED_ID);
        AddTriggers(RetentionEventTriggers, asset[nameof(RetentionEventTriggers)], "DayNumber", static (number, token) => new ZPRetentionEventTrigger(number, token));
        AddTriggers(RvEventTriggers, asset[nameof(RvEventTriggers)], "Impressions", static (number, token) => new ZPAdImpressionEventTrigger(number, token));
        AddTriggers(InterstitialEventTriggers, asset[nameof(InterstitialEventTriggers)], "Impressions", static (number, token) => new ZPAdImpressionEventTrigger(number, token));
    }

    // A plain loop straight into the records: a query over (number, token) pairs would have the
    // runtime compile its generic code for that pair at the start-up, on the game's setup thread.
    private static void AddTriggers<T>(List<T> triggers, JsonNode? node, string numberName, Func<int, string, T> create)
    {
        if (node is not JsonArray list) return;
        foreach (var entry in list)
        {
            if (entry is not JsonObject item) continue;
            var number = item[numberName] is JsonValue value && value.TryGetValue<int>(out var n) ? n : Convert.ToInt32(Text(item, numberName, "0"), CultureInfo.InvariantCulture);
            triggers.Add(create(number, Text(item, "MMPToken")));
        }
    }
}
