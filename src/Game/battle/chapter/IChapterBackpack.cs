using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Chapter;

/// <summary>Where the campaign puts the props it grants.</summary>
public interface IChapterBackpack
{
    void AddProps(int propId, double amount);

    double GetCount(int propId);
}

/// <summary>The player's backpack.</summary>
public sealed class GameChapterBackpack : IChapterBackpack
{
    public void AddProps(int propId, double amount) => GameBackpackCtrl.Instance.AddProps(propId, amount, true, false);

    public double GetCount(int propId) => GameBackpackCtrl.Instance.GetPropsCount(propId);
}
