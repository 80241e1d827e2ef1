using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core;

namespace Ossary.Game.Battle.Chapter;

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

    public static IDoubleIncome DoubleIncome { get; set; } = new Factory.Boosts.DoubleIncomeOwner();

    public static IShopIncome ShopIncome { get; set; } = new Shop.StoreShop();

    public static IHolidayIncome HolidayIncome { get; set; } = new Events.Christmas.ChristmasIncome();

    public static IChallengeBossIncome ChallengeBossIncome { get; set; } = new Modes.Tower.ChallengeBossIncome();

    public static IPetIncome PetIncome { get; set; } = NoPets.Instance;

    public static IChapterPresentation Presentation { get; set; } = NoViews.Instance;

    public static IRewardBoxSite RewardBox { get; set; } = new Box.MapRewardBox();

    public static IChapterAds Ads { get; set; } = new Shop.Ads.GameRewardedAds();

    public static IChapterHpPanel HpPanel { get; set; } = new NoChapterHpPanel();

    /// <summary>The paid track of the chapter reward pass was bought.</summary>
    public static Func<bool> RewardPassBought { get; set; } = Shop.StoreShop.RewardPassBought;

    public static void Reset()
    {
        Record = PlayerChapterRecord.FromDataStore();
        Backpack = new GameChapterBackpack();
        Income = new ChapterIncome();
        DoubleIncome = new Factory.Boosts.DoubleIncomeOwner();
        ShopIncome = new Shop.StoreShop();
        HolidayIncome = new Events.Christmas.ChristmasIncome();
        ChallengeBossIncome = new Modes.Tower.ChallengeBossIncome();
        PetIncome = NoPets.Instance;
        Presentation = NoViews.Instance;
        RewardBox = new Box.MapRewardBox();
        Ads = new Shop.Ads.GameRewardedAds();
        HpPanel = new NoChapterHpPanel();
        RewardPassBought = Shop.StoreShop.RewardPassBought;
    }

    /// <summary>No deployed pets: no bonus on income.</summary>
    private sealed class NoPets : IPetIncome
    {
        public static readonly NoPets Instance = new();

        public double PropsAdd => 0;

        public double BossReward => 0;
    }

    /// <summary>A campaign run on its own, with no map or windows to show anything on.</summary>
    private sealed class NoViews : IChapterPresentation
    {
        public static readonly NoViews Instance = new();

        public void ShowStageDrop(System.Numerics.Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed)
        {
            ArgumentNullException.ThrowIfNull(landed);
            landed();
        }

        public void SetRewardBoxOpen(bool open)
        {
        }

        public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards)
        {
        }

        public void ShowBossFailure(Data_ChapterChallengeClass row)
        {
        }

        public void ShowBossNotice()
        {
        }

        public void BossProgression(string status, int group)
        {
        }

        public void Tip(string textId)
        {
        }

        public void ShowCampaignEnd()
        {
        }

        public void MonsterSpeaks(string textId)
        {
        }

        public void HeroSpeaks()
        {
        }

        public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards)
        {
        }

        public void ShowGuideHeroTransform(System.Numerics.Vector2 world, Action arrived) => arrived();

        public void OfferNoviceStagePacks()
        {
        }
    }
}
