/*
 * Redraws the skin window from the state that RoleSkinCtrl and the backpack hold for SkinId.
 * Refresh is the entry: it loads the table rows, sets default visibility, then runs the block
 * methods, and some later ones override what earlier ones showed, so their order matters.
 * PageIndex decides between the level block and the star block. Cells are created on first need,
 * kept in lists and switched off when a skin needs fewer. The read-only properties report what is
 * currently displayed.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

// The redraw: every block from the skin's state, in the order the window shows them.
public sealed partial class UISkinUpgrade1
{
    /// <summary>
    /// These parts are filled by BindParts and stay null where the layout lacks them, so code that
    /// uses them must tolerate null.
    /// </summary>
    private ButtonPress? _btnLast;
    private ButtonPress? _btnNext;
    private Node? _topStars;
    private ButtonPress? _leftTab;
    private ButtonPress? _rightTab;
    private Node? _leftRed;
    private Node? _rightRed;
    private Image? _soulIcon;
    private Text? _soulNum;
    private Image? _sphereIcon;
    private Text? _sphereNum;
    private Text? _lvText;
    private Node? _effectGrid;
    private Node? _maxMark;
    private Node? _btnMax;
    private ButtonPress? _btnLevelUp;
    private Text? _upLabel;
    private Node? _levelRed;
    private Image? _cost1Icon;
    private Text? _cost1Text;
    private Node? _cost2;
    private Image? _cost2Icon;
    private Text? _cost2Text;
    private ButtonPress? _btnAd;
    private Image? _adIcon;
    private Text? _adNum;
    private Node? _skillRow;
    private Node? _starNode;
    private Node? _curStars;
    private Node? _nextStars;
    private Image? _starProgress;
    private Text? _starProgressText;
    private Text? _needText;
    private Image? _fragIcon1;
    private Image? _fragIcon2;
    private Node? _extraCost;
    private Image? _extraIcon;
    private Text? _extraText;
    private Node? _readyMark;
    private Node? _starGrid;
    private ButtonPress? _btnStarUp;
    private ButtonPress? _btnAddDebris;
    private Node? _starUpEffect;
    private Node? _maxPreview;
    private Image? _maxIcon;
    private Text? _maxName;
    private Text? _maxValue;

    public bool ShowsPrevious => _btnLast?.Node.ActiveSelf ?? false;

    public bool ShowsNext => _btnNext?.Node.ActiveSelf ?? false;

    public bool ShowsStarBlock => _starNode?.ActiveSelf ?? false;

    public bool ShowsTopStars => _topStars?.ActiveSelf ?? false;

    public bool ShowsMax => _maxMark?.ActiveSelf ?? false;

    public bool ShowsAdButton => _btnAd?.Node.ActiveSelf ?? false;

    public bool ShowsSecondCost => _cost2?.ActiveSelf ?? false;

    public bool ShowsMaxPreview => _maxPreview?.ActiveSelf ?? false;

    public bool ShowsReady => _readyMark?.ActiveSelf ?? false;

    public string LevelText => _lvText?.Content ?? "";

    public string UpCaption => _upLabel?.Content ?? "";

    public string FirstCostText => _cost1Text?.Content ?? "";

    public Engine.Rendering.Color FirstCostColor => _cost1Text?.Color ?? default;

    public string MaxPreviewText => _maxValue?.Content ?? "";

    public string StarProgressText => _starProgressText?.Content ?? "";

    /// <summary>
    /// The hidden block keeps the text of an earlier redraw, so its text counts just while the
    /// block is active.
    /// </summary>
    public string ExtraCostText => _extraCost?.ActiveSelf == true ? _extraText?.Content ?? "" : "";

    /// <summary>
    /// Redraws the window for SkinId, and does nothing while it is not open. The arrows are set
    /// before the row is checked, so they are updated even for a skin without a row; the remaining
    /// blocks then stay as they were.
    /// </summary>
    public override void Refresh()
    {
        if (!IsOpening || Node is null) return;
        var backpack = GameBackpackCtrl.Instance;
        var level = RoleSkinCtrl.GetLv(SkinId);
        var maxLevel = RoleSkinCtrl.IsMaxLv(SkinId);
        Data = RoleSkinCtrl.GetData(SkinId);
        DataLv = RoleSkinCtrl.GetDataLvCurrent(SkinId);
        DataQuality = RoleSkinCtrl.GetDataQuality(SkinId);
        var unlocked = RoleSkinCtrl.IsUnlockSkin(SkinId);
        var maxStar = RoleSkinCtrl.IsMaxLvStar(SkinId);
        _btnLast?.Node.SetActive(unlocked && CanGotoLast());
        _btnNext?.Node.SetActive(unlocked && CanGotoNext());
        if (Data is not { } row) return;
        SkinName.SetLocalised(row.SkinName);
        // Dressing picks a random job and weapon, so it runs on a change of skin; otherwise the
        // figure could change its weapon with each redraw.
        if (SkinId != SkinIdLast) DressForSkin();
        if (DataQuality is { } quality)
        {
            UISprite.Set(QualityBg, quality.QualityBig2);
            SkinViews.SetQualityLabel(QualityEnglish, quality);
        }
        if (IsInfo) LevelNode?.SetActive(false);
        RefreshSource(unlocked);
        UISprite.Set(_leftTab?.Node.GetComponent<Image>(), TabSelectedSprite);
        UISprite.Set(_rightTab?.Node.GetComponent<Image>(), TabUnselectedSprite);
        var activity = BattleLinks.ActivityTerrain.IsActivityTerrain;
        _leftTab?.Node.SetActive(!activity);
        _rightTab?.Node.SetActive(!activity);
        // These are the defaults. RefreshStar swaps them when the star block shows, so it has to
        // come later.
        _topStars?.SetActive(true);
        _curStars?.SetActive(false);
        _nextStars?.SetActive(false);
        SeizeNode?.SetActive(false);
        RefreshLevel(unlocked, level, maxLevel, backpack);
        RefreshSkills();
        RefreshRedPoints();
        RedrawTopStars(true);
        _skillRow?.SetActive(PageIndex == UISkinPageIndex.Info);
        RefreshStar(unlocked, maxStar, row, backpack);
        foreach (var tab in _itemSkin3s) tab.UpdateRedPoint(SkinId);
        RefreshTopBar();
        foreach (var tab in _itemSkin3s) tab.UpdateBg((int)PageIndex);
        foreach (var tab in _itemSkin3s) tab.UpdateRedPoint(SkinId);
        // Comes last because it hides the attack line that RefreshSkills has just switched on.
        RefreshMaxPreview(unlocked);
    }

    /// <summary>
    /// Dresses the figure in the skin's clothes with a random weapon of a random unlocked job,
    /// Swordman when none is unlocked. SkinIdLast is recorded at once so that the next redraw of
    /// the same skin leaves the look alone.
    /// </summary>
    private void DressForSkin()
    {
        SkinIdLast = SkinId;
        var jobs = CheckingMgr.GetUnlockAttckType();
        JobLast = (int)(jobs.Count > 0 ? jobs[RandomUtils.GetRandom(0, jobs.Count)] : SoldierJobEnum.Swordman);
        var clothes = RoleSkinCtrl.GetClothesBySkinId(SkinId) ?? [];
        var weapons = ExcelData.GetEquipByJobId(JobLast).GetValueOrDefault((int)ClothesTypeEnum.Weapon) ?? [];
        // The weapon slot is overwritten whatever the skin put there; a job without weapons gets
        // id 0.
        clothes[ClothesTypeEnum.Weapon] = weapons.Count > 0 ? weapons[RandomUtils.GetRandom(0, weapons.Count)].Id : 0;
        DressLook(clothes);
    }

    /// <summary>
    /// The level block appears on the info page for an unlocked skin. At the maximum level there is
    /// nothing to pay, so the video button and second cost are hidden and the costs are not read.
    /// </summary>
    private void RefreshLevel(bool unlocked, int level, bool maxLevel, GameBackpackCtrl backpack)
    {
        var show = unlocked && PageIndex == UISkinPageIndex.Info && RoleSkinCtrl.IsUnlockRoleSkinById(SkinId);
        LevelNode?.SetActive(show);
        if (!show) return;
        _effectGrid?.SetActive(true);
        _maxMark?.SetActive(maxLevel);
        _btnMax?.SetActive(maxLevel);
        _btnLevelUp?.Node.SetActive(!maxLevel);
        _lvText.SetPlain("Lv." + RoleSkinCtrl.Text(level));
        if (maxLevel)
        {
            _btnAd?.Node.SetActive(false);
            _cost2?.SetActive(false);
            return;
        }
        // Each kept entry starts with a prop id and a count. Entries {7, 100} and {8, 5} fill both
        // cost fields and choose the two-cost caption; {7, 100} alone hides the second.
        var pairs = (DataLv?.NextLvCostNum ?? []).Where(static p => p.Length >= 2).ToList();
        if (pairs.Count > 0)
        {
            var (prop, count) = (pairs[0][0], pairs[0][1]);
            SetCost(_cost1Icon, _cost1Text, prop, count, backpack);
            // The video pays the prop of the first cost, so it is offered when that prop is short,
            // whatever the state of the second.
            _btnAd?.Node.SetActive(!backpack.CheckCountIsEnough(prop, count) && SkinLinks.Ads.CanShowSkinUpgradeAd);
            UISprite.SetProps(_adIcon, prop);
            _adNum.SetPlain(SkinViews.Unit(backpack.PropsValueReal(prop, AdStoneNum)));
        }
        _upLabel.SetLocalised(pairs.Count >= 2 ? TwoCostCaption : OneCostCaption);
        _cost2?.SetActive(pairs.Count >= 2);
        if (pairs.Count >= 2) SetCost(_cost2Icon, _cost2Text, pairs[1][0], pairs[1][1], backpack);
    }

    /// <summary>
    /// Cells are created up to the number needed and reused on later redraws. After a failed load
    /// the lists have not grown, so the next redraw tries again.
    /// </summary>
    private void RefreshSkills()
    {
        if (_effectGrid is not null && _itemSkin1s.Count == 0 && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade1Path, _effectGrid) is { } line)
        {
            var cell = new ItemSkinUpgrade1();
            cell.Attach(line);
            if (cell.Transform is { } rect) rect.AnchoredPosition = AttackLinePosition;
            _itemSkin1s.Add(cell);
        }
        for (var i = 0; i < _itemSkin1s.Count; i++)
        {
            _itemSkin1s[i].SetActivatedState(i == 0);
            if (i == 0) _itemSkin1s[i].UpdateSkillInfo(SkinId, PageIndex == UISkinPageIndex.Star);
        }
        var skills = RoleSkinCtrl.GetSkills(SkinId);
        // Starts after the existing cells: with 2 cells and 3 skills one is added with index 2. A
        // later skin with 1 skill switches the other two off below.
        for (var i = _itemSkin2s.Count; i < skills.Length && _skillRow is not null; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade2Path, _skillRow) is not { } node) break;
            var cell = new ItemSkinUpgrade2();
            cell.Attach(node);
            cell.Init(i, ClickItem2);
            _itemSkin2s.Add(cell);
            // A new cell lands behind this one if it already exists, so it is moved back to the
            // end.
            _itemSkinUpgrade2_1?.Node?.SetAsLastSibling();
        }
        for (var i = 0; i < _itemSkin2s.Count; i++)
        {
            _itemSkin2s[i].SetActivatedState(i < skills.Length);
            if (i < skills.Length) _itemSkin2s[i].UpdateSkillInfo(SkinId, skills[i]);
        }
        if (_itemSkinUpgrade2_1 is null && _skillRow is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade2_1Path, _skillRow) is { } hero)
        {
            _itemSkinUpgrade2_1 = new ItemSkinUpgrade2_1();
            _itemSkinUpgrade2_1.Attach(hero);
        }
        _itemSkinUpgrade2_1?.UpdateSkillInfo(SkinId);
    }

    private void RefreshRedPoints()
    {
        var level = RoleSkinCtrl.CanUpgradeNormal(SkinId);
        _leftRed?.SetActive(level);
        _levelRed?.SetActive(level);
        _rightRed?.SetActive(SkinLinks.Seize.CanUpgrade(SkinId));
    }

    private void RedrawTopStars(bool grayBg)
    {
        if (_topStars is null) return;
        FillStars(_topStars, _itemStars, false);
        for (var i = 0; i < _itemStars.Count; i++) _itemStars[i].SetStarUISkin(SkinId, i, 0, grayBg);
    }

    /// <summary>
    /// Shows the star block on the star page for an unlocked skin below its maximum star. Leaving
    /// early keeps the top row that Refresh switched on; otherwise the current and next rows
    /// replace it.
    /// </summary>
    private void RefreshStar(bool unlocked, bool maxStar, Data_RoleSkinClass row, GameBackpackCtrl backpack)
    {
        var show = unlocked && PageIndex == UISkinPageIndex.Star && !maxStar && RoleSkinCtrl.IsUnlockRoleSkinById(SkinId);
        _starNode?.SetActive(show);
        if (!show || RoleSkinCtrl.GetDataStar(SkinId) is not { } star) return;
        _topStars?.SetActive(false);
        _curStars?.SetActive(true);
        _nextStars?.SetActive(true);
        if (_curStars is not null) FillStars(_curStars, _curItemStars, true);
        if (_nextStars is not null) FillStars(_nextStars, _nextItemStars, true);
        for (var i = 0; i < _curItemStars.Count; i++) _curItemStars[i].SetStarUISkin(SkinId, i, 0, false);
        for (var i = 0; i < _nextItemStars.Count; i++) _nextItemStars[i].SetStarUISkin(SkinId, i, 1, false);
        var held = backpack.GetPropsCount(row.DebrisPropId);
        var need = star.NextLvCostNum;
        _needText.SetPlain(SkinViews.Unit(need));
        if (_needText is not null) _needText.Color = held >= need ? SkinViews.EnoughOnLight : SkinViews.ShortOnLight;
        UISprite.SetProps(_fragIcon1, row.DebrisPropId);
        UISprite.SetProps(_fragIcon2, row.DebrisPropId);
        // A need of zero or less counts as met and avoids the division. Holding 80 of 40 gives 2,
        // which is clamped to a full bar.
        if (_starProgress is not null) _starProgress.FillAmount = need <= 0 ? 1f : Math.Clamp((float)(held / need), 0f, 1f);
        _starProgressText.SetPlain(SkinViews.Unit(held) + "/" + SkinViews.Unit(need));
        var extraMet = true;
        _extraCost?.SetActive(star.NextLvCostProps.Length >= 2);
        // Matches from two elements up, the same condition that shows the block, so a visible cost
        // gets its text. Without an extra cost extraMet stays true and the fragments alone decide.
        if (star.NextLvCostProps is [var extraProp, var extraCount, ..])
        {
            UISprite.SetProps(_extraIcon, (int)extraProp);
            _extraText.SetPlain(SkinViews.Unit(backpack.PropsValueReal((int)extraProp, extraCount)));
            extraMet = backpack.CheckCountIsEnough((int)extraProp, extraCount);
            if (_extraText is not null) _extraText.Color = extraMet ? SkinViews.EnoughOnLight : SkinViews.ShortOnLight;
        }
        _readyMark?.SetActive(extraMet && held >= need);
        var changes = RoleSkinCtrl.NextStarChangeSkill(SkinId);
        // The load is part of the condition, so a failed one ends the loop instead of repeating it
        // forever.
        while (_itemSkin4s.Count < changes.Count && _starGrid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade4Path, _starGrid) is { } node)
        {
            var cell = new ItemSkinUpgrade4();
            cell.Attach(node);
            _itemSkin4s.Add(cell);
        }
        var index = 0;
        // With 2 changes and 3 cells the compared values are 0, 1 and 2, so the third cell goes
        // off.
        foreach (var cell in _itemSkin4s) cell.SetActivatedState(index++ < changes.Count);
        index = 0;
        foreach (var (skill, next) in changes)
        {
            // After a failed load there can be fewer cells than changes; the rest are then not
            // shown.
            if (index >= _itemSkin4s.Count) break;
            _itemSkin4s[index++].UpdateSkillInfo(SkinId, skill, RoleSkinCtrl.GetSkillLv(SkinId, skill), next);
        }
        if (_itemSkin4_1 is null && _starGrid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinUpgrade4Path, _starGrid) is { } hero)
        {
            _itemSkin4_1 = new ItemSkinUpgrade4_1();
            _itemSkin4_1.Attach(hero);
        }
        // Change cells added above may stand behind this one, so it is put last again.
        _itemSkin4_1?.Node?.SetAsLastSibling();
        _itemSkin4_1?.UpdateSkillInfo(SkinId);
    }

    private void RefreshTopBar()
    {
        var backpack = GameBackpackCtrl.Instance;
        UISprite.SetProps(_soulIcon, (int)CurrencyPropsIdEnum.SoulStone);
        _soulNum.SetPlain(SkinViews.Unit(backpack.GetPropsCount(CurrencyPropsIdEnum.SoulStone)));
        UISprite.SetProps(_sphereIcon, (int)CurrencyPropsIdEnum.PowerSphere);
        _sphereNum.SetPlain(SkinViews.Unit(backpack.GetPropsCount(CurrencyPropsIdEnum.PowerSphere)));
    }

    /// <summary>
    /// For a skin not yet unlocked, previews the attack bonus it would have at full star and level.
    /// </summary>
    private void RefreshMaxPreview(bool unlocked)
    {
        var locked = !RoleSkinCtrl.IsUnlockRoleSkinById(SkinId);
        _maxPreview?.SetActive(locked);
        if (!locked) return;
        if (Data_RoleSkinSkill.Get(ItemSkinUpgrade1.AttackRow) is { } attack)
        {
            UISprite.Set(_maxIcon, attack.Icon2);
            _maxName.SetLocalised(attack.Desc2);
        }
        // The star bonus at the top star and the level bonus at the top level are added: 0.2 and
        // 0.5 would make 0.7, which Percent then formats.
        var full = RoleSkinCtrl.GetSkinStarEffectAddByLv(SkinId, RoleSkinCtrl.GetLvStarMax(SkinId)) + RoleSkinCtrl.GetSkinEffectById(SkinId, RoleSkinCtrl.GetLvMax(SkinId));
        _maxValue.SetPlain(SkinViews.Percent(full));
        foreach (var cell in _itemSkin1s) cell.SetActivatedState(false);
    }

    /// <summary>
    /// Tops the row up to StarImageMax cells, which later skins reuse. With first set, each new
    /// node goes to the front of the grid, so cell 0 ends up last among the nodes made here. After
    /// a failed load the shorter row stays and the next call goes on from there.
    /// </summary>
    private void FillStars(Node grid, List<ItemStar2> cells, bool first)
    {
        while (cells.Count < RoleSkinCtrl.StarImageMax)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemStar2Path, grid) is not { } node) return;
            if (first) node.SetSiblingIndex(0);
            var star = new ItemStar2();
            star.Attach(node);
            cells.Add(star);
        }
    }

    /// <summary>
    /// A count of zero shows the free caption. Otherwise the text shows the value PropsValueReal
    /// returns, while the colour comes from testing the raw count against the backpack.
    /// </summary>
    private static void SetCost(Image? icon, Text? text, int prop, double count, GameBackpackCtrl backpack)
    {
        UISprite.SetProps(icon, prop);
        if (text is null) return;
        if (count == 0) text.SetLocalised(FreeCostText);
        else text.SetPlain(SkinViews.Unit(backpack.PropsValueReal(prop, count)));
        text.Color = backpack.CheckCountIsEnough(prop, count) ? SkinViews.Enough : SkinViews.Short;
    }

    public const string TabSelectedSprite = "Assets/UnResources/UISprites/Common/tag_select";
    public const string TabUnselectedSprite = "Assets/UnResources/UISprites/Common/tag_unSelect";

    /// <summary>
    /// A missing row gives 0, which GrantAdReward treats as no reward.
    /// </summary>
    private static int AdStoneNum => Data_Normal.Get(0)?.AdStoneNum ?? 0;
}
