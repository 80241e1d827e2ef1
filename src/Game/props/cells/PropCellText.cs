using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>How every prop cell writes an amount.</summary>
public static class PropCellText
{
    /// <summary>
    /// A time-income prop as the currency it pays, in the short unit form with two decimals, after
    /// the prefix, through the text lookup; a prop the table lacks keeps its bare amount.
    /// </summary>
    public static string Amount(GameBackpackCtrl backpack, int propId, double propNum, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var real = Data_GameProps.Check(propId) ? backpack.PropsValueReal(propId, propNum) : propNum;
        return LanguageCtrl.Instance.GetById(prefix + UnitUtils.ConvertToUnit(real, 2));
    }
}
