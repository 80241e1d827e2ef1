using System.Numerics;

namespace Ossary.Game.Ui.Windows;

/// <summary>The windows that explain a prop better than the bubble does, each owned by its feature.</summary>
public interface IPropInfoWindows
{
    void OpenEquipInfo(int propId);

    void OpenSkinInfo(int skinId);

    void OpenSkillInfo(int skillId);

    /// <summary>The contents of a bundle, as (prop id, count) rows, in a box near a world point.</summary>
    void OpenBundle(double[][] rewards, Vector2 point, bool up);
}
