namespace Ossary.Game.Battle.Chapter;

/// <summary>The income boosters of other features that the chapter income per minute multiplies in.</summary>
public interface IChapterIncome
{
    /// <summary>Double income is running.</summary>
    bool IsInDouble { get; }

    /// <summary>The permanent income doubling was bought, which replaces the timed one.</summary>
    bool BuyIncome100 { get; }

    /// <summary>The shop's income bonus, as a fraction.</summary>
    double StoreIncomeAdd { get; }

    /// <summary>The current main terrain's reward factor.</summary>
    double TerrainRewardMul { get; }

    /// <summary>The coin bonus of owned props, as a fraction.</summary>
    double PropsAddCoin { get; }

    /// <summary>The holiday event's income bonus, as a fraction.</summary>
    double HolidayEffectAdd { get; }

    /// <summary>The subscription's bonus for a currency while subscribed (a fraction), else null.</summary>
    double? SubscriptionAdd(int currencyId);

    /// <summary>A subscription plan runs: the reward box pays its bonus rows.</summary>
    bool IsSubscribed { get; }

    /// <summary>Glory earned per minute by the challenge-boss idle reward.</summary>
    double GloryPerMinute { get; }

    /// <summary>The pets' income bonus, as a fraction.</summary>
    double PetPropsAdd { get; }

    /// <summary>The pets' bonus on a boss's coin reward, as a fraction.</summary>
    double PetBossReward { get; }
}
