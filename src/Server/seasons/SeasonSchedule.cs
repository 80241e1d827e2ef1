using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ossary.Server;

/// <summary>
/// The server's schedule of its timed activities, read from a JSON file: a plan per activity
/// from which the calendar makes every season. The server ships one (<see cref="BuiltIn"/>);
/// an operator may give another with "--activity-schedule".
/// </summary>
public sealed partial class SeasonSchedule
{
    private const string ResourceName = "Ossary.Server.activity-schedule.json";

    private static readonly Lazy<SeasonSchedule> Shipped = new(static () =>
    {
        using var stream = typeof(SeasonSchedule).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The server was built without its activity schedule " + ResourceName + ".");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), "the built-in activity schedule");
    });

    public SeasonSchedule(IEnumerable<SeasonPlan> plans)
    {
        ArgumentNullException.ThrowIfNull(plans);
        Plans = [.. plans];
    }

    public static SeasonSchedule BuiltIn => Shipped.Value;

    /// <summary>The plans by activity, in the file's order.</summary>
    public IReadOnlyList<SeasonPlan> Plans { get; }

    public SeasonPlan? Find(int activityId) => Plans.FirstOrDefault(p => p.ActivityId == activityId);

    /// <summary>Reads a schedule file.</summary>
    /// <exception cref="InvalidOperationException">The file cannot be read, or a plan is malformed; the message says which and why.</exception>
    public static SeasonSchedule Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException("The activity schedule " + path + " cannot be read: " + e.Message, e);
        }
        return Parse(text, path);
    }

    /// <summary>Reads a schedule's text; <paramref name="source"/> names it in the messages.</summary>
    /// <exception cref="InvalidOperationException">The text is not a schedule, or a plan is malformed.</exception>
    public static SeasonSchedule Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        ScheduleFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, ScheduleJson.Default.ScheduleFile);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException("The activity schedule " + source + " is not valid JSON: " + e.Message, e);
        }
        if (file?.Activities is not { } entries) throw new InvalidOperationException("The activity schedule " + source + " lists no \"activities\".");
        var plans = new List<SeasonPlan>();
        foreach (var entry in entries)
        {
            if (entry is null) throw new InvalidOperationException("The activity schedule " + source + " has an empty entry (null) in \"activities\".");
            var plan = entry.ToPlan(source);
            if (plans.Any(p => p.ActivityId == plan.ActivityId)) throw new InvalidOperationException("The activity schedule " + source + " lists activity " + plan.ActivityId + " twice.");
            plans.Add(plan);
        }
        return new SeasonSchedule(plans);
    }

    /// <summary>The reader of the file made at build time: no reflection over the types at the server's start.</summary>
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = false)]
    [JsonSerializable(typeof(ScheduleFile))]
    private sealed partial class ScheduleJson : JsonSerializerContext;

    private sealed class ScheduleFile
    {
        [JsonPropertyName("activities")]
        public List<PlanEntry>? Activities { get; set; }
    }

    private sealed class PlanEntry
    {
        [JsonPropertyName("activityId")]
        public int ActivityId { get; set; }

        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("firstStart")]
        public DateTimeOffset? FirstStart { get; set; }

        [JsonPropertyName("previewHours")]
        public double PreviewHours { get; set; }

        [JsonPropertyName("openHours")]
        public double OpenHours { get; set; }

        [JsonPropertyName("endShowHours")]
        public double EndShowHours { get; set; }

        [JsonPropertyName("periodHours")]
        public double PeriodHours { get; set; }

        [JsonPropertyName("cycleTimes")]
        public int CycleTimes { get; set; } = -1;

        [JsonPropertyName("value")]
        public int Value { get; set; }

        public SeasonPlan ToPlan(string source)
        {
            var what = "The activity schedule " + source + ", activity " + ActivityId + (Name is { Length: > 0 } ? " (" + Name + ")" : "");
            if (ActivityId < 1) throw new InvalidOperationException(what + ": activityId must be 1 or more.");
            if (FirstStart is not { } first) throw new InvalidOperationException(what + ": firstStart is missing.");
            foreach (var (name, hours) in new[] { ("previewHours", PreviewHours), ("openHours", OpenHours), ("endShowHours", EndShowHours) })
            {
                if (!double.IsFinite(hours) || hours < 0 || hours > 24 * 3660) throw new InvalidOperationException(what + ": " + name + " must be 0 to 87840 hours.");
            }
            if (!double.IsFinite(PeriodHours) || PeriodHours <= 0 || PeriodHours > 24 * 3660) throw new InvalidOperationException(what + ": periodHours must be above 0 and at most 87840.");
            // Two runs of one activity never overlap: each season's run and after-show fit in its period.
            if (OpenHours + EndShowHours > PeriodHours) throw new InvalidOperationException(what + ": openHours and endShowHours together exceed periodHours.");
            if (CycleTimes is 0 or < -1) throw new InvalidOperationException(what + ": cycleTimes must be -1 (without end) or 1 or more.");
            return new SeasonPlan(ActivityId, first, TimeSpan.FromHours(PreviewHours), TimeSpan.FromHours(OpenHours), TimeSpan.FromHours(EndShowHours), TimeSpan.FromHours(PeriodHours), CycleTimes, Value);
        }
    }
}
