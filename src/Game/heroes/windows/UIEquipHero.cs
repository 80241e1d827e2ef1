using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

/// <summary>
/// The hero window: the equipment, skill, skin and pet tabs of the heroes on one screen, chosen
/// by the tab bar at its bottom. It opens on a tab and a job through <see cref="CheckAndOpen"/>
/// only, is built hidden at start-up and lives for the whole run.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipHero", autoReleaseSecs: -1, autoHideSpineBeforeClose: true, needTween: false)]
[CloseButton(nameof(UiUIEquipHero.Close))]
public sealed partial class UIEquipHero : UIWindow
{
    public const string TabSprite = "Assets/UnResources/UISprites/Common2/equip_bg23";
    public const string TabSelectedSprite = "Assets/UnResources/UISprites/Common2/equip_bg24";
    public const string ButtonSound = "Audio/jinqianlinqu";
    public const float ChooseSlideSeconds = 0.2f;

    /// <summary>The number of tabs, none included; a tab index above <see cref="PageLength"/> - 2 does not exist.</summary>
    public const int PageLength = 5;

    public static readonly Vector2 EquipJobOffSetV3 = new(0f, 20f);
    public static readonly Vector2 BottomOffSetV3 = new(0f, 10f);

    [UIViewBinding]
    private UiUIEquipHero? _ui = null;

    private readonly List<ItemEquipHero4> _itemsBottom = [];
    private readonly List<Node> _gameNodes = [];
    private readonly List<(string Event, Action<BaseEventArgs> Handler)> _shownListeners = [];
    private Dictionary<int, int> _siteEquip = [];
    private int _soldierJobEnum = 1;

    /// <summary>The job whose equipment the window shows.</summary>
    public int SoldierJob => _soldierJobEnum;

    static UIEquipHero() => StaticState.Register(ResetClassState);

    /// <summary>The current tab, a <see cref="BottomType"/> value.</summary>
    public static int SelectBottom { get; private set; }

    /// <summary>The slot of the item selected on the equipment tab.</summary>
    public static int SelectClothes { get; private set; }

    /// <summary>The item selected on the equipment tab.</summary>
    public static int SelectEquipId { get; private set; }

    /// <summary>The step of the pet board's drag guide.</summary>
    public static int GuideFingerStep { get; set; }

    /// <summary>The job the equipment tab shows.</summary>
    public int JobType { get; private set; } = 1;

    public IReadOnlyList<ItemEquipHero4> TabButtons => _itemsBottom;

    public bool HeroNewBubbleShown => _ui?.HeroNewBg?.ActiveSelf ?? false;

    /// <summary>
    /// Opens the window on a tab and a job. Refused with the hero icon's unlock text while that
    /// icon is locked (except on the activity map); a tab that cannot show gives way to the first
    /// that can, in the order equipment, skills, skins, pets.
    /// </summary>
    public static UIEquipHero? CheckAndOpen(BottomType bottomType, SoldierJobEnum jobType)
    {
        var states = SystemStateCtrl.Instance;
        if (!states.CheckSysIsOpen(EquipCtrl.HeroIconSystem) && !TerrainRules.IsActivityTerrain)
        {
            TipCtrl.Tip(states.GetUnlockConditionDesc(EquipCtrl.HeroIconSystem, ""), false);
            return null;
        }
        SelectBottom = (int)HeroWindowRules.ChooseTab(bottomType, IsTabOpen);
        return UICtrl.OpenWindow<UIEquipHero>((BottomType)SelectBottom, jobType);
    }

    /// <summary>The lost-boss advice: the equipment tab on the job that can wear better (2) or strengthen (3).</summary>
    public static UIEquipHero? OpenForAdvice(int kind)
    {
        var job = kind == EquipCtrl.JumpWearBetter ? EquipCtrl.CanEquipBestJob() : EquipCtrl.CanStrengthenJobType();
        return CheckAndOpen(BottomType.Equip, (SoldierJobEnum)Math.Max(1, job));
    }

