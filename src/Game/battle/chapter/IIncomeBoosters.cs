namespace Ossary.Game.Battle.Chapter;

/// <summary>Double income, which doubles the coin income while it runs.</summary>
public interface IDoubleIncome
{
    bool IsInDouble { get; }
}

/// <summary>The shop's part of the income: the permanent doubling, the income packs and the subscription.</summary>
public interface IShopIncome
{
    /// <summary>The permanent income doubling was bought, which replaces the timed one.</summary>
    bool BuyIncome100 { get; }

    /// <summary>The income packs' bonus, as a fraction.</summary>
    double IncomeAdd { get; }

    /// <summary>The subscription's bonus for a currency while subscribed (a fraction), else null.</summary>
    double? SubscriptionAdd(int currencyId);

    /// <summary>A subscription plan runs.</summary>
    bool IsSubscribed { get; }
}

/// <summary>The holiday event's bonus on the coin income.</summary>
public interface IHolidayIncome
{
    /// <summary>A fraction.</summary>
    double EffectAdd { get; }
}

/// <summary>The challenge boss's idle reward.</summary>
public interface IChallengeBossIncome
{
    /// <summary>Glory earned per minute by the last cleared challenge level.</summary>
    double GloryPerMinute { get; }
}

/// <summary>The pets' bonuses on income.</summary>
public interface IPetIncome
{
    /// <summary>The bonus on the income per minute, as a fraction.</summary>
    double PropsAdd { get; }

    /// <summary>The bonus on a boss's coin reward, as a fraction.</summary>
    double BossReward { get; }
}
