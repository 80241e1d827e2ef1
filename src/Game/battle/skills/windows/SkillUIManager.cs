using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The skill bar under the chapter fight's life panel: a slot per child of its node, shown once the
/// game skills are open; a tap leads to the hero window's skill tab.
/// </summary>
public sealed class SkillUIManager
{
    private readonly List<ItemSkillUI> _cachedItemSkillUI = [];
    private readonly List<(string Name, Action<BaseEventArgs> Handler)> _listeners = [];
    private Node? _cachedGameObject;
    private ButtonPress? _commonBtn;

    public IReadOnlyList<ItemSkillUI> Slots => _cachedItemSkillUI;

    public bool Shown => _cachedGameObject?.ActiveSelf ?? false;

    /// <summary>Builds the bar on <paramref name="go"/>: its button, a slot per child in order, then its first refresh and its events.</summary>
    public void Init(Node go)
    {
        ArgumentNullException.ThrowIfNull(go);
        _cachedGameObject = go;
        _commonBtn = go.GetOrAddComponent<ButtonPress>();
        _commonBtn.AddListener(OnCommonButtonClick);
        foreach (var child in go.Children.ToArray())
        {
            var slot = new ItemSkillUI();
            slot.Attach(child);
            _cachedItemSkillUI.Add(slot);
        }
        Refresh();
        RefreshGameSkillHUD();
        RegistEvent();
    }

    public void Refresh() => _cachedGameObject?.SetActive(GameSkillCtrl.IsUnlockGameSkillSystem());

    public void RefreshGameSkillHUD()
    {
        for (var i = 0; i < _cachedItemSkillUI.Count; i++) _cachedItemSkillUI[i].InitData((int)FightServerType.MainFightServer, i);
    }

    public void Destroy()
    {
        for (var i = _cachedItemSkillUI.Count - 1; i >= 0; i--) _cachedItemSkillUI[i].Destroy();
        _cachedItemSkillUI.Clear();
        UnRegistEvent();
    }

    /// <summary>
    /// Shows the skill building, then leads to the hero window's skill tab, unless a tutorial guide
    /// runs or another window stands open by then. A map without the building opens the tab at once.
    /// </summary>
    public void OnCommonButtonClick()
    {
        if (!Site.SkillSiteCamera.MoveToBuilding(_ => OpenSkillTab())) OpenSkillTab();
    }

    private static void OpenSkillTab()
    {
        if (UIHooks.IsGuide() || UICtrl.GetOpenCount() >= 2) return;
        UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman);
    }

    private void RegistEvent()
    {
        Listen(GameEventDefines.Event_On_Unlock_Site_Success, _ => Refresh());
        Listen(GameEventDefines.Event_Change_Language, _ => Refresh());
        Listen(GameEventDefines.Event_OnUpdateChapterGroupLevel, _ => Refresh());
        Listen(GameEventDefines.Event_OnGameSkillChange, _ => RefreshGameSkillHUD());
        Listen(GameEventDefines.Event_On_Finish_Load_Scene, _ => RefreshGameSkillHUD());
        Listen(GameEventDefines.Event_OnGameSkillContainerUnlock, _ => RefreshGameSkillHUD());
        Listen(GameEventDefines.Event_OnGameSkillSiteUnlock, _ =>
        {
            Refresh();
            RefreshGameSkillHUD();
        });
    }

    private void Listen(string name, Action<BaseEventArgs> handler)
    {
        EventDispatcher.Instance.AddListener(name, handler);
        _listeners.Add((name, handler));
    }

    private void UnRegistEvent()
    {
        foreach (var (name, handler) in _listeners) EventDispatcher.Instance.RemoveListener(name, handler);
        _listeners.Clear();
    }
}
