using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Battle.Stats;

/// <summary>The shared fight-power banner, started afresh for each change the battle reports.</summary>
public sealed class ItemTipPowerBanner : IPowerBanner
{
    public void Tip(double oldPower, double newPower) => ItemTipPower.Tip(oldPower, newPower, true, false, true);
}
