using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Sources;

/// <summary>What the rows of the prop sources window show, and what their buttons do.</summary>
public static class GetPropRowContent
{
    /// <summary>A jump row: the system it leads to, its name and icon.</summary>
    public static (int System, string Name, string Icon)? Jump(GameBackpackCtrl backpack, GetPropsEnum source)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (GetPropCommonCtrl.Instance.GetData(source) is not { } row) return null;
        var name = backpack.Services.Features.SystemName(row.LimitSystem);
        return (row.LimitSystem, name.Length == 0 ? "" : LanguageCtrl.Instance.GetById(name), row.PathIcon);
    }

    /// <summary>A gift row; none hides the row (its store item or config row is missing).</summary>
    public static GiftRow? Gift(GameBackpackCtrl backpack, GetPropsEnum source, int index)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var sources = GetPropCommonCtrl.Instance;
        var shop = backpack.Services.Shop;
        var productId = sources.GetPropsNeedIapId(source);
        if (shop.GetData(productId) is not { } offer || sources.GetData(source) is null) return null;
        var title = LanguageCtrl.Instance.GetById(offer.Title);
        if (!sources.IsShowIapGiftName(source))
        {
            // A pack sharing its counter with another can be bought past its own limit: none are left then, never fewer.
            var left = Math.Max(0, offer.BuyDisable - shop.GetHave(productId));
            title += string.Format(CultureInfo.InvariantCulture, "({0}/{1})", left, offer.BuyDisable);
        }
        return new GiftRow(
            productId,
            title,
            offer.GroupType == 1 ? "Textures/common/storeItemBg7" : "Textures/common/storeItemBg8",
            shop.LocalPrice(productId),
            [.. offer.GameProps.Where(static p => p.Length >= 2).Select(static p => ((int)p[0], p[1]))],
            index == 0);
    }

    /// <summary>A described gift row; none hides the row.</summary>
    public static DescribedRow? Described(GameBackpackCtrl backpack, GetPropsEnum source, int index)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var sources = GetPropCommonCtrl.Instance;
        var shop = backpack.Services.Shop;
        var productId = sources.GetPropsNeedIapId(source);
        if (shop.GetData(productId) is not { } offer || sources.GetData(source) is not { } row) return null;
        var lines = new List<string?>();
        string? lineIcon = null;
        if (row.CustomDesc.Length != row.CustomDescPar.Length)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "GetPropsEnum {0}: the custom arguments have the wrong length", source));
        }
        else
        {
            for (var i = 0; i < row.CustomDesc.Length; i++)
            {
                if (row.CustomDesc[i].Length == 0)
                {
                    lines.Add(null);
                    continue;
                }
                var par = row.CustomDescPar[i];
                var propId = par.Length > 0 ? (int)par[0] : -1;
                if (propId == -1)
                {
                    lines.Add(LanguageCtrl.Instance.GetById(row.CustomDesc[i]));
                    continue;
                }
                var amount = par.Length > 1 ? par[1] : 0;
                lines.Add(PropsText.Format(row.CustomDesc[i], UnitUtils.ConvertToUnit(backpack.PropsValueReal(propId, amount), 2)));
                if (i == 1) lineIcon = backpack.GetPropIcon(propId);
            }
        }
        var outlines = row.CustomDescOutlineColor.Select((color, i) => color.Length == 0 ? null : ((string Color, int Size)?)(color, i < row.CustomDescOutlineSize.Length ? row.CustomDescOutlineSize[i] : 0));
        return new DescribedRow(productId, LanguageCtrl.Instance.GetById(offer.Title), row.PathIcon, shop.LocalPrice(productId), lines, lineIcon, [.. outlines], index == 0);
    }

    /// <summary>A gift row's buy button, of either layout: nothing once the item is bought as often as its limit allows.</summary>
    public static bool BuyGift(GameBackpackCtrl backpack, int productId)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var shop = backpack.Services.Shop;
        if (shop.GetData(productId) is { BuyDisable: > 0 } offer && shop.GetHave(productId) >= offer.BuyDisable) return false;
        shop.Buy(productId);
        return true;
    }

    /// <summary>A gift pack with its props: title, background, price, contents and the recommended mark.</summary>
    public sealed record GiftRow(int ProductId, string Title, string Background, string Price, IReadOnlyList<(int PropId, double Amount)> Props, bool Recommended);

    /// <summary>
    /// A gift pack described by lines: each line's text (none hides it), the icon beside the second
    /// line when it names a prop, and each outline's colour and width (none hides it).
    /// </summary>
    public sealed record DescribedRow(
        int ProductId,
        string Title,
        string Background,
        string Price,
        IReadOnlyList<string?> Lines,
        string? SecondLineIcon,
        IReadOnlyList<(string Color, int Size)?> Outlines,
        bool Recommended);
}
