using Ossary.Game.Core;
using Ossary.Game.Core.Absent;

namespace Ossary.Game.Battle;

/// <summary>
/// The neighbours of the chapter campaign. The record and the backpack default to the data
/// store's live record; the boosters and the views are installed by the start-up's composition
/// root (<see cref="GameComposition"/>) and answer as a game without them until then.
/// </summary>
public static class ChapterLinks
{
    static ChapterLinks() => StaticState.Register(Reset);

    public static IChapterRecord Record { get; set; } = PlayerChapterRecord.FromDataStore();

    public static IChapterBackpack Backpack { get; set; } = new GameChapterBackpack();

    public static IChapterIncome Income { get; set; } = new ChapterIncome();

    public static IDoubleIncome DoubleIncome { get; set; } = new AbsentDoubleIncome();

    public static IShopIncome ShopIncome { get; set; } = new Shop.StoreShop();

    public static IHolidayIncome HolidayIncome { get; set; } = new AbsentHolidayEvents();

    public static IChallengeBossIncome ChallengeBossIncome { get; set; } = new AbsentChallengeBoss();

    public static IPetIncome PetIncome { get; set; } = new AbsentPets();

    public static IChapterPresentation Presentation { get; set; } = new AbsentChapterPresentation();

    public static IChapterAds Ads { get; set; } = new AbsentRewardedAds();

    public static IChapterHpPanel HpPanel { get; set; } = new NoChapterHpPanel();

    /// <summary>The paid track of the chapter reward pass was bought.</summary>
    public static Func<bool> RewardPassBought { get; set; } = Shop.StoreShop.RewardPassBought;

    public static void Reset()
    {
        Record = PlayerChapterRecord.FromDataStore();
        Backpack = new GameChapterBackpack();
        Income = new ChapterIncome();
        DoubleIncome = new AbsentDoubleIncome();
        ShopIncome = new Shop.StoreShop();
        HolidayIncome = new AbsentHolidayEvents();
        ChallengeBossIncome = new AbsentChallengeBoss();
        PetIncome = new AbsentPets();
        Presentation = new AbsentChapterPresentation();
        Ads = new AbsentRewardedAds();
        HpPanel = new NoChapterHpPanel();
        RewardPassBought = Shop.StoreShop.RewardPassBought;
    }
}
