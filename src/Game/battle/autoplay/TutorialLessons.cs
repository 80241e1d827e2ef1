using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// The tutorial as the automatic player's purchases and visits wait for it. A lesson whose start
/// holds now takes the player's screen at the tutorial's next look, within a second; a purchase
/// tapped in that moment could be the very one the lesson was to show (the first site for sale),
/// and the lesson would never come, and a visit's window opened then would cover what it points
/// at. So the purchases and the visits wait while a lesson runs or is due.
/// </summary>
public static class TutorialLessons
{
    /// <summary>Whether a lesson runs, or the first step of a waiting lesson holds on this screen and starts at the tutorial's next look.</summary>
    public static bool RunningOrDue() => UIHooks.IsGuide() || Due();

    /// <summary>The tutorial steps the player has begun so far: a change between two looks means a lesson ran in between.</summary>
    public static int StepsBegun() => DataCtrl.Instance.Data?.GuideIdComplete.Count ?? 0;

    private static bool Due()
    {
        if (!GuideCtrl.MayStartStep) return false;
        foreach (var (_, steps) in GuideCtrl.Groups)
        {
            if (steps.Count > 0 && Data_Guide.Get(steps[0]) is { } first && GuideCtrl.CheckCondition(first)) return true;
        }
        return false;
    }
}
