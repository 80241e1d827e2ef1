using System.Numerics;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>The prop tip's windows with the equipment's own: an equipment prop opens its details, other kinds go to the windows they had.</summary>
public sealed class EquipInfoWindows(IPropInfoWindows others) : IPropInfoWindows
{
    public void OpenEquipInfo(int propId) => UICtrl.OpenWindow<UIEquipInfo>(propId);

    public void OpenSkinInfo(int skinId) => others.OpenSkinInfo(skinId);

    public void OpenSkillInfo(int skillId) => others.OpenSkillInfo(skillId);

    public void OpenBundle(double[][] rewards, Vector2 point, bool up) => others.OpenBundle(rewards, point, up);
}
