/*
 * Opens the hero and equipment windows over a sample player of terrain 1. Sample builds the record
 * and wires it into the shared controllers for sites, backpack, equipment and battle; each demo
 * calls it, directly or through OpenHeroWindow, before it changes anything or opens a window.
 * Those controllers are static or single instances, so every run rebinds them to a new player.
 * Other demos build on the same player through Sample and SamplePlayer and add their own data
 * afterwards.
 */
using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes;

/// <summary>
/// The hero windows over a sample player of terrain 1 with the swordsman's and the archer's shops
/// bought and a few items owned, some better than the ones worn and some ready to strengthen.
/// </summary>
public static class HeroDemoWindows
{
    /// <summary>
    /// Sites that Sample marks as purchased. The filter runs over the sites SiteCore holds, so an
    /// id without a site there is passed over.
    /// </summary>
    private static readonly int[] BoughtSites = [101, 105, 102, 106, 104, 103, 114, 107, 108, 109, 110];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIEquipHero)] = OpenHeroWindow,
        [nameof(UIEquipHero) + ".Equip"] = OpenHeroWindow,
        [nameof(UIEquipInfo)] = static () =>
        {
            Sample();
            // Equipment 112 is owned in the sample, at level 1 with 3 copies; the window takes its
            // prop id, not the equipment id.
            UICtrl.OpenWindow<UIEquipInfo>(EquipCallCtrl.GetPropId(112));
        },
        [nameof(UIWeaponInfo)] = static () =>
        {
            Sample();
            // Raises the weapon shop's damage to level 30 before the window opens; without site
            // 105 the step is skipped.
            SiteCore.Instance.GetSiteInfo(105)?.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 30, true);
            UICtrl.OpenWindow<UIWeaponInfo>(105, SiteAttrTypeEnum.MaxDamage);
        },
        [nameof(UIEquipStrengthenSuccess)] = static () =>
        {
            Sample();
            // Runs the real level-up on the sample, whose items 111, 112 and 131 hold spare
            // copies. No window is opened here, so the demo depends on this call to bring it up.
            EquipCtrl.LvUpByJob((int)SoldierJobEnum.Swordman);
        },
        [nameof(UIEquipSuccess)] = static () =>
        {
            Sample();
            // The power has to be read before Equip puts on plate 122, or the success window would
            // get the new value as the old one.
            var before = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
            EquipCtrl.Equip((int)SoldierJobEnum.Swordman, (int)ClothesTypeEnum.Armour, 122, false);
            UIEquipSuccess.Open([122], before);
        },
        [nameof(UIUpgrade1) + ".Equip"] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIUpgrade1>(105);
        },
        [nameof(ItemTip10)] = static () =>
        {
            OpenHeroWindow();
            // The tip hangs on the strengthen button, so the hero window must be open first; if
            // the window, its node or the button is missing, no tip appears.
            if (UICtrl.GetOpenWindow<UIEquipHero>()?.Node?.Find("GameNode/EquipNode/btnStrengthen") is { } target) ItemTip10.Tip("UIEquipHero_Strengthen", new System.Numerics.Vector3(0f, 120f, 0f), target, false);
        },
    };

    private static void OpenHeroWindow()
    {
        // Uses the returned player to set the new-equipment tip for item 212, the archer's second
        // bow in the sample, before the window opens.
        var player = Sample();
        player.NewEquipSkillTip = EquipCtrl.NewEquipTip;
        player.NewEquipSkillSkinID = 212;
        UIEquipHero.CheckAndOpen(BottomType.Equip, SoldierJobEnum.Swordman);
    }

    /// <summary>The sample player of the hero windows, for the other hero demos.</summary>
    internal static PlayerData SamplePlayer() => Sample();

    /// <summary>
    /// Order matters here: tables first, then the record and its services, then sites, then
    /// equipment. The controllers read the record through the links set along the way, so a step
    /// moved ahead of its link would work on the previous player or on none.
    /// </summary>
    internal static PlayerData Sample()
    {
        LoadTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1, NowChallengeGroup = 4, NowChallengeGroupMax = 4 };
        // Backpack amounts are kept as strings, and are written straight into the map before the
        // backpack's Init below.
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Coin] = "125000";
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Diamond] = "120";
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = static () => TerrainRules.IsActivityTerrain, Equipment = EquipmentPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
        GameComposition.InstallHeroes();
        // These two links are assigned after InstallHeroes, so the instances named here are the
        // ones that remain.
        BattleLinks.Equipment = EquipmentBattleLink.Instance;
        SiteServices.Equipment = EquipmentSiteLink.Instance;
        SiteConfigUtil.Init();
        var core = SiteCore.Instance;
        core.InitData(null);
        foreach (var site in core.Sites.Where(static s => BoughtSites.Contains(s.SiteId))) site.SiteBuyState = SiteBuyStateEnum.Purchased;
        // The purchase states above were set directly on the sites, so this refresh follows to
        // bring the rest of the site state in line.
        core.RefreshAllSiteState();
        SystemStateCtrl.Instance.Boot();
        // Owned: the swordsman's iron sword with copies for two levels, a better plate than the one
        // worn and the golden helm; the archer's iron bow.
        foreach (var (id, lv, copies) in new[] { (111, 4, 1), (112, 1, 3), (121, 2, 0), (122, 1, 0), (131, 3, 2), (133, 1, 0), (211, 2, 1), (212, 1, 0) })
        {
            // The tuple (111, 4, 1) becomes item 111 at Lv 4 with Brash 1. The items must be in
            // the record before EquipCtrl boots and GiveDefaultInit runs over it.
            player.EquipData[id] = new EquipData { Lv = lv, Brash = copies, SiteId = -1 };
        }
        EquipCtrl.Boot();
        EquipCallCtrl.Instance.Boot();
        EquipCtrl.GiveDefaultInit();
        return player;
    }

    // A demo opened before the start-up read the design tables reads the ones still empty; none twice.
    private static void LoadTables()
    {
        foreach (var (name, init) in ConfigTables.Inits)
        {
            // Goes by row count, so a table whose asset was not found is tried again by the next
            // sample.
            if (RowCount(name) > 0) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static int RowCount(string table) => ConfigTables.RowCount(table);
}
