using System.Numerics;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The prop tip's windows with the game skills': a skill card opens its skill window in info mode; every other kind goes on to the windows before.</summary>
public sealed class GameSkillInfoWindows(IPropInfoWindows inner) : IPropInfoWindows
{
    public IPropInfoWindows Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    public void OpenSkillInfo(int skillId) => UICtrl.OpenWindow<UIGameSkillDesc>(skillId, true);

    public void OpenEquipInfo(int propId) => Inner.OpenEquipInfo(propId);

    public void OpenSkinInfo(int skinId) => Inner.OpenSkinInfo(skinId);

    public void OpenBundle(double[][] rewards, Vector2 point, bool up) => Inner.OpenBundle(rewards, point, up);
}
