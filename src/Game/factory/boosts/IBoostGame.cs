using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// What the boosters read and change in the rest of the game: the map, the leave time, the
/// chapter's income per minute, research, the pets, the shop's packs and subscription, the
/// systems, the tutorial, the backpack, tips and the save.
/// </summary>
public interface IBoostGame
{
    /// <summary>The activity map is current: its coin is paid, and its own leave time counts.</summary>
    bool IsActivityTerrain { get; }

    /// <summary>The leave time of the current place as the record holds it; empty when never left.</summary>
    string LeaveTime { get; }

    /// <summary>Stamps the leave time of the current place with the trusted clock's now.</summary>
    void StampLeaveTime();

    /// <summary>The leave time of one map's chapter record; empty when the map has none.</summary>
    string LeaveTimeOf(int terrainId);

    /// <summary>The chapter's income per minute of a currency, with every booster the waves use.</summary>
    double IncomePerMinute(int propId, bool containsSub, bool containsZero);

    /// <summary>The currencies the current chapter group pays per minute, in table order.</summary>
    IReadOnlyList<int> GroupIncomeProps();

    /// <summary>A research buff's factor where the laboratory serves the map, else 1.</summary>
    float ResearchRatio(TechnologyBuff buff);

    /// <summary>A research buff's factor on whichever map, the largest it can be.</summary>
    float ResearchRatioOnAnyMap(TechnologyBuff buff) => ResearchRatio(buff);

    /// <summary>The pets' bonus on offline income, a fraction.</summary>
    double PetOfflineBonus { get; }

    /// <summary>The subscription's bonus on a currency while subscribed (a fraction); none without a subscription.</summary>
    double? SubscriptionBonus(int propId);

    /// <summary>The offline cap in minutes: the base and the hours of every owned offline pack.</summary>
    double OfflineCapMinutes { get; }

    /// <summary>The cap in minutes were every offline pack owned.</summary>
    double OfflineCapWithEveryPack { get; }

    bool OwnsEveryOfflinePack { get; }

    bool OwnsEveryIncomePack { get; }

    /// <summary>The bonus of every income pack together, a fraction.</summary>
    double IncomePacksBonus { get; }

    bool IsSystemUnlocked(int systemId);

    bool IsSystemOpen(int systemId);

    /// <summary>A tutorial step runs.</summary>
    bool IsGuide { get; }

    /// <summary>Adds a prop to the backpack now, without a flight; amethyst beyond the cap is cut.</summary>
    void Grant(int propId, double amount);

    /// <summary>The amethyst the backpack still takes under its cap; 0 at or above it.</summary>
    double AmethystRoom { get; }

    /// <summary>Pays a prop; too few held shows the shortfall prompt and answers false.</summary>
    bool Spend(int propId, double amount);

    void Tip(string text);

    /// <summary>The large tip of an ad offer kind.</summary>
    void TipBig(int kind, string text);

    /// <summary>The analytics event of an ad button shown at a position.</summary>
    void AdButtonShown(string position);

    /// <summary>Writes the player record to the device now.</summary>
    void Save();
}
