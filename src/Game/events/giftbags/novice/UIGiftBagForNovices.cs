/*
 * Shows the novice bag's reward skin and lets the player claim it or go where a purchase can be
 * made. OnAwake looks up the nodes and binds the buttons once; each showing then reads the reward
 * skin's id and refreshes the buttons, the skin and the diamond count from it. Bag and purchase
 * events refresh the buttons alone. Skill cells are kept between showings and reused, and a tap on
 * one comes back to ClickSkill, which reads the same skin id to fill the tip.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>
/// The novice gift bag's window: the bag's skin in its look with its skills, the diamonds that
/// come with it, and claim, or in the test cohorts a way to the first purchase while none was made.
/// A claim grants through the event centre at once; the fly-ins here only show it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGiftBagForNovices")]
[CloseButtonAt("#/close")]
public sealed class UIGiftBagForNovices : UIWindow
{
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GrayButton = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string CellPath = "Prefabs/UI/ItemGiftSkinUpgrade2";
    public const string UnlockLevelText = "Common_223";
    public const string SkillTipTitle = "UIEquipHero_9";

    private readonly List<ItemSkinUpgrade1> _topCells = [];
    private readonly List<ItemGiftSkinUpgrade2> _skillCells = [];
    private Node? _panel;
    private Node? _bg;
    private SkeletonGraphic? _role;
    private Text? _name;
    private Node? _level;
    private Text? _diamond;
    private Node? _grid1;
    private Node? _grid2;
    private Image? _get;
    private Node? _getRed;
    private Node? _goto;
    private Node? _tips;
    private Node? _tipPanel;
    private Text? _tip1;
    private Text? _tip2;
    private Text? _tip3;

    /// <summary>
    /// Holds 13 only until the first showing, when OnBeforeShow puts the bag's reward skin here;
    /// the skin, its skills, the tip and the claim's reward rows all follow it.
    /// </summary>
    public int SkinId { get; private set; } = 13;

    public string SkinName => _name?.Content ?? "";

    public string DiamondText => _diamond?.Content ?? "";

    public bool ShowsGet => _get?.Node.ActiveSelf ?? false;

    public bool ShowsGoto => _goto?.ActiveSelf ?? false;

    public bool ShowsGetRedPoint => _getRed?.ActiveSelf ?? false;

    public string GetSprite => _get?.SpritePath ?? "";

    public IReadOnlyList<ItemGiftSkinUpgrade2> SkillCells => _skillCells;

    public bool ShowsSkillTip => _tips?.ActiveSelf ?? false;

    public string SkillTipText => _tip1?.Content ?? "";

    private static GiftBagforNovicesCtrl Ctrl => GiftBagforNovicesCtrl.Instance;

    private static bool IsBaseCohort => GiftBagforNovicesCtrl.Cohort() == NoviceGiftPackOptimizationType.BaseCohort;

    /// <summary>The claim button: the go-to step first, then the claim when the bag is claimable.</summary>
    public void OnGetButtonClick()
    {
        OnGotoButtonClick();
        // In a test cohort with nothing to claim, the go-to step has already jumped away and
        // closed the window, so the click ends here instead of adding a tip. In the base cohort
        // that step does nothing, and the click goes on to the check below.
        if (!IsOpening) return;
        if (!Ctrl.HasGiftBagForNovicesRewardCanget())
        {
            GiftBagforNovicesCtrl.Tip(GiftBagforNovicesCtrl.NotClaimableTip);
            return;
        }
        // A refused claim leaves the window open and shows no rewards; the fly-ins and the reward
        // window come only after the claim has succeeded.
        if (!Ctrl.GetGiftBagForNovicesReward()) return;
        var rows = GiftBagforNovicesCtrl.ShownRewards(RoleSkinCtrl.GetSkinPropId(SkinId));
        foreach (var row in rows)
        {
            // A negative count becomes 0 and a fraction is cut off: 2.7 flies as 2, while 0.5 and
            // -3 give 0 and fly nothing.
            var count = (long)Math.Min(long.MaxValue, Math.Max(0, row[1]));
            if (count > 0) ActivityScheduleLinks.Grants.FlyOnly((int)row[0], count);
        }
        ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
        ToCloseWindow();
    }

    /// <summary>In a test cohort, while no purchase made the bag claimable: to the stage packs or the shop.</summary>
    public void OnGotoButtonClick()
    {
        if (IsBaseCohort || Ctrl.HasGiftBagForNovicesRewardCanget()) return;
        Ctrl.JumpToGetReward();
        ToCloseWindow();
    }

    public override void ToCloseWindow()
    {
        // The skeleton and background are switched off before the base close runs; OnBeforeShow
        // switches both on again, so a window shown a second time needs that step.
        _role?.Node.SetActive(false);
        _bg?.SetActive(false);
        base.ToCloseWindow();
    }

    public override void Destroy()
    {
        foreach (var cell in _topCells) cell.Destroy();
        foreach (var cell in _skillCells) cell.Destroy();
        _topCells.Clear();
        _skillCells.Clear();
        base.Destroy();
    }

    /// <summary>Shows the description of lower skill cell <paramref name="index"/> above it.</summary>
    public void ClickSkill(int index)
    {
        // The row is read again on each tap, and the index must fit both the skill list and the
        // built cells, since the cell's node places the tip further down.
        if (Data_RoleSkin.Get(SkinId) is not { } row || index >= row.Skill.Length || index >= _skillCells.Count) return;
        // A skill beyond the end of the unlock list counts as unlocked at level 1, the same
        // fallback RefreshHero uses for the cell's label.
        var unlock = index < row.UnlockSkill.Length ? row.UnlockSkill[index] : 1;
        var skill = Data_RoleSkinSkill.Get(row.Skill[index]);
        // The effect is taken at the skill's unlock level, not at the skin's present one, and cut
        // toward zero, so 12.9 reads as 12.
        var effect = Math.Truncate((double)RoleSkinCtrl.GetSkinStarEffectAddByLv(SkinId, unlock));
        _tip1.SetPlain(skill is null ? "" : LanguageCtrl.Instance.GetFormatById(skill.Desc, effect.ToString(CultureInfo.InvariantCulture)));
        _tip2.SetPlain(LanguageCtrl.Instance.GetFormatById(UnlockLevelText, unlock));
        _tip2?.Node.SetActive(RoleSkinCtrl.GetLv(SkinId) >= unlock);
        _tip3.SetLocalised(SkillTipTitle);
        if (_tipPanel is not null && _skillCells[index].Node is { } at) _tipPanel.Position = at.Position + (new Vector2(0.1f, 0.4f) * TipCtrl.WorldUnit);
        _tips?.SetActive(true);
    }

    protected override void OnAwake()
    {
        // A path that is missing from the layout leaves its field null, and the later steps pass
        // over it with null checks.
        if (Node is not { } node) return;
        _panel = node.Find("#");
        _bg = node.Find("#/bg");
        _role = node.Find("#/role")?.GetComponent<SkeletonGraphic>();
        _name = node.Find("#/skinName")?.GetComponent<Text>();
        _level = node.Find("#/level");
        _diamond = node.Find("#/diamond/count")?.GetComponent<Text>();
        _grid1 = node.Find("#/grid1");
        _grid2 = node.Find("#/grid2");
        _get = node.Find("#/btnGet")?.GetComponent<Image>();
        _getRed = node.Find("#/btnGet/redPoint");
        _goto = node.Find("#/btnGoto");
        _tips = node.Find("skillTips");
        _tipPanel = node.Find("skillTips/panel");
        _tip1 = node.Find("skillTips/panel/desc1")?.GetComponent<Text>();
        _tip2 = node.Find("skillTips/panel/desc2")?.GetComponent<Text>();
        _tip3 = node.Find("skillTips/panel/desc3")?.GetComponent<Text>();
        if (node.Find("#/btnGet")?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = OnGetButtonClick;
        if (_goto?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = OnGotoButtonClick;
        // The tip's root node is itself the button, so a tap on it hides the tip again.
        if (_tips?.GetComponent<ButtonPress>() is { } tips) ButtonClickActionMap[tips] = () => _tips.SetActive(false);
    }

    [EventBinding(GameEventDefines.EventGetGiftBagForNovices)]
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnBagChanged(BaseEventArgs _) => RefreshButtons();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // This has to come before RefreshHero, which looks up the skin's row, clothes and skills
        // by this id.
        SkinId = GiftBagforNovicesCtrl.GetRewardID();
        _tips?.SetActive(false);
        RefreshButtons();
        RefreshHero();
        var first = GiftBagforNovicesCtrl.GetAttrachReward().FirstOrDefault();
        // Only the first attached reward is shown, read as [id, count]; with no reward, or an
        // entry shorter than two, the label reads from a count of 0.
        _diamond.SetPlain("x" + UnitUtils.ConvertToUnit(first is { Length: >= 2 } ? first[1] : 0, 2));
        _role?.Node.SetActive(true);
        _bg?.SetActive(true);
    }

    private void RefreshButtons()
    {
        // The base cohort keeps the claim button in view, gray until the bag can be claimed. A
        // test cohort sees one button at a time: go-to while there is nothing to claim, then the
        // green claim button with its red dot.
        var claimable = Ctrl.HasGiftBagForNovicesRewardCanget();
        _get.Set(claimable ? GreenButton : GrayButton);
        _getRed?.SetActive(claimable);
        var baseCohort = IsBaseCohort;
        _goto?.SetActive(!baseCohort && !claimable);
        _get?.Node.SetActive(baseCohort || claimable);
    }

    private void RefreshHero()
    {
        _level?.SetActive(false);
        // Without a row for the skin, the name, the look and the cells stay as they were.
        if (Data_RoleSkin.Get(SkinId) is not { } row) return;
        _name.SetLocalised(row.SkinName);
        SkinViews.Dress(_role, RoleSkinCtrl.GetClothesBySkinId(SkinId));
        // The skin's attack bonus line heads its skills.
        if (row.SkillTop > 0 && _topCells.Count == 0 && _grid1 is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade1.LayoutPath, _grid1) is { } line)
        {
            var top = new ItemSkinUpgrade1();
            top.Attach(line);
            _topCells.Add(top);
        }
        foreach (var top in _topCells)
        {
            top.SetActivatedState(row.SkillTop > 0);
            top.UpdateSkillInfo(SkinId, false);
        }
        // Only missing cells are built: with 3 in the list and 5 skills, cells 3 and 4 are added.
        // A failed load stops the loop rather than skipping one, so each cell's index stays equal
        // to its place in the list, as ClickSkill expects.
        for (var i = _skillCells.Count; i < row.Skill.Length && _grid2 is not null; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(CellPath, _grid2) is not { } cellNode) break;
            var cell = new ItemGiftSkinUpgrade2(i, ClickSkill);
            cell.Attach(cellNode);
            _skillCells.Add(cell);
        }
        // Surplus cells are hidden, not destroyed: with 5 cells and a skin of 3 skills, cells 3
        // and 4 are switched off and wait for a longer list.
        for (var i = 0; i < _skillCells.Count; i++)
        {
            var shown = i < row.Skill.Length;
            _skillCells[i].SetActivatedState(shown);
            if (shown) _skillCells[i].Show(row.Skill[i], i < row.UnlockSkill.Length ? row.UnlockSkill[i] : 1);
        }
    }
}
