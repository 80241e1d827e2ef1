namespace Ossary.Game.Shop;

/// <summary>
/// What the shop asks of the smaller features around it, each member naming its feature. A
/// feature that arrives answers its own members; the others keep their neutral answers.
/// </summary>
public interface IShopNeighbours
{
    /// <summary>Gift bags: the first-purchase double diamonds apply to the offer.</summary>
    bool IsDoubleDiamondsActivity(int storeIndex);

    /// <summary>Gift bags: the offer's double diamonds were used.</summary>
    void CompleteDoubleDiamondsTask(int storeIndex);

    /// <summary>Passes: the store index is the paid track of a battle pass.</summary>
    bool IsBattlePassProduct(int storeIndex);

    /// <summary>Passes: a battle pass's paid track was bought with that store index.</summary>
    void BattlePassBuySuccess(int storeIndex);

    /// <summary>Laboratory: a researcher was bought with the offer.</summary>
    void BuyResearcher(int storeIndex);

    /// <summary>Activity map: its milestone pass was bought.</summary>
    void BuyActivityTerrainMilestone();

    /// <summary>Summons: an equipment-summon level reward waits.</summary>
    bool CanGetSummonReward { get; }

    /// <summary>Summons and skill draws: the banner text id of a summon level (<paramref name="bottomType"/> 1 equipment, 2 skills); none for no banner.</summary>
    string? SummonLevelTip(int bottomType, int level);

    /// <summary>Summons and skill draws: the highest summon level.</summary>
    int SummonMaxLevel(int bottomType);

    /// <summary>Skin draws: a free draw or a draw item waits.</summary>
    bool HasSkinDrawRed { get; }

    /// <summary>Boss events: the spring boss runs.</summary>
    bool IsSpringBossPlaying { get; }

    /// <summary>Lottery events: the capsule machine can draw.</summary>
    bool CanUseEggMachine { get; }

    /// <summary>Activity map: the sprite of its mascot.</summary>
    string ActivityMascot { get; }
}
