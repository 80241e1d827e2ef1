using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Shop.Purchases;

/// <summary>The lines of the subscription's perks, as the subscription and terms windows show them.</summary>
public static class SubscribeTexts
{
    /// <summary>
    /// A perk's line: its text formatted with the row's numbers, the first replaced by a prop's
    /// name when the row says so. <paramref name="terms"/> picks the terms window's text.
    /// </summary>
    public static string PerkLine(SubAdd kind, bool terms)
    {
        if (Data_Subscribe.Get((int)kind) is not { } row) return "";
        var arguments = row.Effect.Select(static e => (object?)e.ToString(CultureInfo.InvariantCulture)).ToArray();
        if (row.ReadExcel == 1 && row.Effect.Length > 0) arguments[0] = GameBackpackCtrl.Instance.GetPropName(row.Effect[0]);
        return LanguageCtrl.Instance.GetFormatById(terms ? row.Desc2 : row.Desc, arguments);
    }
}
