using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Home.Windows;

/// <summary>
/// The home base behind the bottom bar's home tab: a picture with four buildings, gold
/// metallurgy, the laboratory, the forest and seize treasures, each the door to its system.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIHome", isFullScreenWindow: true, needTween: false)]
[CloseButtonAt("Close")]
public sealed class UIHome : UIWindow
{
    public const string UpdateKey = "UIHome";

    private readonly List<ItemHome> _itemHomes = [];
    private Node? _decoration;

    public IReadOnlyList<ItemHome> Items => _itemHomes;

    public ItemHome? ItemOf(SystemTypeEnum system) => _itemHomes.Find(i => i.System == system);

    /// <summary>Every building follows its system's state again.</summary>
    public void UpdateRed()
    {
        foreach (var item in _itemHomes) item.RefreshState(HomeCtrl.IsUnlockSystem(item.System));
    }

    /// <summary>A system that just opened updates its building.</summary>
    [EventBinding(GameEventDefines.EventSystemUpdate)]
    public void SystemUpdate(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> opened) return;
        foreach (var item in _itemHomes)
        {
            if ((int)item.System == opened.Param1) item.RefreshState(HomeCtrl.IsUnlockSystem(item.System));
        }
    }

    /// <summary>The furnace shows its orders' new state and its red dot at once.</summary>
    [EventBinding(GameEventDefines.EventGoldMetallurgyStateChanged)]
    public void GoldMetallurgyStateChanged(BaseEventArgs _) => ItemOf(SystemTypeEnum.GoldMetallurgy)?.RefreshState(HomeCtrl.IsUnlockSystem(SystemTypeEnum.GoldMetallurgy));

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        foreach (var item in _itemHomes) item.Destroy();
        _itemHomes.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _decoration = node.Find("#/ItemNode/DecorationNode");
        _decoration?.SetActive(true);
        if (node.Find("#/ItemNode") is { } buildings)
        {
            for (var i = 0; i < HomeCtrl.SystemList.Count && i < buildings.ChildCount; i++)
            {
                var item = new ItemHome();
                item.Attach(buildings.GetChild(i));
                item.Init(HomeCtrl.SystemList[i], HomeCtrl.OnButtonClick);
                _itemHomes.Add(item);
            }
        }
    }

    // A language chosen in the settings window over the home names its buildings anew at once, not
    // only when that window closes.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.Event_CloseUIWindow)]
    private void OnWindowClosed(BaseEventArgs _) => UpdateRed();

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _decoration?.SetActive(true);
        UpdateRed();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Tick);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    private void Tick()
    {
        foreach (var item in _itemHomes) item.Update();
    }
}
