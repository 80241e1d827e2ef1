using Ossary.Game.Config.Tables.GameTasks;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The overlay over the running map with a step of the script, for looking at it without playing
/// up to it: the task bar's go button, the entrance's board on the map, the dragon's broken device.
/// The tutorial is switched off for the rest of the run, so no other step starts over the demo.
/// </summary>
public static class GuideDemoWindows
{
    public const string TaskBarStep = "202";
    public const string SiteStep = "203";

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIGuide)] = static () => Preview(TaskBarStep),
        [nameof(UIGuide) + ".Site"] = static () => Preview(SiteStep),
    };

    /// <summary>Shows a step as it runs, without recording it as started.</summary>
    public static void Preview(string id)
    {
        if (Data_Guide.Get(id) is not { } data) return;
        GuideCtrl.ShowPreview(data);
    }
}
