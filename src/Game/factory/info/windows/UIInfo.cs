/*
 * Runs the information window's three tabbed pages, each rebuilt from live game data when it is
 * opened. A tab press calls Page, which switches the page nodes and then has PageUpdate refresh
 * the chosen one. Rows and cards are created on the first visit to their page and kept in the
 * lists, so later visits rewrite the same elements. Their position in a list is their index into
 * Jobs(), which ties a pressed go button back to its job and site. Decisions on marking, prices
 * and upgrades are left to InfoPageRules.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Mainscreen.Power.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>
/// The factory's information window: production (income, heroes, offline cap, the village and
/// each job's shop chain), the heroes of each job, and the recruitment level with its upgrade.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIInfo", isFullScreenWindow: true)]
public sealed class UIInfo : UIWindow
{
    public const int ProductionPage = 0;
    public const int HeroesPage = 1;
    public const int RecruitPage = 2;
    public const int VillageInfoType = 6;
    public const float ArrowSeconds = 3f;
    public const string TabSelected = "Assets/UnResources/UISprites/UIShopCard/title1";
    public const string TabIdle = "Assets/UnResources/UISprites/UIShopCard/title2";
    public const string PerMinuteText = "Common_139";

    private static readonly Color TabSelectedColor = new(0.67f, 0.30f, 0f, 1f);
    /// <summary>
    /// Serves two purposes: the order of the worn items on a hero card, and the item kind shown for
    /// each shop slot of a job. UpdateJobRows indexes it by slot, so it needs at least
    /// ItemWeapon.SlotCount entries.
    /// </summary>
    private static readonly ClothesTypeEnum[] ClothesOrder = [ClothesTypeEnum.Weapon, ClothesTypeEnum.Armour, ClothesTypeEnum.Helmet];

    [UIViewBinding]
    private UiUIInfo? _ui = null;

    private readonly List<ItemPage1> _itemPage1s = [];
    private readonly List<ItemWeapon> _itemWeapons = [];
    private readonly List<ItemInfo> _itemInfos = [];

    /// <summary>The offline cap in hours: the cap the offline income itself pays up to, so the page never promises more than a return brings.</summary>
    public static double OfflineCapHours() => ((Boosts.IOfflineCap)Boosts.OfflineCtrl.Instance).OfflineMaxMinutes / 60.0;

    /// <summary>
    /// Stays -1 until a page is first opened. RecruitAutoplayChore reads it to learn whether its
    /// tap on the recruitment tab has worked.
    /// </summary>
    public int CurrentPage { get; private set; } = -1;

    public IReadOnlyList<ItemPage1> ItemPage1s => _itemPage1s;

    public IReadOnlyList<ItemWeapon> ItemWeapons => _itemWeapons;

    public IReadOnlyList<ItemInfo> ItemInfos => _itemInfos;

    public UiUIInfo? View => _ui;

    public bool IsUpgradeShown => _ui?.Page2Upgrade?.Node.ActiveSelf ?? false;

    /// <summary>The jobs with sites on this map, in the map's order.</summary>
    public static IReadOnlyList<SoldierJobEnum> Jobs() => CheckingMgr.GetUnlockAttckTypeSort();

    /// <summary>
    /// Selects one page and its tab and deselects the rest, then refreshes the selected one. A
    /// layout without a page node leaves CurrentPage as it was; an id that matches no page hides
    /// them all and refreshes nothing.
    /// </summary>
    public void Page(int pageId)
    {
        if (_ui?.PageNode is not { } pages) return;
        var tabs = _ui.PageBtnNode;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            var selected = i == pageId;
            if (tabs is not null && i < tabs.ChildCount)
            {
                var tab = tabs.GetChild(i);
                if (tab.GetComponent<Image>() is { } image) UISprite.Set(image, selected ? TabSelected : TabIdle);
                if (tab.ChildCount > 0 && tab.GetChild(0).GetComponent<Text>() is { } label)
                {
                    label.FontSize = selected ? 48 : 40;
                    label.Color = selected ? TabSelectedColor : QUColorUtils.HexToColor("876245");
                }
            }
            pages.GetChild(i).SetActive(selected);
        }
        CurrentPage = pageId;
        PageUpdate(pageId);
    }

    public void PageUpdate(int pageId)
    {
        switch (pageId)
        {
            case ProductionPage: UpdateProduction(); break;
            case HeroesPage: UpdateHeroes(); break;
            case RecruitPage: UpdateRecruit(); break;
        }
    }

    /// <summary>
    /// Pays for and raises the recruitment level through InfoPageRules, which returns false without
    /// a chapter, a further level or enough coins. The page is redrawn after a successful raise, as
    /// the price, bar and button all depend on the level.
    /// </summary>
    [Click(nameof(UiUIInfo.Page2Upgrade))]
    public void Upgrade()
    {
        var chapter = SiteServices.Record.Data?.GetNowChapterData();
        if (InfoPageRules.UpgradeRecruit(chapter, GameBackpackCtrl.Instance.CostProps, ChallengeDataCtrl.MapCoinId)) UpdateRecruit();
    }

    /// <summary>The power line opens the power breakdown.</summary>
    public static void Info() => UICtrl.OpenWindow<UIPowerInfo>();

    /// <summary>
    /// Hides the hero cards' grid before the window goes; OnAfterShow turns it on again at the next
    /// opening.
    /// </summary>
    [Click(nameof(UiUIInfo.Close))]
    public void Close()
    {
        _ui?.Page1Grid?.SetActive(false);
        ToCloseWindow();
    }

    /// <summary>
    /// Leads from a go button to its shop. Row is an index into Jobs() and slot an index into that
    /// job's sites, so row 1, slot 2 means the third site of the second job. The window closes
    /// first, even when the position turns out to match no site.
    /// </summary>
    public void OnClickGoTo(int row, int slot)
    {
        ToCloseWindow();
        var jobs = Jobs();
        if (row < 0 || row >= jobs.Count) return;
        var sites = SiteConfigUtil.GetSiteIdsByJobType(jobs[row]);
        if (slot >= 0 && slot < sites.Count) GoTo(sites[slot], 0f, 1, true);
    }

    /// <summary>Takes the camera to a site's first device, points the arrow at it and, with the tap flag, taps it.</summary>
    public static void GoTo(int siteId, float cameraSize, int selectIndex, bool click)
    {
        // Site ids start at 1; this also stops the -1 that stands for no village.
        if (siteId < 1) return;
        var at = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0);
        SiteServices.Camera.MoveTo(at, SiteCore.DefaultFocusSeconds, 0f);
        // The arrow hangs one unit above the work position.
        TaskCtrl.ShowArrow(at + Vector3.UnitY, ArrowSeconds, false, 1f);
        if (click) SiteCore.Instance.OnClickSiteArea(siteId, cameraSize, selectIndex, false);
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.PageNode is { } pages && ui.PageBtnNode is { } tabs)
        {
            for (var i = 0; i < pages.ChildCount && i < tabs.ChildCount; i++)
            {
                // Each handler needs its own copy; the shared loop variable would send every tab
                // to the number the loop ended on.
                var page = i;
                if (tabs.GetChild(i).GetComponent<ButtonPress>() is { } tab) ButtonClickActionMap[tab] = () => Page(page);
            }
        }
        if (ui.Page1Info is { } info) ButtonClickActionMap[info] = Info;
        if (ui.Page2Progress is { } progress)
        {
            progress.Type = ImageType.Filled;
            progress.FillMethod = FillMethod.Horizontal;
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Each opening starts on production, whatever page was open last, and so also refreshes
        // its numbers.
        Page(ProductionPage);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _ui?.Page1Grid?.SetActive(true);
    }

    private void UpdateRecruit()
    {
        if (_ui is not { } ui) return;
        var level = SiteServices.Record.Data?.GetNowChapterData().RecruitLv ?? 1;
        var count = ExcelData.GetRecruit().Count;
        var row = InfoPageRules.RecruitRow(level);
        ui.Page2ProgressText.SetPlain("Lv." + level);
        // The line reads as people per minute, so it shows the village's pace the level's ratio gives, not the bare ratio.
        ui.Page2Speed.SetPlain(LanguageCtrl.Instance.GetFormatById("UIUpgrade_14", Extension.ToStringSuffix(HumanMgr.Instance.GetMinuteBornCount(), 1)));
        ui.Page2UpgradeNeed.SetPlain(UnitUtils.ConvertToUnit(row?.Cost ?? 0, 2));
        ui.Page2Upgrade?.Node.SetActive(InfoPageRules.CanShowRecruitUpgrade(level));
        // A missing row counts as not affordable, so the button's three pictures turn grey. Grey
        // alone does not block a tap: Upgrade still runs, and the refused payment is what stops
        // it.
        var affordable = row is not null && GameBackpackCtrl.Instance.GetPropsCount(ChallengeDataCtrl.MapCoinId) >= row.Cost;
        ui.Page2UpgradeImage.SetGray(!affordable);
        ui.Page2UpgradeBg.SetGray(!affordable);
        ui.Page2UpgradeIcon.SetGray(!affordable);
        // The cast keeps the division from dropping its fraction: level 3 of 12 fills 0.25 of the
        // bar, not 0. An empty table leaves it empty.
        if (ui.Page2Progress is { } fill) fill.FillAmount = count > 0 ? (float)level / count : 0f;
    }

    private void UpdateHeroes()
    {
        if (_ui is not { } ui) return;
        // One card is made for each entry of the job sequence, not for each job on the map, so
        // there are cards left over to show the jobs still to come. The count check keeps a second
        // visit from adding another set.
        if (_itemPage1s.Count == 0 && ui.Page1Grid is { } grid)
        {
            foreach (var _ in GameConst.SequenceOfSoldierJob) _itemPage1s.Add(Create<ItemPage1>(ItemPage1.Path, grid));
        }
        var jobs = Jobs();
        for (var i = 0; i < _itemPage1s.Count; i++) _itemPage1s[i].UpdateItem(i, jobs, ClothesOrder);
        ui.Page1Power.SetPlain(UnitUtils.ConvertToUnit(HumanPropertyCtrl.GetPowerAll(), 2));
    }

    private void UpdateProduction()
    {
        if (_ui is not { } ui) return;
        var language = LanguageCtrl.Instance;
        ui.Page0Value0.SetPlain(language.GetFormatById(PerMinuteText, UnitUtils.ConvertToUnit(IncomePerMinute(), 2)));
        ui.Page0Value1.SetPlain(language.GetFormatById(PerMinuteText, Extension.ToStringSuffix(HumanPropertyCtrl.GetSpeedAll(), 1)));
        ui.Page0Value2.SetPlain(language.GetFormatById("TimeH", Extension.ToStringSuffix(OfflineCapHours(), 2)));
        UpdateVillage(ui);
        // Redraws the job rows and returns their summed speed, so the total below matches the rows
        // on screen.
        var total = UpdateJobRows(ui);
        ui.PersonWeapon.SetPlain(language.GetFormatById(PerMinuteText, Extension.ToStringSuffix(total, 1)));
    }

    // Before a player record is loaded there is no chapter to earn in.
    private static double IncomePerMinute() =>
        SiteServices.Record.Data is null ? 0 : ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.MapCoinId);

    private void UpdateVillage(UiUIInfo ui)
    {
        if (_itemInfos.Count == 0 && ui.Page0Grid1 is { } holder)
        {
            var row = Create<ItemInfo>(ItemInfo.Path, holder);
            // Puts the village row ahead of whatever else the holder contains.
            row.Node?.SetSiblingIndex(0);
            _itemInfos.Add(row);
        }
        if (_itemInfos.Count == 0) return;
        var village = _itemInfos[0];
        village.Bad?.SetActive(false);
        village.Go?.SetActive(false);
        var sites = SiteConfigUtil.GetSiteIdsByUIInfoType(VillageInfoType);
        var gateways = 0;
        // Adds up the open gateways of all village sites; a site without info counts as zero, and
        // so does a missing list.
        foreach (var siteId in sites ?? []) gateways += SiteCore.Instance.GetSiteInfo(siteId)?.GetUnlockGatewayCount() ?? 0;
        // With sites 4 and 9 the row leads to 9; with a single site it gets -1 and its icon does
        // nothing.
        village.SiteId = InfoPageRules.VillageSite(sites);
        var language = LanguageCtrl.Instance;
        village.Title0.SetPlain(language.GetFormatById("UIInfo29", gateways));
        village.Title1.SetPlain(language.GetFormatById("UIInfo31", Extension.ToStringSuffix(SiteRouting.Instance.SiteSpeed(SiteCollectionTypeEnum.Village), 1)));
        village.Title3.SetPlain(language.GetById("siteName1"));
        UISprite.Set(village.Icon, "Assets/UnResources/UISprites/Common2/property11");
    }

    private double UpdateJobRows(UiUIInfo ui)
    {
        if (_itemWeapons.Count == 0 && ui.Page0Grid is { } grid)
        {
            // Makes a row for each job above Citizen. The row is bound to its position rather than
            // to this job value, because the map's job order decides what it shows.
            foreach (var job in Enum.GetValues<SoldierJobEnum>().Where(static j => j > SoldierJobEnum.Citizen))
            {
                var row = Create<ItemWeapon>(ItemWeapon.Path, grid);
                var index = _itemWeapons.Count;
                row.OnGo = slot => OnClickGoTo(index, slot);
                _itemWeapons.Add(row);
            }
        }
        var jobs = Jobs();
        var language = LanguageCtrl.Instance;
        double total = 0;
        for (var r = 0; r < _itemWeapons.Count; r++)
        {
            var row = _itemWeapons[r];
            row.SetActivatedState(r < jobs.Count);
            // Rows beyond the map's jobs are switched off and add nothing to the total.
            if (r >= jobs.Count) continue;
            var job = jobs[r];
            var sites = SiteConfigUtil.GetSiteIdsByJobType(job);
            var slots = new List<ShopSlot>();
            for (var k = 0; k < ItemWeapon.SlotCount; k++)
            {
                if (k >= sites.Count)
                {
                    row.SetSlotState(k, false);
                    continue;
                }
                var siteId = sites[k];
                var unlocked = SiteCore.Instance.SiteIsUnlock(siteId);
                row.SetSlotState(k, unlocked);
                // The arrow takes the colour of the shop it leads to, and the first slot has no
                // arrow before it.
                if (k > 0) row.Arrow(k)?.GetComponent<Image>().SetColor(unlocked ? "FF6A07" : "CAA67C");
                if (!unlocked)
                {
                    // A locked shop still takes its place in the list. Chain returns a list index
                    // that is used as a slot number, so leaving it out would put the go button on
                    // the wrong shop.
                    slots.Add(new ShopSlot(false, 0, false));
                    continue;
                }
                var item = EquipCtrl.EquipByJobClothes((int)job, (int)ClothesOrder[k]);
                UISprite.Set(row.ItemImage(k), item > 0 ? EquipCallCtrl.EquipIcon(item) : ItemPage1.NoItemIcon);
                var speed = HumanPropertyCtrl.GetSpeedSingle(siteId);
                row.SpeedText(k).SetPlain(language.GetFormatById(PerMinuteText, Extension.ToStringSuffix(speed, 1)));
                row.Job.SetPlain(language.GetById(HumanPropertyCtrl.GetPerson(job).NameId));
                slots.Add(new ShopSlot(true, speed, CheckingMgr.VenueIsMax(siteId, 0, (int)SiteAttrTypeEnum.WorkEfficiency)));
            }
            var chain = InfoPageRules.Chain(slots);
            // Comes after the slot loop because SetSlotState hides every go button. With open,
            // growing shops at speeds 12, 8 and 10, the first sets 12, the second is slower and is
            // marked, and the third is not; slot 1 gets the button and 8 joins the total.
            if (chain.GoSlot >= 0) row.ShowGo(chain.GoSlot);
            // No open shop means the loop above never wrote the job's name, and a reused row could
            // still show an old one.
            if (!chain.Any) row.Job.SetPlain(ItemPage1.Unknown);
            total += chain.Best;
        }
        return total;
    }

    /// <summary>
    /// Instantiates a prefab under the parent and attaches a new element to it. When the prefab
    /// cannot be loaded, a bare node named after the type takes its place, so the element still
    /// exists and the lists keep their length and positions.
    /// </summary>
    private static T Create<T>(string path, Node parent)
        where T : UIElement, new()
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate(path, parent) ?? new Node(typeof(T).Name);
        // The bare node has no parent yet, so it is hung under the holder here.
        if (node.Parent is null) node.SetParent(parent);
        node.LocalPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        var element = new T();
        element.Attach(node);
        return element;
    }
}
