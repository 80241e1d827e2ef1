using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Windows;

namespace Ossary.Game.Shop;

/// <summary>
/// The automatic player shops as a thrifty player does: the shop tab, the daily free diamonds and
/// the free card box whenever they are offered, a skill card pack from diamonds to spare (the
/// laboratory spends them too), and a scroll pack when the furnace's orders wait for scrolls the
/// pack brings. Coins are never spent here: they buy the campaign. A card out of view is brought in
/// by its page's button on the bar and the mouse wheel over the list, and what a purchase brings up
/// is put away by its own buttons.
/// </summary>
public sealed class ShopAutoplayChore : TapVisitChore
{
    public const int FreeDiamonds = 11;
    public const int CardBox = 101;
    public const int SkillPack = 901;

    /// <summary>The skill card packs of the summon section, cheapest first.</summary>
    public static readonly IReadOnlyList<int> SkillPacks = [SkillPack, 902, 903];

    /// <summary>The scroll packs of the packs page, cheapest first.</summary>
    public static readonly IReadOnlyList<int> ScrollPacks = [210, 211];

    /// <summary>Diamonds kept back beyond a scroll pack's price.</summary>
    public const double DiamondReserve = 300;

    /// <summary>
    /// Diamonds kept back beyond a skill pack's price: the laboratory finishes a research only for a
    /// tenth of the diamonds held, so a pack is bought from diamonds well past what research needs.
    /// </summary>
    public const double SkillPackReserve = 600;

    /// <summary>Offers bought by its taps.</summary>
    public int Bought { get; private set; }

    /// <summary>Skill card packs among them.</summary>
    public int SkillPacksBought { get; private set; }

    /// <summary>Scroll packs among them.</summary>
    public int ScrollPacksBought { get; private set; }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"shop_bought={Bought} skill_packs={SkillPacksBought} scroll_packs={ScrollPacksBought}");

    protected override double SecondsBetweenVisits => 600;

    protected override bool WantsVisit() => StoreSystemCtrl.IsUnlockSystem() && Wanted().Any() && Icon(SystemTypeEnum.Store) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Store), static () => Open<StoreWindow>() is not null)) yield return tap;
        if (Open<StoreWindow>() is null) yield break;
        foreach (var index in Wanted().ToList())
        {
            // A purchase just made moves the cards under the pointer; a tap that bought nothing is tried again.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                if (Open<StoreWindow>() is not { } store || !store.ItemStores.TryGetValue(index, out var card)) break;
                Node? Buy() => card.BuyButton?.Node;
                // The card's page brings its section up; the wheel then brings the card into the list's window.
                if (!OnScreen(Buy()) && PageButton(store, index) is { } page)
                {
                    yield return page;
                    yield return null;
                }
                foreach (var step in ScrollIntoView(ListOf(Buy()), Buy)) yield return step;
                if (!OnScreen(Buy())) break;
                var grant = GrantMark.Of(index);
                yield return Buy();
                // A box paid by a video opens once the video has played.
                for (var wait = 0; wait < 12 && !grant.Granted; wait++) yield return null;
                foreach (var tap in PutAway(Open<StoreWindow>())) yield return tap;
                if (!grant.Granted) continue;
                Bought++;
                if (SkillPacks.Contains(index)) SkillPacksBought++;
                if (ScrollPacks.Contains(index)) ScrollPacksBought++;
                break;
            }
        }
        // A second tap on the tab takes the player back to the map.
        while (Open<StoreWindow>() is not null) yield return Icon(SystemTypeEnum.Store);
    }

    private static IEnumerable<int> Wanted()
    {
        if (DataCtrl.Instance.Data is not { } data) yield break;
        if (!data.StoreDiamond && ItemStoreModel.IsShown(FreeDiamonds)) yield return FreeDiamonds;
        // The first box of the day is free, the next few each cost a video.
        if (ItemStoreModel.IsShown(CardBox) && (data.StoreCardCount == 0 || (data.StoreCardCount < ShopPurchase.CardBoxAdCount() + 1 && ShopPurchase.CanTurnAd()))) yield return CardBox;
        // The diamonds left once the offers wanted before are paid.
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);
        // One scroll pack at a time: the next is weighed against the orders the scrolls leave.
        if (ScrollPacks.Select(StoreSystemCtrl.GetData).FirstOrDefault(pack => IsDiamondOffer(pack) && diamonds >= pack!.DefaultPrice + DiamondReserve && AlchemyAutoplayChore.WouldStartWith(pack.GameProps)) is { } scrolls)
        {
            diamonds -= scrolls.DefaultPrice;
            yield return scrolls.Id;
        }
        // One skill pack a visit, the cheapest, once the skills are open to use its cards.
        if (Battle.Skills.GameSkillCtrl.IsUnlockSystem() && SkillPacks.Select(StoreSystemCtrl.GetData).FirstOrDefault(pack => IsDiamondOffer(pack) && diamonds >= pack!.DefaultPrice + SkillPackReserve) is { } skills) yield return skills.Id;
    }

    private static bool IsDiamondOffer(Data_StoreClass? pack) => pack is { BuyType: (int)CurrencyPropsIdEnum.Diamond } && ShopPurchase.RefusalOf(pack) is null;

    // The page button of the bar whose page holds the card's section.
    private static Node? PageButton(StoreWindow store, int index) =>
        Data_Store.Get(index) is { } row && Data_StorePull.Data.TryGetValue(row.Node, out var section) && section.BelongPage >= 0 && section.BelongPage < store.Pages.Count
            ? Tappable(store.Pages[section.BelongPage].Button?.Node)
            : null;

    /// <summary>
    /// The offer's own record of its grants, read before a tap on its buy button: a grant stamps
    /// the offer's time and adds to its count. The sum of all the counts will not do, as the day's
    /// change zeroes the day's ones, which read as a purchase made or hid one.
    /// </summary>
    internal readonly record struct GrantMark(int Index, DateTime? Last, int Count)
    {
        public static GrantMark Of(int index) => Record() is { } data
            ? new(index, data.IapTimeDic.TryGetValue(index, out var at) ? at : null, data.IapCountDic.GetValueOrDefault(index))
            : new(index, null, 0);

        /// <summary>Whether the offer was granted since the mark was taken: a later stamp, or a count risen within the same instant.</summary>
        public bool Granted => Of(Index) is var now && (now.Last != Last || now.Count > Count);

        private static PlayerData? Record() => StoreSystemCtrl.Services.Record();
    }
}
