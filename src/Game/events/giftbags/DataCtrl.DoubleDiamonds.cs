namespace Ossary.Game.Save.Store;

// The diamond packs whose doubling was used in the current round of the double-diamond activity.
public sealed partial class DataCtrl
{
    public bool IsCompleteDoubleDiamondsTask(int payTag) => RequireData().DoubleDiamonds.Contains(payTag);

    public void CompleteDoubleDiamondsTask(int payTag)
    {
        var used = RequireData().DoubleDiamonds;
        if (!used.Contains(payTag)) used.Add(payTag);
    }
}
