using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>The requirement cell of the site rank and the exchange window: icon and an amount, green once held.</summary>
public sealed class ItemProp2Model
{
    /// <summary>The prop whose tip a click shows; -1 shows none.</summary>
    public int PropsId { get; private set; } = -1;

    public string Icon { get; private set; } = "";

    public string AmountText { get; private set; } = "";

    /// <summary>Icon and amount only; the prop for the tip is not changed.</summary>
    public void SetProps(GameBackpackCtrl backpack, int propId, double propNum)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (propId > 0 && Data_GameProps.Check(propId)) Icon = backpack.GetPropIcon(propId);
        AmountText = PropCellText.Amount(backpack, propId, propNum);
    }

    /// <summary>
    /// A requirement: "SiteRank7" once the player holds the real amount (equal is enough),
    /// "SiteRank6" before; a prop never held is not enough, even for a need of 0.
    /// </summary>
    public void RefreshUpgradeNeed(GameBackpackCtrl backpack, double v1, double propsNum)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        PropsId = (int)v1;
        if (!Data_GameProps.Check(PropsId))
        {
            AmountText = PropsText.Format("SiteRank6", UnitUtils.ConvertToUnit(propsNum, 2));
            return;
        }
        Icon = backpack.GetPropIcon(PropsId);
        var real = backpack.PropsValueReal(PropsId, propsNum);
        AmountText = PropsText.Format(backpack.CheckCountIsEnough(PropsId, real) ? "SiteRank7" : "SiteRank6", UnitUtils.ConvertToUnit(real, 2));
    }

    /// <summary>The prop whose tip a click shows, or none.</summary>
    public int? Click() => PropsId == -1 ? null : PropsId;
}
