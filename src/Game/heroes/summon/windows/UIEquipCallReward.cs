using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The result of a summon press or a skill draw: the cards turn over one by one (a new one pauses
/// and shakes for a second), then the repeat buttons and the close button show. Everything shown
/// was granted, booked and saved before the window opened; it only reveals, so a quit at any
/// moment loses and repeats nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipCallReward", enableBackKey: false)]
[CloseButtonAt("close")]
public sealed class UIEquipCallReward : UIWindow
{
    public const string EquipTitle = "EquipCall_Title";
    public const string SkillTitle = "SkillCall_Title";

    private readonly List<ItemEquipCall> _itemEquips = [];
    private readonly List<ItemGameSkill4> _itemGameSkills = [];
    private readonly List<Node> _repeatButtons = [];
    private readonly RevealTimers _timers;
    private Node? _grid;
    private Node? _nodeBtn;
    private Node? _close;
    private Node? _actDesc;
    private Text? _title;

    /// <summary>The current mode; none until the first show.</summary>
    public UIEquipCallReward()
    {
        _timers = new RevealTimers(() => IsOpening);
    }

    public BottomType BottomType { get; private set; } = BottomType.None;

    public SummonShow? Current { get; private set; }

    public IReadOnlyList<ItemEquipCall> ItemEquips => _itemEquips;

    public IReadOnlyList<ItemGameSkill4> ItemGameSkills => _itemGameSkills;

    public IReadOnlyList<Node> RepeatButtons => _repeatButtons;

    public bool Finished => _close?.ActiveSelf ?? false;

    public bool RepeatShown => _nodeBtn?.ActiveSelf ?? false;

    /// <summary>Repeat button <paramref name="index"/> pressed: a new paid summon (or draw) shown in this window.</summary>
    public void Buy(int index)
    {
        if (!Finished) return;
        if (BottomType == BottomType.Equip) EquipCallCtrl.Instance.Buy(index, false);
        else if (BottomType == BottomType.Skill) GameSkillCtrl.BuyDraw(index, false);
    }

    // The close button shows only once the reveal is done and the back key is off; a close from
    // elsewhere mid-reveal loses nothing, every card being granted before the window opened.
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        _timers.Cancel();
        foreach (var card in _itemEquips) card.Hide();
        foreach (var card in _itemGameSkills) card.Hide();
        StoreWindow.CallLvNew = BottomType == BottomType.Skill ? GameSkillLinks.Records.GetGiveGameSkillLv(false) : EquipCallCtrl.GetCallLv();
        StoreWindow.BottomType = (int)BottomType;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCloseCallUI));
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("#/grid");
        _nodeBtn = node.Find("nodeBtn");
        _close = node.Find("close");
        _actDesc = node.Find("ActDescLable");
        _title = node.Find("titleText")?.GetComponent<Text>();
        if (_nodeBtn is { } row) _repeatButtons.AddRange(row.Children);
        for (var i = 0; i < _repeatButtons.Count; i++)
        {
            var index = i;
            if (_repeatButtons[i].GetComponent<UIButton>() is { } button) ButtonClickActionMap[button] = () => Buy(index);
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (args is not [SummonShow show, ..]) return;
        BottomType = show.Mode;
        StoreWindow.CallLvOld = show.LevelBefore;
        _actDesc?.SetActive(TerrainRules.IsActivityTerrain);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _timers.Cancel();
        _nodeBtn?.SetActive(false);
        _close?.SetActive(false);
        foreach (var card in _itemEquips) card.Hide();
        foreach (var card in _itemGameSkills) card.Hide();
        if (args is not [SummonShow show, ..] || show.Mode is not (BottomType.Equip or BottomType.Skill))
        {
            Current = null;
            _close?.SetActive(true);
            return;
        }
        Current = show;
        _title.SetLocalised(show.Mode == BottomType.Equip ? EquipTitle : SkillTitle);
        var items = show.Mode == BottomType.Equip ? Cards(_itemEquips, ItemEquipCall.LayoutPath, show.Cards.Count) : Cards(_itemGameSkills, ItemGameSkill4.LayoutPath, show.Cards.Count);
        // A skill card pauses as a card of quality 1, whatever its grade.
        var (reveals, finish) = RevealPlan.Times(show.Cards.Select(c => (show.Mode == BottomType.Skill ? 1 : c.Quality, c.IsNew)));
        for (var i = 0; i < show.Cards.Count && i < items.Count; i++)
        {
            var card = items[i];
            card.Set(i, show.Cards[i]);
            if (card is ItemGameSkill4 skill) skill.CanShowActLogo = true;
            _timers.Schedule(reveals[i], card.Reveal);
        }
        _timers.Schedule(finish, () => Finish(show));
        FillRepeatButtons(show.Mode);
    }

    protected override void OnDetach()
    {
        _timers.Cancel();
        foreach (var card in _itemEquips) card.Destroy();
        foreach (var card in _itemGameSkills) card.Destroy();
        _itemEquips.Clear();
        _itemGameSkills.Clear();
        base.OnDetach();
    }

    private List<SummonCardItem> Cards<T>(List<T> pool, string layout, int count)
        where T : SummonCardItem, new()
    {
        while (pool.Count < count && _grid is not null && UICtrl.CreateElement<T>(_grid, layout) is { } card) pool.Add(card);
        foreach (var card in pool) card.Hide();
        return [.. pool];
    }

    /// <summary>The tutorial's step conditions heard once a summon's or a skill draw's cards are all shown.</summary>
    public const int EquipGuideTrigger = 34;
    public const int SkillGuideTrigger = 37;

    private void Finish(SummonShow show)
    {
        if (show.ButtonIndex >= 0)
        {
            _nodeBtn?.SetActive(true);
            GuideCtrl.CanShowGuide(show.Mode == BottomType.Skill ? SkillGuideTrigger : EquipGuideTrigger, true, 0);
        }
        _close?.SetActive(true);
    }

    // The repeat bar offers the paid rows only: it has no ad path and no free summon.
    private void FillRepeatButtons(BottomType mode)
    {
        var state = mode == BottomType.Equip ? EquipCallCtrl.Instance.CardState() : GameSkillCtrl.DrawCardState();
        for (var i = 0; i < _repeatButtons.Count; i++)
        {
            var button = _repeatButtons[i];
            var look = i < state.Buttons.Count ? state.Buttons[i] : null;
            button.SetActive(look is { IsAd: false });
            if (look is not { IsAd: false }) continue;
            button.Find("title")?.GetComponent<Text>().SetPlain(look.Title);
            button.Find("cost")?.GetComponent<Text>().SetPlain(look.CostText);
            button.Find("icon")?.GetComponent<Image>().Set(look.CostIcon);
            button.Find("firstFree")?.SetActive(false);
        }
    }
}
