using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Home.Windows;

/// <summary>
/// One building of the home window: the system's name, a lock and the unlock text while it is
/// locked, its animation, and the live panel its feature puts on it (the laboratory's research).
/// </summary>
public sealed class ItemHome : UIElement
{
    public const string YanJiuSuoNode = "#ItemYanJiuSuo#";

    private Action<SystemTypeEnum>? _callFun;
    private SkeletonGraphic? _spineAnim;
    private Text? _mapName;
    private Node? _locked;
    private Text? _desc;
    private Node? _red;
    private ItemYanJiuSuo? _itemYanJiuSuo;
    private Events.Forest.Windows.ItemForestHome? _itemForestHome;
    private string? _furnaceAnimation;

    public SystemTypeEnum System { get; private set; }

    public ItemYanJiuSuo? Laboratory => _itemYanJiuSuo;

    public bool ShowsLock => _locked?.ActiveSelf ?? false;

    public string Desc => _desc?.Node.ActiveSelf == true ? _desc.Content : "";

    public string MapName => _mapName?.Content ?? "";

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    /// <summary>The animation on the building's track 0, none when it plays none.</summary>
    public string? Animation => _spineAnim?.State?.GetCurrent(0)?.Animation.Name;

    public string? Animation1 => _spineAnim?.State?.GetCurrent(1)?.Animation.Name;

    public void Init(SystemTypeEnum system, Action<SystemTypeEnum> callFun)
    {
        System = system;
        _callFun = callFun;
        if (system == SystemTypeEnum.Technology && Node is { } node && Extension.FindChildByChild(node, YanJiuSuoNode) is { } panel)
        {
            _itemYanJiuSuo = new ItemYanJiuSuo();
            _itemYanJiuSuo.Attach(panel);
        }
        if (system == SystemTypeEnum.Forest && Node is { } home && Extension.FindChildByChild(home, Events.Forest.Windows.ItemForestHome.NodeName) is { } forest)
        {
            _itemForestHome = new Events.Forest.Windows.ItemForestHome();
            _itemForestHome.Attach(forest);
        }
    }

    /// <summary>Name, lock and unlock text, panels and animation, for a system with a row.</summary>
    public void RefreshState(bool isUnlock)
    {
        if (Data_SystemUnlcok.Get((int)System) is not { } row) return;
        _locked?.SetActive(!isUnlock);
        _desc?.Node.SetActive(!isUnlock);
        _mapName.SetLocalised(row.Name);
        _desc.SetPlain(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)System, "Common_ChapterNumber"));
        _itemYanJiuSuo?.RefreshUI();
        _itemForestHome?.RefreshUI();
        UpdateRed();
        PlayAnimation(isUnlock);
    }

    /// <summary>The building's red dot, while it is open and its feature has something to tell.</summary>
    public void UpdateRed() => _red?.SetActive(HomeCtrl.IsUnlockSystem(System) && HomeCtrl.ShowsRedPoint(System));

    /// <summary>The per-second step while the window shows: the live panels, the red dot and the furnace's state.</summary>
    public void Update()
    {
        _itemYanJiuSuo?.RefreshUI();
        _itemForestHome?.RefreshUI();
        UpdateRed();
        if (System == SystemTypeEnum.GoldMetallurgy && FurnaceAnimation(HomeCtrl.IsUnlockSystem(System)) != _furnaceAnimation) PlayAnimation(HomeCtrl.IsUnlockSystem(System));
    }

    public override void Destroy()
    {
        _itemYanJiuSuo?.Destroy();
        _itemYanJiuSuo = null;
        _itemForestHome?.Destroy();
        _itemForestHome = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _spineAnim = node.Find("SpineAnim")?.GetComponent<SkeletonGraphic>();
        _mapName = node.Find("bg/mapName")?.GetComponent<Text>();
        _locked = node.Find("bg/mapName/locked");
        _desc = node.Find("bg/desc")?.GetComponent<Text>();
        _red = node.Find("bg/red");
        if (node.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = () => _callFun?.Invoke(System);
    }

    private void PlayAnimation(bool isUnlock)
    {
        if (_spineAnim?.State is not { } state || _spineAnim.Data is not { } data) return;
        void Play(int track, string name)
        {
            if (data.FindAnimation(name) is not null) state.SetAnimation(track, name, true);
        }
        switch (System)
        {
            case SystemTypeEnum.Technology or SystemTypeEnum.Forest when isUnlock:
                Play(0, "loop");
                Play(1, "idle");
                break;
            case SystemTypeEnum.Technology or SystemTypeEnum.Forest:
                Play(0, "unlock");
                break;
            case SystemTypeEnum.SeizeGame:
                Play(0, isUnlock ? "idle" : "unlock");
                break;
            // The furnace has no live panel on its building: its animation tells whether it smelts or has gold to take.
            case SystemTypeEnum.GoldMetallurgy:
                _furnaceAnimation = FurnaceAnimation(isUnlock);
                Play(0, _furnaceAnimation);
                break;
        }
    }

    private static string FurnaceAnimation(bool isUnlock) =>
        isUnlock ? Events.Alchemy.GoldMetallurgyCtrl.StateAnimation(Events.Alchemy.GoldMetallurgyCtrl.GetState()) : "unlock";
}
