using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>What a window shows of one prop: icon, localised name and description, and the amount.</summary>
public sealed record PropCellContent(int PropId, string Icon, string Name, string Desc, string AmountText)
{
    /// <summary>A prop the table lacks keeps an empty icon, name and description and its bare amount.</summary>
    public static PropCellContent Of(GameBackpackCtrl backpack, int propId, double propNum, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var amount = PropCellText.Amount(backpack, propId, propNum, prefix);
        if (!Data_GameProps.Check(propId)) return new PropCellContent(propId, "", "", "", amount);
        return new PropCellContent(
            propId,
            backpack.GetPropIcon(propId),
            backpack.GetPropName(propId),
            LanguageCtrl.Instance.GetById(backpack.GetPropDesc(propId)),
            amount);
    }
}
