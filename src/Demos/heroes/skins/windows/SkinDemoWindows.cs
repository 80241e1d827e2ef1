/*
 * Maps demo names to actions that show the skin windows, the skin tab page, an item tip or a site
 * upgrade window over made-up progress. An action first runs Prepare, directly or through Open,
 * and only then opens its view. Prepare fills the design tables, builds a PlayerData and points
 * the static record, backpack and skin links at it. Those links are shared by the whole game, so
 * the sample stays in force until something else sets them. SampleSeize supplies fixed answers for
 * the one demo that needs a seize mode.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// The skin windows over a sample player at chapter group 5 with the helmet shop bought: the Knight
/// every player has, an Elf, a Vampire at six stars and a new Genie, fragments enough to unlock the
/// Ninja, and two milestones claimed.
/// </summary>
public static class SkinDemoWindows
{
    public const int Vampire = 6;
    public const int Genie = 7;
    /// <summary>
    /// Prepare adds no RoleSkin entry for this id, which is what the ".Locked" demo relies on.
    /// Giving the sample player this skin would change what that demo shows.
    /// </summary>
    public const int Superhero = 5;
    public const int SkinPackIndex = 407;
    public const int SkinChoiceProp = 801;

    /// <summary>A site without a hero job, whose upgrade window shows the skin strip.</summary>
    public const int ReceptionSite = 104;

    /// <summary>
    /// Keys are compared ordinally, so a name must match in case too. A suffix such as ".Star"
    /// picks another state of the same window.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISkinUpgrade1)] = static () => Open<UISkinUpgrade1>(Vampire, false),
        [nameof(UISkinUpgrade1) + ".Star"] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UISkinUpgrade1>(Vampire, false);
            // The window is looked up again when the timer fires instead of being captured now. If
            // it has been closed within the half second, the lookup gives null and the click is
            // skipped.
            TimerCtrl.Instance?.Delay(0.5f, () => UICtrl.GetOpenWindow<UISkinUpgrade1>()?.ClickItem3((int)UISkinPageIndex.Star));
        },
        [nameof(UISkinUpgrade1) + ".Locked"] = static () => Open<UISkinUpgrade1>(Superhero, false),
        [nameof(UISkinUpgrade)] = static () =>
        {
            Prepare();
            // Prepare does not set the seize link, so this demo does, before the window opens and
            // can ask for it.
            SkinLinks.Seize = new SampleSeize();
            UICtrl.OpenWindow<UISkinUpgrade>(Vampire, true, false);
        },
        [nameof(UISkinUpgradeStar)] = static () => Open<UISkinUpgradeStar>(Vampire),
        [nameof(UISkinNewGet)] = static () => Open<UISkinNewGet>(Genie, false),
        [nameof(UISkinSelect)] = static () =>
        {
            Prepare();
            // The pack's row is made up only where the shop table lacks it, so a row read from the
            // real table is kept.
            if (!Data_Store.Check(SkinPackIndex))
            {
                // The row is built as raw text cells, as a table line would give them: cell 0
                // becomes "407", cell 9 becomes "{801,1}", one of the choice prop, and the other
                // eight stay "##".
                var cells = new string[10];
                Array.Fill(cells, "##");
                cells[0] = SkinPackIndex.ToString(CultureInfo.InvariantCulture);
                cells[9] = "{" + SkinChoiceProp.ToString(CultureInfo.InvariantCulture) + ",1}";
                Data_Store.Data[SkinPackIndex] = new Data_StoreClass(new ConfigCells(cells));
            }
            UICtrl.OpenWindow<UISkinSelect>(SkinPackIndex);
        },
        [nameof(UISkinBoxReward)] = static () => Open<UISkinBoxReward>(),
        [nameof(SkinTabPage)] = static () =>
        {
            Prepare();
            // Without a main layer there is nothing to hang the page on, so the demo ends here
            // with the sample player already in place.
            if (UICtrl.GetGroupNode(UIGroupEnum.Main) is not { } layer) return;
            var frame = layer.AddChild(new Node("SkinTabPageDemo"));
            var rect = frame.AddComponent<RectTransform>();
            rect.SizeDelta = new System.Numerics.Vector2(1040f, 1460f);
            frame.AddComponent<Image>().Color = Engine.Rendering.Color.Hex("#fff4da");
            SkinTabPage.Create(frame)?.Refresh();
        },
        [nameof(UIUpgrade1) + ".Skins"] = static () =>
        {
            Prepare();
            // These steps follow Prepare because it replaces SiteServices.Record; the site data is
            // then set up with the sample player as the record in force.
            SiteServices.Purse = BackpackSitePurse.Instance;
            SiteConfigUtil.Init();
            SiteCore.Instance.InitData(null);
            UICtrl.OpenWindow<UIUpgrade1>(ReceptionSite);
        },
        [nameof(ItemTip7)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UISkinUpgrade1>(Vampire, false);
            TimerCtrl.Instance?.Delay(0.5f, () => UICtrl.GetOpenWindow<UISkinUpgrade1>()?.ClickItem2(0));
        },
    };

    /// <summary>The sample player, in place of the game's own for the skins and the backpack while the demo runs.</summary>
    public static PlayerData Prepare()
    {
        LoadMissingTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 5, NowChallengeGroupMax = 5 };
        // The chapter is fetched after the initializer has set the challenge group, and the sites
        // are then marked both on the player and in this chapter's own state map.
        var chapter = player.GetNowChapterData();
        foreach (var site in new[] { 101, 102, 103, 104, 105, 106, 107 })
        {
            player.OldUnlockedSiteMap[site] = 1;
            chapter.SiteUnlockStateMap[site] = (int)SiteBuyStateEnum.Purchased;
        }
        foreach (var (id, count) in new (int, double)[] { (1, 250_000), (2, 480), (19, 40), (139, 3), (119, 25), (512, 45), (515, 20), (169, 35) })
        {
            // The backpack holds counts as text. The invariant culture keeps the digits the same
            // on any machine, so 250,000 is stored as "250000".
            player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        }
        player.RoleSkin[4] = new RoleSkin { Lv = 6, Star = 3 };
        player.RoleSkin[Vampire] = new RoleSkin { Lv = 12, Star = 6 };
        player.RoleSkin[Genie] = new RoleSkin { Lv = 3, Star = 1 };
        // The hint kind and the skin it concerns are two separate fields, so they must be set
        // together; here both mark the Genie as new.
        player.NewEquipSkillTip = RoleSkinCtrl.NewSkinHint;
        player.NewEquipSkillSkinID = Genie;
        player.SkinRewardData.SkinRewardGet.AddRange([1, 2]);
        // The values sit beside the Star values above: the Vampire and the Genie have equal
        // numbers in both, while skin 4 has 2 here against Star 3. Change one side with the other
        // in mind.
        player.SkinRewardData.SkinRewardDic[4] = 2;
        player.SkinRewardData.SkinRewardDic[Vampire] = 6;
        player.SkinRewardData.SkinRewardDic[Genie] = 1;

        SiteServices.Record = new PlayerRecordHolder { Data = player };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        // Configure comes before Init so that the backpack is initialised from this player's
        // record. The record is handed over as a function, which returns the same player object at
        // each call.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain, Skins = RoleSkinPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
        // An id the backpack has no data for gives a null icon instead of reaching GetPropIcon.
        UIHooks.PropIcon = static id => GameBackpackCtrl.Instance.GetData(id) is null ? null : GameBackpackCtrl.Instance.GetPropIcon(id);
        SkinLinks.Record = () => player;
        SpineCtrl.SkinIcons = static id => RoleSkinCtrl.SkinIconsOrNone(id);
        // Both Boot calls come last, once the record, backpack and skin links already lead to the
        // sample player.
        SystemStateCtrl.Instance.Boot();
        RoleSkinCtrl.Boot();
        return player;
    }

    /// <summary>
    /// Covers the demos that need no step between preparing the player and opening the window. The
    /// arguments go on in the order given, and none at all becomes an empty array.
    /// </summary>
    private static void Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        Prepare();
        UICtrl.OpenWindow<T>(args);
    }

    // A demo may open before the start-up has read the design tables; it reads the ones still empty.
    private static void LoadMissingTables()
    {
        // Three tables stand in for the whole set. If one of them is empty, the loop goes through
        // all of Inits but the four names skipped below, including tables that already have rows.
        if (Data_RoleSkin.Data.Count > 0 && Data_GameProps.Data.Count > 0 && Data_SystemUnlcok.Data.Count > 0) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (name is nameof(Data_Language) or nameof(Data_Unit) or nameof(Data_UIPopQueue) or nameof(Data_AudioOnClick)) continue;
            // Where the asset is not found, the table is left as it was and the loop goes on.
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    /// <summary>A seize mode for the look of the seize view: five seize levels, the Vampire placed in a running box.</summary>
    private sealed class SampleSeize : ISkinSeize
    {
        public bool IsSystemOpen => true;

        public string UnlockConditionDesc() => "";

        public int MaxLevel(int skinId) => 5;

        /// <summary>
        /// Grows by 10 a level whatever the skin, so level 3 gives 30.
        /// </summary>
        public double Power(int skinId, int level) => 10 * level;

        /// <summary>
        /// The cost follows the current level: 5 spheres at level 1, 20 at level 4. From level 5,
        /// the value MaxLevel returns, null says there is no next level.
        /// </summary>
        public (int PropId, double Count)? NextLevelCost(int skinId, int level) => level >= 5 ? null : ((int)CurrencyPropsIdEnum.PowerSphere, 5 * level);

        public int CostPropId => (int)CurrencyPropsIdEnum.PowerSphere;

        public bool CanUpgrade(int skinId) => false;

        public void Upgrade(int skinId)
        {
        }

        /// <summary>
        /// The answer depends on the skin id alone, so the Vampire stays placed even after
        /// CallBack, which does nothing here.
        /// </summary>
        public SkinPlacement? PlacementOf(int skinId) => skinId == Vampire
            ? new SkinPlacement(1, 0, "Icon/Props/Chest", 3) { Live = new SkinBoxState(1260, -0.4f, "Tinker", 28, "Figure/Hero/Mechanic", 19, "Figure/Hero/Vampire") }
            : null;

        public void CallBack(SkinPlacement placement, int skinId)
        {
        }
    }
}
