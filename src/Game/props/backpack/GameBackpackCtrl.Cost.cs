using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

// Spending. A caller that gets false stops: the shortfall prompt has already been shown.
public sealed partial class GameBackpackCtrl
{
    /// <summary>
    /// Pays a prop; on the activity map coin and glory are paid in that map's currencies. A cost of
    /// 0 or less always succeeds and changes nothing (a negative one is logged); a cost that is no
    /// number is refused with a log. When too few are held nothing changes, the shortfall prompt
    /// shows for the prop actually asked and the result is false.
    /// </summary>
    public bool CostProps(int propsId, double changedNum)
    {
        if (double.IsNaN(changedNum))
        {
            LogUtils.Error("A payment of prop " + Text(propsId) + " that is no number was refused.");
            return false;
        }
        if (changedNum <= 0)
        {
            if (changedNum < 0) LogUtils.Error("A payment of " + Text(changedNum) + " of prop " + Text(propsId) + " was refused: a cost below 0 pays nothing.");
            return true;
        }
        var key = ConvertToActivityTerrainProp(propsId);
        if (CostHeld(key, changedNum)) return true;
        FailTip(key, changedNum);
        return false;
    }

    public bool CostProps(CurrencyPropsIdEnum propsId, double changedNum) => CostProps((int)propsId, changedNum);

    /// <summary>Takes a held amount of exactly this prop, with the change events and no prompt; false when too few are held.</summary>
    internal bool CostHeld(int propsId, double changedNum)
    {
        if (!_ownPropsMap.TryGetValue(propsId, out var entry) || !entry.Reduce(changedNum, true)) return false;
        RaiseCountChanged(entry, false, changedNum, entry.BindConfigData?.MType ?? 0);
        return true;
    }

    /// <summary>What the player sees when a payment of <paramref name="cost"/> fails for want of the prop.</summary>
    public void FailTip(int propsId, double cost) => ShortfallPrompt.Show(this, propsId, cost);
}
