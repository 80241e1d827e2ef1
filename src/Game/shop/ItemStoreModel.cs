using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Shop;

/// <summary>
/// What a shop card shows for its store index: whether it is offered, its title with the
/// purchases left, its price and buy button (the card box's free, ad and sold-out states), its
/// contents and its red dot.
/// </summary>
public static class ItemStoreModel
{
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GreyButton = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string AdIcon = "Assets/UnResources/UISprites/Common/ad";
    public const string DiamondIcon = "Assets/UnResources/UISprites/RewardIcons/diamond";
    public const string OfflineText = "StoreWindow31";

    /// <summary>The spring boss's diamond pack, shown while that event runs on any map.</summary>
    public const int SpringBossPack = 624;

    private static StoreServices Services => StoreSystemCtrl.Services;

    /// <summary>Whether the card shows: offered now and on this map, with the skin-choice and spring-boss packs' own rules.</summary>
    public static bool IsShown(int index)
    {
        if (index == SpringBossPack) return StoreSystemCtrl.ShowItem(index) && Services.Neighbours.IsSpringBossPlaying;
        if (!StoreSystemCtrl.ShowItem(index) || !StoreSystemCtrl.IsShowInCurrentTerrain(index)) return false;
        return index != ShopPurchase.SkinChoicePack || !ShopPurchase.SkinChoiceProducts.All(SkinOfPackOwned);
    }

    /// <summary>
    /// The card of an offer. <paramref name="titleHasOwnTextId"/>: the layout's title carries its
    /// own text, which a row without a title keeps. <paramref name="tick"/>: the card box's
    /// once-a-second refresh, which counts its ad cool-down down.
    /// </summary>
    public static ItemStoreContent Describe(int index, bool titleHasOwnTextId = false, bool tick = false)
    {
        if (Data_Store.Get(index) is not { } row || !IsShown(index)) return ItemStoreContent.Hidden;
        var data = Services.Record();
        var first = StoreSystemCtrl.FirstCount(row);
        var purchased = data?.IapList.Contains(index) ?? false;
        var content = new ItemStoreContent
        {
            Title = Title(row, first, titleHasOwnTextId),
            Desc = Desc(index, first),
            PropsTime = first <= 59 ? Format("TimeM", first) : Format("TimeH", first / 60),
            Purchased = purchased,
            RedPoint = RedPoint(index),
            OfflineAdd = Format(OfflineText, StoreSystemCtrl.GetPackageHourById(index)),
            IncomeAdd = string.Format(CultureInfo.InvariantCulture, "+{0}%", StoreSystemCtrl.IncomAddById(index)),
            DiamondAdd = row.MixType.Length > 0 && first > 0 ? "+" + first.ToString(CultureInfo.InvariantCulture) : null,
            GrayLines = GrayLines(row),
            PowerNum = PowerNum(row),
        };
        content = WithPrice(content, row, data, tick);
        if (row.ItemStoreType < 1) return content;
        return content with
        {
            Background = row.Bg.Length > 0 ? row.Bg : null,
            InfoButton = row.InfoBtn.Length > 0,
            Anim = row.Anim,
            AnimName = row.AnimName,
            Cells = Cells(row),
        };
    }

    /// <summary>
    /// The pack's value line: the hours of an offline-time pack, the percent of an income pack.
    /// Other packs' first count is an amount of a prop, which reads wrongly as a percent, so they have none.
    /// </summary>
    public static string Desc(int index, int first)
    {
        if (StoreSystemCtrl.OfflineId.Contains(index)) return Format(OfflineText, first);
        return StoreSystemCtrl.IncomeId.Contains(index) ? string.Format(CultureInfo.InvariantCulture, "+{0}%", first) : "";
    }

    /// <summary>The card box's red dot while an ad may pay a box; for a box offer, boxes of it held.</summary>
    public static bool RedPoint(int index)
    {
        if (index == 101 && Services.Record() is { } data && data.StoreCardCount < ShopPurchase.CardBoxAdCount() + 1 && ShopPurchase.CanTurnAd()) return true;
        // Only the card-box offers have props of their own index; for the others a prop that shares the number is no box.
        return index is >= 101 and <= 104 && GameBackpackCtrl.Instance.CheckCountIsEnough(index, 1);
    }

    private static ItemStoreContent WithPrice(ItemStoreContent content, Data_StoreClass row, Save.Record.PlayerData? data, bool tick)
    {
        var backpack = GameBackpackCtrl.Instance;
        switch (row.Id)
        {
            case 101:
                return CardBoxPrice(content, data, tick);
            case >= 102 and <= 104 when backpack.CheckCountIsEnough(row.Id, 1):
                return content with { Price = UnitUtils.ConvertToUnit(backpack.GetPropsCount(row.Id), 2), PriceIcon = backpack.GetPropIcon(row.Id) };
            case >= 102 and <= 104:
                return content with { Price = StorePrices.LocalPrice(row.Id), PriceIcon = DiamondIcon };
            case 11:
                var taken = data?.StoreDiamond ?? false;
                return content with { Price = Text(taken ? ShopPurchase.SoldOutText : ShopPurchase.FreeText), ButtonGrey = taken, PriceIcon = null };
            default:
                return content with { Price = StorePrices.LocalPrice(row.Id), PriceIcon = row.BuyType == 0 ? null : backpack.GetPropIcon(row.BuyType) };
        }
    }

