using System.Globalization;
using System.Numerics;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// The prop tip's windows of the window layer itself: a bundle's contents in <see cref="UIBoxTips"/>.
/// Equipment, skins and skills are explained by their features' windows, which the start-up lays
/// over this one; a request of theirs that gets here found its feature not installed.
/// </summary>
public sealed class BoxTipsWindows : IPropInfoWindows
{
    public void OpenEquipInfo(int propId) => NotInstalled("equipment", propId);

    public void OpenSkinInfo(int skinId) => NotInstalled("skin", skinId);

    public void OpenSkillInfo(int skillId) => NotInstalled("skill", skillId);

    public void OpenBundle(double[][] rewards, Vector2 point, bool up) => UIBoxTips.Open(rewards, point, up);

    private static void NotInstalled(string kind, int id) =>
        GameConsole.Error("ItemTip3: no window explains the " + kind + " " + id.ToString(CultureInfo.InvariantCulture) + "; its feature did not install its windows");
}
