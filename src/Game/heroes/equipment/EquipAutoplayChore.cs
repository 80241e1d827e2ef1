using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>
/// The automatic player looks after the heroes' equipment as a careful player does. In the shop's
/// summon section it takes the first summon (free), the day's advertised summons and, while the
/// diamonds stay above a reserve the laboratory and the skill packs also draw on, the paid ones.
/// On the hero window's equipment tab it goes through the jobs that have something to do, wears
/// the best pieces and strengthens the job's items their spare copies pay for. Each result window
/// is put away by its own button.
/// </summary>
public sealed class EquipAutoplayChore : TapVisitChore
{
    /// <summary>
    /// Diamonds always kept back after a paid summon: more than a skill pack and its own reserve
    /// ask, so the shop's packs are still bought while the summons take what lies beyond.
    /// </summary>
    public const double DiamondReserve = 800;

    /// <summary>Presses of the summon card in one visit, so a visit ends well within its time.</summary>
    public const int PressesPerVisit = 3;

    private const int SingleButton = 0;
    private const int TenButton = 1;

    private bool _summonedLastVisit;

    /// <summary>Pieces of equipment summoned by its taps.</summary>
    public int Summoned { get; private set; }

    /// <summary>Levels its strengthen taps raised the worn and spare pieces by.</summary>
    public int Strengthened { get; private set; }

