/*
 * Plays the game's side of IBoostGame for the booster tests. Queries are answered from properties
 * a test can set, and calls that change something are recorded. Grants fill both the list and the
 * purse, spending touches the purse alone, and Save copies what has been granted so far, so a test
 * can tell a grant that was saved from one that was not.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Protocol;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>The game around the boosters as a test sets it, recording grants, spends, stamps and saves.</summary>
internal sealed class FakeBoostGame(Func<DateTime?> clock, FakeOfflineOwners? owners = null) : IBoostGame
{
    public bool IsActivityTerrain { get; set; }

    public string LeaveTime { get; set; } = "";

    public Dictionary<int, string> TerrainLeaveTimes { get; } = [];

    public Dictionary<int, double> Income { get; } = new() { [OfflineCtrl.CoinId] = 100, [OfflineCtrl.AmethystId] = 10, [OfflineCtrl.AnimBoneId] = 5 };

    public List<int> Group { get; set; } = [OfflineCtrl.CoinId, OfflineCtrl.AmethystId, OfflineCtrl.AnimBoneId];

    public float Research { get; set; } = 1f;

    public float AdResearch { get; set; } = 1f;

    public double PetOfflineBonus { get; set; }

    public Dictionary<int, double> Subscription { get; } = [];

    public double OfflineCapMinutes { get; set; } = 480;

    public double OfflineCapWithEveryPack { get; set; } = 960;

    public bool OwnsEveryOfflinePack { get; set; }

    public bool OwnsEveryIncomePack => false;

    public double IncomePacksBonus { get; set; }

    public bool IsGuide { get; set; }

    /// <summary>
    /// A prop with no entry counts as zero.
    /// </summary>
    public Dictionary<int, double> Purse { get; } = [];

    public List<(int Prop, double Amount)> Grants { get; } = [];

    public int Stamps { get; private set; }

    public int Saves { get; private set; }

    /// <summary>The grants written by the last save: what a quit right now would keep.</summary>
    public List<(int Prop, double Amount)> Saved { get; private set; } = [];

    /// <summary>The tower's minutes written by the last save.</summary>
    public List<double> SavedTowerMinutes { get; private set; } = [];

    public List<string> Tips { get; } = [];

    public void StampLeaveTime()
    {
        // Counted even when the clock gives none; LeaveTime then keeps its old value.
        Stamps++;
        // As the store stamps: the universal instant of the clock's reading.
        if (clock() is { } now) LeaveTime = LeaveTimeText.WriteInstant(BoostLinks.InstantOf(now));
    }

    public string LeaveTimeOf(int terrainId) => TerrainLeaveTimes.GetValueOrDefault(terrainId, "");

    /// <summary>
    /// Both flags are ignored; an unset prop earns 0.
    /// </summary>
    public double IncomePerMinute(int propId, bool containsSub, bool containsZero) => Income.GetValueOrDefault(propId);

    public IReadOnlyList<int> GroupIncomeProps() => Group;

    /// <summary>
    /// Buffs other than these two give the neutral factor 1.
    /// </summary>
    public float ResearchRatio(TechnologyBuff buff) => buff switch
    {
        TechnologyBuff.OfflineIncomeBuff => Research,
        TechnologyBuff.ADAccelerateBuff => AdResearch,
        _ => 1f,
    };

    /// <summary>
    /// Null means no subscription for the prop, which differs from a bonus of 0.
    /// </summary>
    public double? SubscriptionBonus(int propId) => Subscription.TryGetValue(propId, out var bonus) ? bonus : null;

    public bool IsSystemUnlocked(int systemId) => true;

    public bool IsSystemOpen(int systemId) => true;

    /// <summary>The backpack's amethyst cap; none when unset. A grant beyond it is cut, as the backpack cuts it.</summary>
    public double? AmethystCap { get; set; }

    /// <summary>
    /// Never negative: a cap of 100 with 120 held leaves 0. Without a cap the room is
    /// double.MaxValue, so no grant is cut.
    /// </summary>
    public double AmethystRoom => AmethystCap is { } cap ? Math.Max(0, cap - Purse.GetValueOrDefault(OfflineCtrl.AmethystId)) : double.MaxValue;

    public void Grant(int propId, double amount)
    {
        // The list records the cut amount: with a cap of 15 and 10 held, a grant of 8 is noted as
        // 5.
        if (propId == OfflineCtrl.AmethystId) amount = Math.Min(amount, AmethystRoom);
        Grants.Add((propId, amount));
        Purse[propId] = Purse.GetValueOrDefault(propId) + amount;
    }

    public bool Spend(int propId, double amount)
    {
        // Too little leaves the purse untouched and records a tip; an exact amount is enough.
        if (Purse.GetValueOrDefault(propId) < amount)
        {
            Tips.Add("short");
            return false;
        }
        Purse[propId] -= amount;
        return true;
    }

    public void Tip(string text) => Tips.Add(text);

    public void TipBig(int kind, string text) => Tips.Add(text);

    public List<string> AdButtons { get; } = [];

    public void AdButtonShown(string position) => AdButtons.Add(position);

    public void Save()
    {
        Saves++;
        // Copies, so grants made after the save do not slip into it.
        Saved = [.. Grants];
        SavedTowerMinutes = [.. owners?.TowerMinutes ?? []];
    }

    /// <summary>
    /// Sums what was granted, whatever has been spent since.
    /// </summary>
    public double Granted(int propId) => Grants.Where(g => g.Prop == propId).Sum(g => g.Amount);
}
