using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The result of one queued prop draw: its equipment cards, then its skill cards, turned over one
/// by one as in the summon result. Everything was granted before the window opened; once it is
/// closed and hidden, the next queued record shows.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICallRewardCommon", enableBackKey: false)]
[CloseButtonAt("CloseBtn")]
public sealed class UICallRewardCommon : UIWindow
{
    private readonly List<ItemEquipCall> _itemEquips = [];
    private readonly List<ItemGameSkill4> _itemGameSkills = [];
    private readonly RevealTimers _timers;
    private Node? _grid;
    private Node? _close;

    public UICallRewardCommon()
    {
        _timers = new RevealTimers(() => IsOpening);
    }

    public CallRewardShow? Current { get; private set; }

    public IReadOnlyList<ItemEquipCall> ItemEquips => _itemEquips;

    public IReadOnlyList<ItemGameSkill4> ItemGameSkills => _itemGameSkills;

    public bool Finished => _close?.ActiveSelf ?? false;

    public static UICallRewardCommon? Open(CallRewardShow show) => UICtrl.OpenWindow<UICallRewardCommon>(show);

    // The close button shows only once the reveal is done and the back key is off; a close from
    // elsewhere mid-reveal loses nothing, every card being granted before the window opened.
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        _timers.Cancel();
        foreach (var card in _itemEquips) card.Hide();
        foreach (var card in _itemGameSkills) card.Hide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnTreasureConveyorRewardGet));
    }

    protected override void OnAwake()
    {
        _grid = Node?.Find("#/grid");
        _close = Node?.Find("CloseBtn");
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _timers.Cancel();
        _close?.SetActive(false);
        foreach (var card in _itemEquips) card.Hide();
        foreach (var card in _itemGameSkills) card.Hide();
        Current = args is [CallRewardShow show, ..] ? show : null;
        var equipment = Current?.Equipment ?? [];
        var skills = Current?.Skills ?? [];
        while (_itemEquips.Count < equipment.Count && _grid is not null && UICtrl.CreateElement<ItemEquipCall>(_grid, ItemEquipCall.LayoutPath) is { } card) _itemEquips.Add(card);
        while (_itemGameSkills.Count < skills.Count && _grid is not null && UICtrl.CreateElement<ItemGameSkill4>(_grid, ItemGameSkill4.LayoutPath) is { } card) _itemGameSkills.Add(card);
        foreach (var card in _itemEquips) card.Hide();
        foreach (var card in _itemGameSkills) card.Hide();
        // Skill cards follow the equipment and pause as cards of quality 1.
        var (reveals, finish) = RevealPlan.Times(equipment.Select(static c => (c.Quality, c.IsNew)).Concat(skills.Select(static c => (1, c.IsNew))));
        for (var i = 0; i < equipment.Count && i < _itemEquips.Count; i++)
        {
            _itemEquips[i].Set(i, equipment[i]);
            _timers.Schedule(reveals[i], _itemEquips[i].Reveal);
        }
        for (var j = 0; j < skills.Count && j < _itemGameSkills.Count; j++)
        {
            _itemGameSkills[j].Set(equipment.Count + j, skills[j]);
            _timers.Schedule(reveals[equipment.Count + j], _itemGameSkills[j].Reveal);
        }
        _timers.Schedule(finish, () => _close?.SetActive(true));
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        CallRewardCtrl.Instance.OpenCallRewardWindow();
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
}