    /// <summary>Pieces its taps put on.</summary>
    public int Worn { get; private set; }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"equip_summoned={Summoned} equip_strengthened={Strengthened}");

    protected override double SecondsBetweenVisits => 180;

    protected override bool WantsVisit() =>
        EquipCallCtrl.IsUnlock() && ((SummonButton() is not null && Icon(SystemTypeEnum.Store) is not null) || (HasDressJob() && Icon(SystemTypeEnum.SysHeroIcon) is not null));

    // Asked at every look while nothing is to be done: the first job found ends it, with no list made of them.
    private static bool HasDressJob()
    {
        var jobs = GameConst.SequenceOfSoldierJob;
        for (var i = 0; i < jobs.Count; i++)
        {
            if (BattleLinks.Sites.IsUnlockJob(jobs[i]) && (EquipCtrl.CanEquiped((int)jobs[i]) || EquipCtrl.CanStrengthenByJob((int)jobs[i]))) return true;
        }
        return false;
    }

    protected override IEnumerable<Node?> Visit()
    {
        // The visit after one that summoned goes to the heroes first: while the diamonds or the
        // day's videos pay for a summon at every visit, the spare copies would never be worn.
        var dressFirst = _summonedLastVisit && DressJobs().Any() && Icon(SystemTypeEnum.SysHeroIcon) is not null;
        _summonedLastVisit = false;
        if (!dressFirst && SummonButton() is not null && StoreSystemCtrl.IsUnlockSystem() && Icon(SystemTypeEnum.Store) is not null)
        {
            var before = Summoned;
            foreach (var tap in Summons()) yield return tap;
            // What was summoned is worn on the next visit; a summon left for later (a video not
            // ready yet) never keeps the spare copies from the heroes.
            _summonedLastVisit = Summoned > before;
            if (_summonedLastVisit) yield break;
        }
        if (!DressJobs().Any() || Icon(SystemTypeEnum.SysHeroIcon) is null) yield break;
        foreach (var tap in Dress()) yield return tap;
    }

    /// <summary>
    /// The summon button worth a press now: the first summon, which is free and best taken as ten;
    /// an advertised summon left today; ten or one for diamonds above the reserve. None otherwise.
    /// </summary>
    public static int? SummonButton()
    {
        if (SiteServicesData() is not { } data || Factory.Terrain.TerrainRules.IsActivityTerrain) return null;
        var rows = EquipCallCtrl.Instance.GetEquipCallCost();
        if (rows.Count <= TenButton) return null;
        if (data.EquipCallTimes < 1) return TenButton;
        for (var i = 0; i < rows.Count; i++)
        {
            if (EquipCallCtrl.IsAdRow(rows[i]) && data.EquipCallAD < rows[i].GiveAdLimit) return i;
        }
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);
        if (PaysFor(rows[TenButton], diamonds)) return TenButton;
        if (PaysFor(rows[SingleButton], diamonds)) return SingleButton;
        return null;
    }

    // Whether the summon is paid in diamonds and the diamonds cover it with the reserve kept back.
    private static bool PaysFor(Config.Tables.Equipment.Data_GiveEquipCardCostClass row, double diamonds) =>
        row.GiveCost is [(int)CurrencyPropsIdEnum.Diamond, _, ..] && diamonds >= Summon.SummonCardRules.Amount(row.GiveCost) + DiamondReserve;

    private static PlayerData? SiteServicesData() => DataCtrl.Instance.Data;

    /// <summary>The unlocked jobs with a better piece to wear or a piece to strengthen.</summary>
    public static IEnumerable<int> DressJobs() =>
        EquipCtrl.UnlockedJobs().Select(static job => (int)job).Where(static job => EquipCtrl.CanEquiped(job) || EquipCtrl.CanStrengthenByJob(job));

    private IEnumerable<Node?> Summons()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Store), static () => Open<StoreWindow>() is not null)) yield return tap;
        if (Open<StoreWindow>() is null) yield break;
        for (var press = 0; press < PressesPerVisit && SummonButton() is { } index; press++)
        {
            if (Open<StoreWindow>() is not { } store || Card(store) is not { } card || index >= card.Buttons.Count) break;
            var button = card.Buttons[index];
            // The list is scrolled to the card as a player does: any other page's tab would scroll
            // it away, and the skin draw's tab hides the whole list behind its own page.
            foreach (var step in ScrollIntoView(ListOf(button), () => button)) yield return step;
            if (!Answers(button)) break;
            var before = EquipCallCtrl.GetCallCountAdd();
            yield return button;
            // An advertised summon comes once its video has played.
            for (var wait = 0; wait < 16 && EquipCallCtrl.GetCallCountAdd() == before; wait++) yield return null;
            var drawn = EquipCallCtrl.GetCallCountAdd() - before;
            foreach (var tap in Dismiss<UIEquipCallReward>("close")) yield return tap;
            if (drawn <= 0) break;
            Summoned += drawn;
        }
        // A second tap on the tab takes the player back to the map.
        while (Open<StoreWindow>() is not null) yield return Icon(SystemTypeEnum.Store);
    }

    private IEnumerable<Node?> Dress()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null)) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(TabButton()), static () => UIEquipHero.SelectBottom == (int)BottomType.Equip)) yield return tap;
        foreach (var job in DressJobs().ToList())
        {
            if (Open<UIEquipHero>() is not { } hero || UIEquipHero.SelectBottom != (int)BottomType.Equip) break;
            var button = job - 1 < hero.JobButtons.Count ? hero.JobButtons[job - 1].Button?.Node : null;
            foreach (var tap in TapUntil(() => Tappable(button), () => hero.JobType == job)) yield return tap;
            if (hero.JobType != job) continue;
            if (hero.CanEquipBest())
            {
                var worn = WornPieces(job);
                yield return Button(hero.Node, "GameNode/EquipNode/btnEquip");
                yield return null;
                Worn += Math.Max(0, WornPieces(job).Except(worn).Count());
                foreach (var tap in Dismiss<UIEquipSuccess>("grid/sure")) yield return tap;
            }
            if (EquipCtrl.CanStrengthenByJob(job))
            {
                var levels = Levels(job);
                yield return Button(hero.Node, "GameNode/EquipNode/btnStrengthen");
                yield return null;
                Strengthened += Math.Max(0, Levels(job) - levels);
                foreach (var tap in Dismiss<UIEquipStrengthenSuccess>("sure")) yield return tap;
            }
        }
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    // The summon card of the shop's summon section.
    private static ItemCall? Card(StoreWindow store) => store.FeatureCards.OfType<ItemCall>().FirstOrDefault(static c => c.Node is { ActiveInHierarchy: true });

    private static Node? TabButton() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.Equip)?.Button?.Node;

    private static List<int> WornPieces(int job) => [.. EquipCtrl.EquipByJob(job).Values.Where(static id => id > 0)];

    private static int Levels(int job) =>
        EquipRecords.GetMainTerrainEquipData().Where(p => Config.Tables.Equipment.Data_Equipment.Get(p.Key)?.JobTypeId == job).Sum(static p => p.Value.Lv);

    /// <summary>Waits for the result window's button to show (its reveal plays first), then taps it until the window is gone.</summary>
    private static IEnumerable<Node?> Dismiss<T>(string path)
        where T : Ui.Windows.UIWindow
    {
        for (var look = 0; look < 40 && Open<T>() is { } window; look++) yield return Button(window.Node, path);
    }
}
