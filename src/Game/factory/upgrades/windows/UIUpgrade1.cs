using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// The upgrade window of one bought site: one row per attribute of the site, each raised a level
/// per click. Opened with the site id; it refreshes its rows after every upgrade and every change
/// of the player's props, and tells the main window when it opens and after it hides.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgrade1")]
public sealed partial class UIUpgrade1 : UIWindow
{
    [UIViewBinding]
    private UiUIUpgrade1? _ui = null;

    /// <summary>The camera size while the window is open.</summary>
    public const float OpenCameraSize = 7f;

    private readonly List<UIUpgradeMainItem> _itemUpgrades = [];
    private SiteInfo? _siteInfo;
    private float _closeCameraSize = 8f;

    public IReadOnlyList<UIUpgradeMainItem> Rows => _itemUpgrades;

    public SiteInfo? Site => _siteInfo;

    /// <summary>The site's first attribute, which the window's tips follow.</summary>
    public int AttrSelect { get; private set; }

    public bool GetAttrSelectId(int attr) => attr == AttrSelect;

    public void UpdateUI()
    {
        if (_siteInfo is not { } site) return;
        var attrs = site.SiteTypeConfig.AttrList;
        for (var i = 0; i < _itemUpgrades.Count; i++)
        {
            var row = _itemUpgrades[i];
            row.SetActivatedState(i < attrs.Length);
            if (i < attrs.Length) row.Init(site, attrs[i], i);
        }
        _ui?.SiteName.SetLocalised(site.SiteTypeConfig.Name);
        RefreshHero(site);
        RefreshSkinStrip();
        RefreshArrows();
        RefreshTaskAttributes(site);
    }

    protected override void OnAwake()
    {
        _ui?.PowerNodeChanged?.SetActive(false);
        if (_ui?.MainItemGrid is { ChildCount: > 0 } grid)
        {
            foreach (var child in grid.GetChild(0).Children)
            {
                var item = new UIUpgradeMainItem();
                item.Attach(child);
                _itemUpgrades.Add(item);
            }
        }
        BindSkinStrip();
    }

    [Click(nameof(UiUIUpgrade1.Left))]
    private void TapLeft() => GoNext(false);

    [Click(nameof(UiUIUpgrade1.Right))]
    private void TapRight() => GoNext(true);

    // A manager raised from a row's badge lifts the level that row waits for.
    [EventBinding(GameEventDefines.EventUpgradeUpdateUI)]
    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    [EventBinding(GameEventDefines.Event_On_ManagerUpgradeLv)]
    [EventBinding(GameEventDefines.Event_On_Unlock_New_Manager)]
    private void OnRowsChanged(BaseEventArgs _) => RefreshWhenActive();

    [EventBinding(GameEventDefines.EventEquiped)]
    private void OnEquipedEvent(BaseEventArgs _) => OnEquiped();

    [EventBinding(GameEventDefines.EventEquipGetNew)]
    [EventBinding(GameEventDefines.EventEquipUpgrade)]
    private void OnEquipmentChanged(BaseEventArgs _) => RefreshEquipStrip();

    // A task's go or claim leads elsewhere; a go that leads back to a site opens the window again once the camera is there.
    [EventBinding(GameEventDefines.Event_AfterOnClickTaskItem)]
    private void OnTaskItemTapped(BaseEventArgs _)
    {
        if (IsOpening && Node is { ActiveInHierarchy: true }) ToCloseWindow();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        ShowSite(args);
        PointAtRow(args);
    }

    // Every opening and every arrow to another site of the group: the site's rows, the camera on it.
    private void ShowSite(object?[] args)
    {
        var siteId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        _siteInfo = SiteCore.Instance.GetSiteInfo(siteId);
        if (_siteInfo is null)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "UIUpgrade1: site {0} has no runtime state; the window closes", siteId));
            // Closed once the show has finished, which a close from inside it would not stop.
            TimerCtrl.Instance?.Delay(0f, () =>
            {
                if (Node is not null && IsOpening) UICtrl.CloseWindow(this);
            });
            return;
        }
        AttrSelect = _siteInfo.SiteTypeConfig.AttrList.FirstOrDefault();
        UpdateUI();
        _closeCameraSize = args is { Length: >= 2 } && args[1] is float size && size > 0 ? size : SiteServices.Camera.Size;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        Mainscreen.Taskbar.MainTaskBar.OpenBackdropOverBar(Node?.Find("mask")?.GetComponent<Tasks.Guide.HollowOutMask>());
        SiteCore.Instance.CameraPos(siteId, _siteInfo.UnlockGatewayCount, AttrSelect, false, OpenCameraSize);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        HideFinger();
        SiteCore.Instance.ColorStop(false);
        if (_siteInfo is not null) SiteServices.Camera.TweenSize(_closeCameraSize, SiteCore.FocusSeconds);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIClose));
    }

    protected override void OnDetach()
    {
        _tipTween?.Kill();
        foreach (var cell in _itemEquips) cell.Destroy();
        _itemEquips.Clear();
        foreach (var item in _itemUpgrades) item.Destroy();
        _itemUpgrades.Clear();
        base.OnDetach();
    }

    private void RefreshWhenActive()
    {
        if (Node is { ActiveInHierarchy: true }) UpdateUI();
    }
}
