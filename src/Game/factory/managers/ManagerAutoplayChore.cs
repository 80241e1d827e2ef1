using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The automatic player raises its managers as a player does: the managers' tab of the bottom bar,
/// the card of each manager its cards and glory pay for (scrolled into view), the star button and
/// the star window's button while its cards pay for a star, the upgrade button for the unlock and
/// each level the glory pays for, then the manager's close and the collection's. A site or rank the
/// coins are kept for comes first: the managers wait while the player saves for one.
/// </summary>
public sealed class ManagerAutoplayChore : TapVisitChore
{
    /// <summary>Purchases one visit taps at most, so the visit ends well within its time; the rest waits for the next.</summary>
    public const int TapsPerVisit = 60;

    /// <summary>Unlocks, stars and levels bought by its taps.</summary>
    public int Raised { get; private set; }

    public override string Summary() => "managers_raised=" + Raised.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 90;

    protected override bool WantsVisit() =>
        ManagerCtrl.IsUnlockSystem() && TerrainAutoplay.Player is not { GoalFirst: true } && AnyAffordable() && Icon(TabSystem) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(TabSystem), static () => Open<UIShopCard>() is not null)) yield return tap;
        if (Open<UIShopCard>() is null) yield break;
        var taps = 0;
        foreach (var id in Affordable().ToList())
        {
            if (taps >= TapsPerVisit || Open<UIShopCard>() is not { } collection || Card(collection, id) is not { } card) break;
            foreach (var step in ScrollIntoView(List(collection), () => card.CardButton?.Node)) yield return step;
            foreach (var tap in TapUntil(() => Tappable(card.CardButton?.Node), () => Open<UIUpgradeCard>() is { ManagerId: var shown } && shown == id)) yield return tap;
            while (taps < TapsPerVisit && Open<UIUpgradeCard>() is { View: { } view } manager && manager.ManagerId == id && Progress(id) is var before)
            {
                if (ManagerUpgrades.CanStarUp(id))
                {
                    foreach (var tap in TapUntil(() => Tappable(view.UpgradeStar?.Node), static () => Open<UIUpgradeCard2>() is not null)) yield return tap;
                    yield return Tappable(Open<UIUpgradeCard2>()?.View?.Upgrade?.Node);
                }
                else if (ManagerUpgrades.CanUnlock(id) || ManagerUpgrades.CanLevelUp(id))
                {
                    yield return Tappable(view.Upgrade?.Node);
                }
                else
                {
                    break;
                }
                taps++;
                // The star window closes on its star-up; a new colour of stars plays its celebration over the manager.
                for (var wait = 0; wait < 6 && (Open<UIUpgradeCard2>() is not null || Progress(id) == before); wait++) yield return null;
                for (var wait = 0; wait < 10 && Open<UIUpgradeCard3>() is not null; wait++) yield return null;
                if (Progress(id) == before) break;
                Raised++;
            }
            foreach (var tap in TapUntil(static () => Tappable(Open<UIUpgradeCard>()?.View?.Close?.Node), static () => Open<UIUpgradeCard>() is null)) yield return tap;
        }
        foreach (var tap in TapUntil(static () => Tappable(Open<UIShopCard>()?.View?.Close?.Node) ?? Icon(TabSystem), static () => Open<UIShopCard>() is null)) yield return tap;
    }

    private static SystemTypeEnum TabSystem => TerrainRules.IsActivityTerrain ? SystemTypeEnum.ActManager : SystemTypeEnum.Manager;

    private static IEnumerable<int> Affordable() =>
        Data_Manager.Data.Values.Select(static row => row.Id).Where(IsAffordable);

    // Asked at every look while nothing is to be bought: a plain walk that stops at the first.
    private static bool AnyAffordable()
    {
        foreach (var row in Data_Manager.Data.Values)
        {
            if (IsAffordable(row.Id)) return true;
        }
        return false;
    }

    private static bool IsAffordable(int id) =>
        ManagerCtrl.GetManagerIsShowInCurrentTerrain(id) && (ManagerUpgrades.CanUnlock(id) || ManagerUpgrades.CanStarUp(id) || ManagerUpgrades.CanLevelUp(id));

    private static ItemCard? Card(UIShopCard collection, int id) =>
        (TerrainRules.IsActivityTerrain ? collection.ActItemCards : collection.ItemCards).FirstOrDefault(c => c.Id == id);

    private static Node? List(UIShopCard collection) => (TerrainRules.IsActivityTerrain ? collection.View?.ActScrollview : collection.View?.Scrollview)?.Node;

    // What the manager's purchases move: owned, stars, level.
    private static (bool Owned, int Stars, int Level) Progress(int id) => (ManagerCtrl.HasUnlockManager(id), ManagerCtrl.GetLvStar(id), ManagerCtrl.GetManagerLv(id));
}
