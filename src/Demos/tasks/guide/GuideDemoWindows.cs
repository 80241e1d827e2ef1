using Ossary.Game.Config.Tables.GameTasks;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The overlay over the running map with a step of the script, for looking at it without playing
/// up to it: the task bar's go button, the entrance's board on the map, the dragon's broken device, the lessons' heroes.
/// The tutorial is switched off for the rest of the run, so no other step starts over the demo.
/// </summary>
public static class GuideDemoWindows
{
    public const string TaskBarStep = "202";
    public const string SiteStep = "203";
    public const string BossLineStep = "501";
    public const string ChampionStep = "503";
    public const string SkinHeroStep = "603";

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIGuide)] = static () => Preview(TaskBarStep),
        [nameof(UIGuide) + ".Site"] = static () => Preview(SiteStep),
        [nameof(UIGuide) + ".Boss"] = static () => Preview(BossLineStep),
        [nameof(UIGuide) + ".Hero"] = Champion,
        [nameof(UIGuide) + ".Skin"] = SkinHero,
    };

    /// <summary>The weapon lesson's champion steps in beside the monster point and speaks its line over the fight.</summary>
    public static void Champion()
    {
        GuideCtrl.DoActionId(68);
        Preview(ChampionStep);
    }

    /// <summary>The skin lesson's hero steps in dressed in the lesson's skin and speaks its line, its figure on the box.</summary>
    public static void SkinHero()
    {
        GuideCtrl.DoActionId(71);
        Preview(SkinHeroStep);
    }

    /// <summary>
    /// Shows a step as it runs, without recording it as started. Without the script's row, or
    /// when its target is not on the screen (no map, no main window), a line of the captain over
    /// the whole screen shows instead.
    /// </summary>
    public static void Preview(string id)
    {
        var data = Data_Guide.Get(id);
        if (data is null || (data.ObjectGuide != GuideCtrl.IgnoreOne && GuideCtrl.World.Find(GuideCtrl.ObjectGuidePath(data.ObjectGuide)) is not { ActiveInHierarchy: true }))
        {
            data = SampleLine;
        }
        GuideCtrl.ShowPreview(data);
    }

    /// <summary>One line of the captain over the whole screen.</summary>
    public static Data_GuideClass SampleLine { get; } = new(new Config.ConfigCells(
    [
        "demo", "1", "0", "{0}", GuideCtrl.IgnoreOne, "-1", "{}{}", "0", "1", "0", "0", "0", "Guide_Say6", "0", "0", "##", "-1", "1", "-1", "##", "-1", "1", "0", "0", "##",
    ]));
}
