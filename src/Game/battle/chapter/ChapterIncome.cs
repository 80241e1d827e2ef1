using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The income boosters the chapter income per minute multiplies in: the terrain's own reward
/// factor and the held bonus props are read here; each other booster is asked of its owner's link.
/// </summary>
public sealed class ChapterIncome : IChapterIncome
{
    public bool IsInDouble => ChapterLinks.DoubleIncome.IsInDouble;

    public bool BuyIncome100 => ChapterLinks.ShopIncome.BuyIncome100;

    public double StoreIncomeAdd => ChapterLinks.ShopIncome.IncomeAdd;

    /// <summary>The main terrain's factor, also while an activity map is played.</summary>
    public double TerrainRewardMul => Data_TerrainCfg.Get(TerrainRules.MainTerrainId) is { } row ? row.RewardMul : 1;

    public double PropsAddCoin => PropsAddCtrl.AddCoin;

    public double HolidayEffectAdd => ChapterLinks.HolidayIncome.EffectAdd;

    public double? SubscriptionAdd(int currencyId) => ChapterLinks.ShopIncome.SubscriptionAdd(currencyId);

    public bool IsSubscribed => ChapterLinks.ShopIncome.IsSubscribed;

    public double GloryPerMinute => ChapterLinks.ChallengeBossIncome.GloryPerMinute;

    public double PetPropsAdd => ChapterLinks.PetIncome.PropsAdd;

    public double PetBossReward => ChapterLinks.PetIncome.BossReward;
}