    private static ItemStoreContent CardBoxPrice(ItemStoreContent content, Save.Record.PlayerData? data, bool tick)
    {
        var count = data?.StoreCardCount ?? 0;
        var limit = ShopPurchase.CardBoxAdCount();
        var backpack = GameBackpackCtrl.Instance;
        if (count == 0) return content with { Price = Text(ShopPurchase.FreeText), ButtonSprite = GreenButton, PriceIcon = null };
        content = content with { PriceBesideIcon = true };
        if (backpack.CheckCountIsEnough(101, 1))
        {
            return content with { Price = UnitUtils.ConvertToUnit(backpack.GetPropsCount(101), 2), ButtonSprite = GreenButton, PriceIcon = backpack.GetPropIcon(101) };
        }
        if (count < limit + 1)
        {
            var progress = (count - 1).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
            if (tick && !Services.IsABTest() && !ShopPurchase.CanTurnAd())
            {
                var left = (ShopPurchase.CardBoxCoolDownMinutes() * 60) - ShopPurchase.SinceCardBox(data!).TotalSeconds;
                return content with { Price = TimeUtils.ToStringPro(Math.Max(0, left)), ButtonSprite = GreyButton, PriceIcon = AdIcon, AdLoading = true };
            }
            return content with { Price = progress, ButtonSprite = GreenButton, PriceIcon = AdIcon, AdLoading = true };
        }
        return content with { Price = Text(ShopPurchase.SoldOutText), ButtonSprite = GreyButton, PriceIcon = AdIcon };
    }

    private static string? Title(Data_StoreClass row, int first, bool titleHasOwnTextId)
    {
        if (row.GroupType is 1 or 2)
        {
            var left = row.BuyDisable - StoreSystemCtrl.GetHave(row.Id);
            return Text(row.Title) + string.Format(CultureInfo.InvariantCulture, "({0}/{1})", left, row.BuyDisable);
        }
        if (row.Title.Length > 0 && row.Id is not (>= 6000 and <= 6002)) return Text(row.Title);
        if (!titleHasOwnTextId && row.GameProps is [{ Length: >= 2 }, ..]) return UnitUtils.ConvertToUnit(first, 2);
        return null;
    }

    private static List<(int PropId, double Count)> Cells(Data_StoreClass row)
    {
        var cells = new List<(int, double)>();
        foreach (var pair in row.GameProps)
        {
            if (pair.Length < 2) continue;
            var propId = pair[0];
            if (Data_GameProps.Get(propId) is { MType: (int)GamePropsTypeEnum.SkinSelect } choice) propId = ChosenSkin(row.Id, choice);
            cells.Add((propId, pair[1]));
        }
        return cells;
    }

    // A skin-choice pack shows the skin chosen, or else chooses the first skin not owned.
    private static int ChosenSkin(int index, Data_GamePropsClass choice)
    {
        if (StoreSystemCtrl.GetSelect(index) is var chosen and >= 1) return chosen;
        var skins = choice.RandomID;
        if (skins.Length == 0) return 0;
        var pick = Array.Find(skins, skin => !Services.Skins.IsSkinOwned(skin));
        if (pick == 0)
        {
            LogUtils.Error("Every skin of store pack " + index.ToString(CultureInfo.InvariantCulture) + " is owned already.");
            pick = skins[0];
        }
        StoreSystemCtrl.SetSelect(index, pick);
        return pick;
    }

    private static List<string> GrayLines(Data_StoreClass row)
    {
        var backpack = GameBackpackCtrl.Instance;
        var pairs = row.GameProps.Where(static p => p.Length >= 2).ToList();
        return row.Id switch
        {
            22 or 23 => [.. row.MixDesc.Select(Text)],
            409 or 715 => [.. pairs.Select(p => backpack.GetPropName(p[0]) + "x" + p[1].ToString(CultureInfo.InvariantCulture))],
            (>= 38 and <= 40) or (>= 605 and <= 607) => [.. pairs.Select(p => p[0] == (row.Id <= 40 ? 10001 : 50) ? backpack.GetPropName(p[0]) : "x" + p[1].ToString(CultureInfo.InvariantCulture))],
            _ => [],
        };
    }

    private static string? PowerNum(Data_StoreClass row)
    {
        if (row.Id != 408) return null;
        string? shown = null;
        foreach (var pair in row.GameProps)
        {
            if (pair.Length >= 2 && Data_GameProps.Get(pair[0])?.MType != (int)GamePropsTypeEnum.Manager) shown = pair[1].ToString(CultureInfo.InvariantCulture);
        }
        return shown;
    }

    private static bool SkinOfPackOwned(int product) =>
        Data_Store.Get(product) is { GameProps: [[var skin, ..], ..] } && Services.Skins.IsSkinOwned(skin);

    private static string Text(string id) => id.Length == 0 ? "" : LanguageCtrl.Instance.GetById(id);

    private static string Format(string id, int value) => PropsText.Format(id, value);
}
