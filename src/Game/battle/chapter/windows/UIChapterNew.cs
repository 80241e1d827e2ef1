/*
 * Fills a window with the details of one terrain. OnAwake looks up the nodes and binds the go
 * button; OnBeforeShow then reads the terrain id from its first argument and hands the terrain's
 * row to ShowRewards, ShowState and ShowBoss. ShowRewards also picks out the reward site, which
 * goes through ShowSite to DressSiteHero. The reward cells and the second hero's clothes are kept
 * from one showing to the next, so these steps must hide or overwrite what an earlier terrain
 * left.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// One terrain's details: its boss, income multiplier and rewards, and where it stands. On the
/// next terrain the go button asks the board to move there once the current terrain is done.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChapterNew")]
[CloseButtonAt("panel/close")]
public sealed class UIChapterNew : UIWindow
{
    /// <summary>
    /// Hex digits without the leading "#", which ShowState puts in front before parsing.
    /// </summary>
    public const string PassedColour = "00A908";
    public const string CurrentColour = "FFA300";

    /// <summary>
    /// Dresses the first hero once, and the second whenever no clothes are found for its site.
    /// </summary>
    private static readonly Dictionary<ClothesTypeEnum, int> Undressed = new()
    {
        [ClothesTypeEnum.Weapon] = -1,
        [ClothesTypeEnum.Armour] = -1,
        [ClothesTypeEnum.Helmet] = -1,
    };

    /// <summary>
    /// Reused between showings: the list grows to the longest reward row seen so far, and surplus
    /// cells are hidden, not removed.
    /// </summary>
    private readonly List<ItemProp> _cells = [];
    private Node? _panel;
    private SkeletonGraphic? _hero1;
    private SkeletonGraphic? _hero2;

    /// <summary>The terrain shown.</summary>
    public int SceneId { get; private set; }

    /// <summary>The site whose hero the second figure shows; 0 at first.</summary>
    public int SiteId { get; private set; }

    /// <summary>What the second figure wears: the site's job's first item of the slot it hands out.</summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int>? SecondHeroClothes { get; private set; }

    public ButtonPress? GoButton { get; private set; }

    public IReadOnlyList<ItemProp> Cells => _cells;

    /// <summary>Asks the board to move to the terrain shown; the board decides whether it may.</summary>
    public void Go() => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GoToNextScene, SceneId));

    public override void Destroy()
    {
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _panel = Node?.Find("panel");
        GoButton = _panel?.Find("go")?.GetComponent<ButtonPress>();
        if (GoButton is { } go) ButtonClickActionMap[go] = Go;
        _hero1 = _panel?.Find("bottom/hero1")?.GetComponent<SkeletonGraphic>();
        _hero2 = _panel?.Find("bottom/hero2")?.GetComponent<SkeletonGraphic>();
        Dress(_hero1, Undressed);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // A missing argument, or one that is not an int, gives terrain 0.
        SceneId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        // The methods called below rely on both the panel and the row being there.
        if (_panel is not { } panel || Data_TerrainCfg.Get(SceneId) is not { } row) return;
        panel.Find("title/chapterName")?.GetComponent<Text>().SetLocalised(row.Name);
        panel.Find("IncomeDesc")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("UIZhuanSheng_earning", ((double)row.ShowMul).ToStringUnit()));
        ShowRewards(panel, row);
        ShowState(panel, row);
        ShowBoss(panel, row);
    }

    /// <summary>
    /// RewardType, RewardNum and RewardExcel are read by the same index. RewardExcel 1 makes the
    /// entry an item for its cell; 2 makes RewardType a site id. With RewardExcel [1, 2], cell 0
    /// shows its item, cell 1 is hidden and the site goes to ShowSite.
    /// </summary>
    private void ShowRewards(Node panel, Data_TerrainCfgClass row)
    {
        if (panel.Find("grid") is not { } grid) return;
        while (_cells.Count < row.RewardType.Length && UICtrl.CreateElement<ItemProp>(grid, "Prefabs/UI/ItemProp") is { } cell) _cells.Add(cell);
        Data_SiteTypeClass? site = null;
        for (var i = 0; i < _cells.Count; i++)
        {
            // The cells can outnumber this row's rewards after a longer row, so the index is
            // checked against the arrays as well.
            var shown = i < row.RewardType.Length && i < row.RewardExcel.Length && row.RewardExcel[i] == 1;
            _cells[i].Node?.SetActive(shown);
            // A reward without a matching number is shown with 0.
            if (shown) _cells[i].SetInfo(row.RewardType[i], i < row.RewardNum.Length ? row.RewardNum[i] : 0);
            // If several entries name a known site, the last one wins.
            if (i < row.RewardType.Length && i < row.RewardExcel.Length && row.RewardExcel[i] == 2 && Data_SiteType.Get(row.RewardType[i]) is { } reward) site = reward;
        }
        ShowSite(panel, site);
    }

    // The window is kept a while after it closes: a terrain that gives no site shows none, rather
    // than the site and hero of the terrain shown before it.
    private void ShowSite(Node panel, Data_SiteTypeClass? site)
    {
        // The three parts are switched on again here too, since an earlier terrain without a site
        // may have hidden them.
        foreach (var part in (ReadOnlySpan<string>)["bottom/site", "bottom/siteName", "bottom/hero2"]) panel.Find(part)?.SetActive(site is not null);
        if (site is null) return;
        DressSiteHero(site);
        UISprite.Set(panel.Find("bottom/site")?.GetComponent<Image>(), site.LogoPath);
        panel.Find("bottom/siteName")?.GetComponent<Text>().SetLocalised(site.Name);
    }

    // The second hero shows what the reward site's job starts with: the first item of the slot the
    // site hands out; a site without a job has the hero in nothing of an earlier site's.
    private void DressSiteHero(Data_SiteTypeClass site)
    {
        // A site without a job counts as id 0, so all such sites compare equal below.
        var id = site.JobTypeId < 1 ? 0 : site.Id;
        // The figure still wears this site's clothes from an earlier showing, so the skin and
        // animation are left alone.
        if (id == SiteId) return;
        SiteId = id;
        // Null unless the site has a job, its kind maps to a slot and that job has at least one
        // item for the slot; the list pattern rejects both a null and an empty list.
        SecondHeroClothes = id != 0
            && GameConst.SiteCollectionToClothesMap.TryGetValue(site.Kind, out var slot)
            && ExcelData.GetEquipByJobId(site.JobTypeId).GetValueOrDefault((int)slot) is [var first, ..]
            ? new Dictionary<ClothesTypeEnum, int> { [slot] = first.Id }
            : null;
        Dress(_hero2, SecondHeroClothes ?? Undressed);
    }

    private static void Dress(SkeletonGraphic? figure, IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        // A figure that was not found, or has no pose yet, is skipped.
        if (figure is not { Pose: { } pose }) return;
        SpineCtrl.SetUIRoleSkin(pose, clothes);
        figure.Play("idle", true);
    }

    /// <summary>
    /// Passed and Current terrains show the state label, Next and Later ones the go button. The
    /// need text joins the button on a Later terrain, and on the Next one while CanChapter is
    /// false.
    /// </summary>
    private void ShowState(Node panel, Data_TerrainCfgClass row)
    {
        var state = ChapterBoard.StateOf(row.Id);
        var open = CheckingMgr.CanChapter();
        var label = panel.Find("state")?.GetComponent<Text>();
        var need = panel.Find("need")?.GetComponent<Text>();
        var goDesc = panel.Find("go/goDesc")?.GetComponent<Text>();
        // The progress bar and the small boss icon sit under this same node, so they appear and
        // vanish with the label.
        label?.Node.SetActive(state is ChapterTerrainState.Passed or ChapterTerrainState.Current);
        GoButton?.Node.SetActive(state is ChapterTerrainState.Next or ChapterTerrainState.Later);
        need?.Node.SetActive(state == ChapterTerrainState.Later || (state == ChapterTerrainState.Next && !open));
        var progress = panel.Find("state/progressBg/progress")?.GetComponent<Image>();
        if (state is ChapterTerrainState.Passed or ChapterTerrainState.Current)
        {
            var colour = Color.Hex("#" + (state == ChapterTerrainState.Passed ? PassedColour : CurrentColour));
            label.SetLocalised(state == ChapterTerrainState.Passed ? "Common_355" : "Common_354");
            if (label is not null) label.Color = colour;
            if (progress is not null) progress.Color = colour;
        }
        // Only this case lights the button: a Later terrain, or a Next one that is not open, still
        // shows it, but grey and without light or red point.
        var nextOpen = state == ChapterTerrainState.Next && open;
        if (panel.Find("go")?.GetComponent<Image>() is { } goImage) goImage.Grey = !nextOpen;
        goDesc.SetLocalised(state == ChapterTerrainState.Next && !open ? "Common_8" : "Common_142");
        need.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_177", ChapterBoard.NeededGroup(row.Id)));
        panel.Find("go/goLight")?.SetActive(nextOpen);
        panel.Find("go/redPoint")?.SetActive(nextOpen);
        // Worked out in every state, though the bar is under the state node and so hidden on Next
        // and Later terrains.
        var (fill, text) = ChapterBoard.Progress(row);
        if (progress is not null) progress.FillAmount = fill;
        panel.Find("state/progressBg/progressText")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("Common_341", text));
    }

    private static void ShowBoss(Node panel, Data_TerrainCfgClass row)
    {
        var monster = ChapterBoard.BossOf(row);
        // Stays null when the terrain has no boss or the boss's model has no row; both boss images
        // get the same picture.
        var picture = monster is not null && Data_MonsterModel.Get(monster.ModelIndex) is { } model ? model.Icon : null;
        var boss = panel.Find("bossBack/boss")?.GetComponent<Image>();
        UISprite.Set(boss, picture);
        UISprite.Set(panel.Find("state/bossIcon")?.GetComponent<Image>(), picture);
        var passed = ChapterBoard.StateOf(row.Id) == ChapterTerrainState.Passed;
        panel.Find("bossBack/fail")?.SetActive(passed);
        // Only the large image is greyed and scaled, so nothing is left to do without it.
        if (boss is null) return;
        boss.Grey = passed;
        // A scale of 0 or less falls back to 1, so the boss does not shrink to nothing or flip;
        // 1.5 is used as it stands.
        var scale = row.LastStageScale > 0 ? row.LastStageScale : 1f;
        boss.Node.LocalScale = new Vector2(scale, scale);
    }
}
