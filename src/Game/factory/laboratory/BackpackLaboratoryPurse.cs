/*
 * Forwards each purse member to the GameBackpackCtrl singleton and holds no state.
 */
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>The laboratory pays from the game's backpack.</summary>
public sealed class BackpackLaboratoryPurse : ILaboratoryPurse
{
    /// <summary>
    /// Asked anew at each read, so no cap is cached here.
    /// </summary>
    public double AmethystCap => GameBackpackCtrl.Instance.GetAmethystMax();

    public double GetPropsCount(int propId) => GameBackpackCtrl.Instance.GetPropsCount(propId);

    public bool CostProps(int propId, double amount) => GameBackpackCtrl.Instance.CostProps(propId, amount);
}
