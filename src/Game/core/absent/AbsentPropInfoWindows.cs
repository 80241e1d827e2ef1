using System.Globalization;
using System.Numerics;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Absent;

/// <summary>The windows that explain a prop better than its bubble, before their features are in: each request is logged and the bubble stays.</summary>
public sealed class AbsentPropInfoWindows : IPropInfoWindows
{
    public void OpenEquipInfo(int propId) => Missing("UIEquipInfo", propId);

    public void OpenSkinInfo(int skinId) => Missing("UISkinUpgrade1", skinId);

    public void OpenSkillInfo(int skillId) => Missing("UIGameSkillDesc", skillId);

    public void OpenBundle(double[][] rewards, Vector2 point, bool up)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        Missing("UIBoxTips", rewards.Length);
    }

    private static void Missing(string window, int value) =>
        GameConsole.Warning("ItemTip3: " + window + " is not open in this game yet (" + value.ToString(CultureInfo.InvariantCulture) + ")");
}
