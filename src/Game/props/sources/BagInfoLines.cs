using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Sources;

/// <summary>The content lines of a store gift pack: icon, name and "x" with the amount.</summary>
public static class BagInfoLines
{
    /// <summary>A time-income prop reads as hours of income; every other prop as a whole amount.</summary>
    public static List<(string Icon, string Name, string Amount)> Of(GameBackpackCtrl backpack, StoreOffer offer)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(offer);
        // An offer that lists no contents of its own shows what it grants, so the window is never empty.
        var contents = offer.BagDesc.Length > 0 ? offer.BagDesc : offer.GameProps;
        return [.. contents.Where(static pair => pair.Length >= 2).Select(pair =>
        {
            var id = (int)pair[0];
            var amount = pair[1];
            var text = Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.TimeIncome
                ? PropsText.Format("Common_286", amount.ToString(CultureInfo.InvariantCulture))
                : Math.Truncate(amount).ToString(CultureInfo.InvariantCulture);
            return (backpack.GetPropIcon(id), backpack.GetPropName(id), "x" + text);
        })];
    }
}
