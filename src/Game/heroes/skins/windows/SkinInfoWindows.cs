using System.Numerics;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The prop tip's own windows with the skins': a skin prop opens its skin window; every other kind goes on to the windows before.</summary>
public sealed class SkinInfoWindows(IPropInfoWindows inner) : IPropInfoWindows
{
    public IPropInfoWindows Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    public void OpenSkinInfo(int skinId) => UISkinUpgrade.CheckAndOpen(skinId, true, false);

    public void OpenEquipInfo(int propId) => Inner.OpenEquipInfo(propId);

    public void OpenSkillInfo(int skillId) => Inner.OpenSkillInfo(skillId);

    public void OpenBundle(double[][] rewards, Vector2 point, bool up) => Inner.OpenBundle(rewards, point, up);
}
