using Ossary.Engine.Ui;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The activity map's mascot on a skill's card: the map keeps skills of its own, and the mark says whose they are.</summary>
public static class SkillCardMascot
{
    /// <summary>Shows the mascot on the activity map when the card may carry it, else hides it; the path shown, or empty.</summary>
    public static string Show(Image? logo, bool canShow)
    {
        var shown = canShow && GameSkillLinks.IsActivityTerrain();
        logo?.Node.SetActive(shown);
        if (!shown) return "";
        UISprite.Set(logo, ActivityTerrainCtrl.GetActRobotPath());
        return ActivityTerrainCtrl.GetActRobotPath();
    }
}