    /// <summary>Whether a tab's system is open and its page is in the game.</summary>
    public static bool IsTabOpen(BottomType tab) => tab switch
    {
        BottomType.HeroSkin => HeroLinks.Skins.IsOpen,
        BottomType.Equip => EquipCallCtrl.IsUnlock(),
        BottomType.Skill => HeroLinks.Skills.IsOpen,
        BottomType.Pet => HeroLinks.Pets.IsOpen,
        _ => false,
    };

    /// <summary>The tab shown, or -1 when the window is not shown.</summary>
    public static int EquipUIType() => UICtrl.HasOpen<UIEquipHero>() ? SelectBottom : -1;

    /// <summary>Refreshes the current tab, the tab bar, the red points and the new-item bubble; nothing while hidden.</summary>
    public void UpdateUI()
    {
        if (Node is not { ActiveInHierarchy: true } || _ui is not { } ui) return;
        EquipCtrl.CheckResetNewEquipSkillTipFlag();
        for (var i = 0; i < _gameNodes.Count; i++) _gameNodes[i].SetActive(i == SelectBottom);
        var page = SelectBottom < _gameNodes.Count ? _gameNodes[SelectBottom] : null;
        switch ((BottomType)SelectBottom)
        {
            case BottomType.Equip:
                UpdateEquipTab();
                break;
            case BottomType.Skill:
                UpdateGameSkillUI();
                break;
            case BottomType.HeroSkin when page is not null:
                ui.Title?.SetTextID("UIEquipHero_8");
                HeroLinks.Skins.Refresh(page);
                break;
            case BottomType.Pet when page is not null:
                ui.Title?.SetTextID("UIEquipHero_Pet");
                HeroLinks.Pets.Refresh(page);
                break;
        }
        BuildTabButtons();
        foreach (var button in _itemsBottom) button.SetSelected(button.Index == SelectBottom);
        if (SelectBottom < _itemsBottom.Count && ui.UiChoose is { } choose && _itemsBottom[SelectBottom].Node is { } tab)
        {
            var target = new Vector2(UiSpace.PositionOf(tab).X, UiSpace.PositionOf(choose).Y);
            if (choose.Host is null) UiSpace.SetPosition(choose, target);
            else choose.DoMove(target, ChooseSlideSeconds);
        }
        RefreshRedPoint();
        UpdateNew_Equip();
    }

    /// <summary>Every red point of the window, while it is shown.</summary>
    public void RefreshRedPoint()
    {
        if (!IsOpening) return;
        EquipCtrl.UpdateRedPoint();
        foreach (var button in _itemsBottom) button.RefreshRedPoint();
    }

    /// <summary>
    /// Chooses a job. A locked job only tips where its weapon shop is built, keeping the choice;
    /// an unlocked one shows its worn weapon selected.
    /// </summary>
    public void BtnTop(int index, bool needUpdate)
    {
        if (EquipCtrl.UnlockedJobs().Count >= index)
        {
            JobType = index;
            SelectClothes = (int)ClothesTypeEnum.Weapon;
            SelectEquipId = EquipCtrl.EquipByJobClothes(index, SelectClothes);
            if (needUpdate) UpdateUI();
            return;
        }
        if (HeroWindowRules.LockedJobTip(index, TerrainRules.CurrentSceneId) is { } tip)
        {
            var language = LanguageCtrl.Instance;
            TipCtrl.Tip(language.GetFormatById(tip.TextId, language.GetById(tip.NameId)), false);
        }
    }

