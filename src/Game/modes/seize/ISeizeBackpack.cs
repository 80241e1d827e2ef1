namespace Ossary.Game.Modes.Seize;

/// <summary>The backpack as seize treasures uses it: strength and the props a won box pays.</summary>
public interface ISeizeBackpack
{
    double Count(int propId);

    void Add(int propId, double count);

    /// <summary>Spends the count when it is in stock; false, and nothing spent, otherwise (the game's backpack then shows its shortfall prompt).</summary>
    bool Cost(int propId, double count);

    /// <summary>A won box's goods, granted as every reward is: past a prop's cap, and counted as treasure hunting in the analytics.</summary>
    void GrantReward(int propId, double count);
}

/// <summary>The game's backpack.</summary>
public sealed class GameSeizeBackpack : ISeizeBackpack
{
    public double Count(int propId) => Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(propId);

    public void Add(int propId, double count) => Props.Backpack.GameBackpackCtrl.Instance.AddProps(propId, count);

    public bool Cost(int propId, double count) => Props.Backpack.GameBackpackCtrl.Instance.CostProps(propId, count);

    public void GrantReward(int propId, double count) =>
        Activities.Schedules.ActivityTimeCtrl.Instance.GetReward([propId, count], false, default, Activities.Schedules.ItemSourceType.TreasureHunt);
}
