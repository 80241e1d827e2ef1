using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>One reward of a task: a prop and its count.</summary>
public readonly record struct PropAwardData(int Type, double Count)
{
    public PropAwardData(CurrencyPropsIdEnum type, double count)
        : this((int)type, count)
    {
    }

    /// <summary>
    /// The count the player will receive: a time-income bundle is worth its minutes of the current
    /// income, the same conversion its grant makes, so the cell never promises more or less.
    /// </summary>
    public double GetShowAwardCount() => GameBackpackCtrl.Instance.TryGetTimeIncome(Type, Count);
}