    /// <summary>Chooses a tab; a tab that cannot show tips why and leaves the current one, though the window still refreshes.</summary>
    public void BtnBottom(int index, bool needUpdate)
    {
        if (index == (int)BottomType.Equip && TerrainRules.IsActivityTerrain)
        {
            TipCtrl.Tip("UIActivityTerrain15");
            index = (int)BottomType.Skill;
        }
        if (index > PageLength - 2)
        {
            TipCtrl.Tip("Common_209");
            return;
        }
        switch ((BottomType)index)
        {
            case BottomType.HeroSkin:
                HeroLinks.Skins.Chosen();
                Choose(BottomType.HeroSkin, HeroLinks.Skins);
                break;
            case BottomType.Equip:
                if (EquipCallCtrl.IsUnlock()) SelectBottom = index;
                else TipCtrl.Tip(EquipCallCtrl.IsUnlockDesc(), false);
                break;
            case BottomType.Skill:
                if (!HeroLinks.Skills.IsOpen)
                {
                    TipCtrl.Tip(HeroLinks.Skills.LockedTip(), false);
                }
                else if (HeroLinks.Skills.GuidePending)
                {
                    HeroLinks.Skills.GoToBuilding();
                    ToCloseWindow();
                    return;
                }
                else
                {
                    SelectBottom = index;
                }
                break;
            case BottomType.Pet when HeroLinks.Pets.IsOpen && HeroLinks.Pets.HousePending:
                ToCloseWindow();
                HeroLinks.Pets.GoToHouse();
                return;
            case BottomType.Pet when HeroLinks.Pets.IsOpen:
                SelectBottom = index;
                // Each visit of the pet tab counts for the day's pet report.
                if (SiteServices.Record.Data is { } data) data.PetUINum++;
                RefreshRedPoint();
                break;
            case BottomType.Pet:
                TipCtrl.Tip(HeroLinks.Pets.LockedTip(), false);
                break;
        }
        if (SelectBottom != (int)BottomType.Pet) HeroLinks.Pets.Leave();
        if (SelectBottom != (int)BottomType.Skill) HeroLinks.Skills.Leave();
        if (needUpdate) UpdateUI();
        _ui?.UiBg?.SetActive(SelectBottom is 0 or 2);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_UpdateCurrentProps));
    }

    /// <summary>Closes the window; the sites whose worn item changed while it was open play their new-equipment effect.</summary>
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        var changed = _siteEquip.Where(pair => EquipCtrl.SiteEquiped.TryGetValue(pair.Key, out var now) && now != pair.Value).Select(static pair => pair.Key).ToList();
        foreach (var site in changed) EquipSiteEffect.Play(site);
        EquipCtrl.CheckResetNewEquipSkillTipFlag();
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.GameNode is { } pages) _gameNodes.AddRange(pages.Children);
        ui.Select?.SetActive(false);
        ui.Finger?.SetActive(false);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var activity = TerrainRules.IsActivityTerrain;
        _ui?.UiBottom?.SetActive(!activity);
        _ui?.GridBottom?.SetActive(!activity);
        _ui?.ActDescLable?.SetActive(activity);
        if (activity && _ui is { ActDescLable: { } notice } ui)
        {
            notice.GetComponent<Engine.Ui.Text>().SetLocalised(ActivitySkillsText);
            UISprite.Set(ui.ActLogo, Activities.Terrain.ActivityTerrainCtrl.GetActRobotPath());
        }
        Listen(GameEventDefines.Event_OnNewGameSkillUnlock, OnSkillChanged);
        Listen(GameEventDefines.Event_OnGameSkillChange, OnSkillChanged);
        Listen(GameEventDefines.Event_OnGameSkillLvChange, OnSkillChanged);
        Listen(GameEventDefines.Event_OnGameSkillFragmentCountChange, OnSkillChanged);
        foreach (var name in RefreshEvents) Listen(name, _ => UpdateUI());
        Listen(GameEventDefines.Event_Skin_PropsChanged, _ => RefreshRedPoint());
        Listen(GameEventDefines.Event_ChallengeFailState, ChallengeFailState);
        Listen(GameEventDefines.EventEquipGetNew, _ => UpdateNew_Equip());
        Listen(GameEventDefines.Event_Hero_UpdateHeroTip, _ => UpdateNew_Equip());
        Listen(GameEventDefines.EventEquipGet, _ =>
        {
            if (SelectBottom == (int)BottomType.Equip) UpdateUI();
        });
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _ui?.HeroNewBg?.SetActive(false);
        _ui?.HeroNewItemBg?.SetActive(false);
        _ui?.HeroNewItemBgSkil?.SetActive(false);
        EquipCtrl.RealHeroNewIsShow = false;
        if (args is { Length: >= 2 })
        {
            if (Number(args[0]) is { } tab) SelectBottom = tab;
            if (Number(args[1]) is { } job) _soldierJobEnum = job;
        }
        BtnTop(_soldierJobEnum, false);
        _siteEquip = new Dictionary<int, int>(EquipCtrl.SiteEquiped);
        BtnBottom(SelectBottom, true);
    }

    // The tab and the job come as their kinds or, from a jump by the window's name, as plain numbers.
    private static int? Number(object? arg) => arg switch
    {
        BottomType tab => (int)tab,
        SoldierJobEnum job => (int)job,
        int value => value,
        _ => null,
    };

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        HideFinger();
        HeroLinks.Pets.Leave();
        HeroLinks.Skills.Leave();
        var bus = EventDispatcher.Instance;
        foreach (var (name, handler) in _shownListeners) bus.RemoveListener(name, handler);
        _shownListeners.Clear();
    }

    protected override void OnDetach()
    {
        var bus = EventDispatcher.Instance;
        foreach (var (name, handler) in _shownListeners) bus.RemoveListener(name, handler);
        _shownListeners.Clear();
        DestroyEquipTab();
        foreach (var button in _itemsBottom) button.Destroy();
        _itemsBottom.Clear();
        // The tabs' pages hear the game's events for as long as they live: they go with the window.
        HeroLinks.Skins.Release();
        HeroLinks.Skills.Release();
        HeroLinks.Pets.Release();
        base.OnDetach();
    }

    private static readonly string[] RefreshEvents =
    [
        GameEventDefines.Event_Change_Language,
        GameEventDefines.EventCloseCallUI, GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_ChrismasBuyEquip, GameEventDefines.Event_ChrismasExBuyEquip,
        GameEventDefines.Event_PetGridUpgrade, GameEventDefines.Event_PetUpdateUI, GameEventDefines.Event_PetBuyUnlock,
    ];

    private void Listen(string name, Action<BaseEventArgs> handler)
    {
        EventDispatcher.Instance.AddListener(name, handler);
        _shownListeners.Add((name, handler));
    }

    private void OnSkillChanged(BaseEventArgs _)
    {
        if (SelectBottom == (int)BottomType.Skill) UpdateGameSkillUI();
        RefreshRedPoint();
    }

    private void Choose(BottomType tab, IHeroWindowTab page)
    {
        if (page.IsOpen) SelectBottom = (int)tab;
        else TipCtrl.Tip(page.LockedTip(), false);
    }

    // The tab buttons are built on the first refresh: one per active child of the tab bar, at its position.
    private void BuildTabButtons()
    {
        if (_itemsBottom.Count > 0 || _ui?.GridBottom is not { ActiveSelf: true } grid) return;
        for (var i = 0; i < grid.ChildCount; i++)
        {
            var child = grid.GetChild(i);
            if (!child.ActiveSelf) continue;
            if (i > PageLength - 2)
            {
                child.SetActive(false);
                continue;
            }
            var button = new ItemEquipHero4();
            button.Attach(child);
            button.SetIndex(i);
            var index = i;
            button.Button?.AddListener(() => BtnBottom(index, true));
            _itemsBottom.Add(button);
        }
    }

    private static void ResetClassState()
    {
        SelectBottom = 0;
        SelectClothes = 0;
        SelectEquipId = 0;
        GuideFingerStep = 0;
    }
}
