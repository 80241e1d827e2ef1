#if GM
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// The debug view and input tools: the per-frame hooks, the camera and UI view cheats and the game speed.
public sealed partial class GameGMSettingSo
{
    /// <summary>Pixels within which a press picks a hero for the camera to follow.</summary>
    public const float FollowPickPixels = 100f;

    /// <summary>Above this draw the click tester presses the back key instead of a button (0.9 in single precision).</summary>
    public const double BackKeyDraw = 0.8999999761581421;

    private static readonly string[] KeptUiChildren = ["UICamera", "None", "UISucai", "Main"];

    private bool _follow;
    private bool _cameraSeizeLimt;
    private Language _cachedLanguage = Language.ChineseSimplified;
    private Vector2 _point;
    private bool _rewardBoxHidden;

    /// <summary>The random draws of the click tester; seeded in tests.</summary>
    public Random ClickRandom { get; set; } = new();

    /// <summary>What the click tester did last: "back", a button's name, or none.</summary>
    public string? LastClickTest { get; private set; }

    /// <summary>The per-frame hooks, in their fixed order.</summary>
    public void OnUpdate()
    {
        FollowPlayer();
        SaveDataTest();
        ChangeLanguage();
        SetCameraPos();
        UpdateOnAutoLockMouseObject();
        UpdateOnAutoClickTest();
    }

    /// <summary>While following is on, a press near a hero on the map makes the camera follow that hero.</summary>
    private void FollowPlayer()
    {
        if (!_follow || Host is not { } host || !host.Input.PointerPressed || MapCamera.Instance is not { } camera) return;
        var pointer = host.Input.PointerPosition;
        foreach (var hero in Factory.Workers.HumanMgr.Instance.Heroes)
        {
            if (!Node.IsAlive(hero.Node)) continue;
            var screen = camera.View.WorldToScreen(hero.Node.Position);
            if (Vector2.Distance(screen, pointer) >= FollowPickPixels) continue;
            camera.SetTarget(hero.Node);
            return;
        }
    }

    private void SaveDataTest()
    {
        if (IsInPlay && OpenSaveDataTest == OpenOrClose.Open) DataCtrl.Instance.SavePlayerData(false);
    }

    private void ChangeLanguage()
    {
        if (Language == _cachedLanguage) return;
        _cachedLanguage = Language;
        LanguageCtrl.Instance.ChangeLanguage(Language);
    }

    private void SetCameraPos()
    {
        if (!IsInPlay || SetCameraOpenOrClose != OpenOrClose.Open || MapCamera.Instance is not { } camera) return;
        var sites = SiteRankCtrl.Instance;
        var center = sites.GetAllUnlockSiteCenterPos() - sites.GetAllUnlockCameraOffset();
        camera.ForceSetPosition(new Vector2(center.X, center.Y) + CameraOffset);
    }

    /// <summary>What the hover logger wrote last: the name of the window part under the pointer, or none.</summary>
    public string? LastHovered { get; private set; }

    /// <summary>The hover logger: while switched on it logs the window part under the pointer; the secondary button switches it off.</summary>
    private void UpdateOnAutoLockMouseObject()
    {
        if (!IsInPlay || Host is not { } host) return;
        if (host.Input.SecondaryPressed)
        {
            AutoLockMouseObject = OpenOrClose.Close;
            return;
        }
        if (AutoLockMouseObject != OpenOrClose.Open || host.GetService<EventSystem>() is not { IsPointerOverUi: true } events) return;
        if (events.Raycast(host.Input.PointerPosition) is not { } hovered) return;
        LastHovered = hovered.Name;
        LogUtils.Info("GM: under the pointer: " + hovered.Name);
    }

    /// <summary>The automatic click tester: every interval it presses a random button of the top window, or about one time in ten the back key.</summary>
    private void UpdateOnAutoClickTest()
    {
        if (!IsInPlay || AutoClickTest != OpenOrClose.Open || UILoading.IsLoadingUI || Host is not { } host) return;
        ClickIntervalAdd += host.Time.DeltaTime;
        if (ClickIntervalAdd < ClickInterval) return;
        ClickIntervalAdd = 0f;
        if (ClickRandom.NextDouble() > BackKeyDraw)
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Click_BackKey));
            LastClickTest = "back";
            LogUtils.Info("Test back");
            return;
        }
        if (UICtrl.GetGroupNode(UIGroupEnum.Main) is not { } main) return;
        Node? target = null;
        foreach (var child in main.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.Name != nameof(Mainscreen.MainWindow) || UICtrl.GetOpenCount() <= 1) target = child;
        }
        if (target is null) return;
        var buttons = target.GetComponentsInChildren<ButtonPress>().Where(static b => b.IsActiveAndEnabled).ToList();
        if (buttons.Count == 0) return;
        var button = buttons[ClickRandom.Next(buttons.Count)];
        button.ClickAt(host.Input.PointerPosition);
        LastClickTest = button.Node.Name;
        LogUtils.Info("Test click " + button.Node.Name);
    }

    /// <summary>Stores whether the game keeps running in the background; the desktop window always does, so only the choice is kept.</summary>
    private void OnIsStandAloneChange() => Host?.GetService<Engine.Storage.Preferences>()?.SetInt("IsStandAlone", IsStandAlone == OpenOrClose.Open ? 1 : 0);

    // The hover logger reads its switch every frame: setting the switch is all it takes.
    private void OnAutoLockMouseObject() => Refuse("the hover logger follows its switch by itself");

    private void OnRunLoseForece() => Refuse("the desktop window always runs in the background");

    private void OnAutoClickTest() => Host?.GetService<Engine.Storage.Preferences>()?.SetInt("OnAutoClickTest", AutoClickTest == OpenOrClose.Open ? 1 : 0);

    [GameGMRunTime("Game speed", true)]
    public void SetGamingSpeed()
    {
        if (Host is not { } host) return;
        host.Time.TimeScale = Math.Max(0f, ParseTempValueToFloat());
    }

    [GameGMRunTime("Follow a hero")]
    public void CameraFollow()
    {
        var wasOn = _follow;
        _follow = !_follow;
        if (wasOn) MapCamera.Instance?.SetTarget(null);
    }

    [GameGMRunTime("Camera zoom limits on/off")]
    public void CameraSizeLimt()
    {
        _cameraSeizeLimt = !_cameraSeizeLimt;
        if (_cameraSeizeLimt) MapCamera.Instance?.SetGMGameCamerasize(7f, 11f);
        else MapCamera.Instance?.SetGMGameCamerasize(1f, 100f);
    }

    [GameGMRunTime("Mark camera point")]
    public void SetPoint()
    {
        if (MapCamera.Instance is { } camera) _point = camera.Node.Position;
    }

    [GameGMRunTime("Move to the mark", true)]
    public void SetMove() => MapCamera.Instance?.SetTarget(_point.X, _point.Y, ParseTempValueToFloat(), -1f, null, false);

    [GameGMRunTime("Show/hide game UI")]
    public void HiddenMainUI()
    {
        if (UICtrl.UICanvas is not { } canvas) return;
        var root = canvas.Node;
        foreach (var child in root.Children)
        {
            if (KeptUiChildren.Contains(child.Name) || child.Name is GameGMRuntime.LayerName or Sdk.Qa.ZPQAModeConsole.LayerName) continue;
            child.SetActive(!child.ActiveSelf);
        }
        if (UICtrl.GetOpenWindow<Mainscreen.MainWindow>()?.Node is not { } mainWindow) return;
        mainWindow.SetActive(!mainWindow.ActiveSelf);
        if (TerrainCtrl.GetHP()?.Node is { } hp) hp.SetActive(mainWindow.ActiveSelf);
        if (TerrainCtrl.Instance.ChallengeRewardBox is not { } box) return;
        // Only a box this tool hid comes back: an activity map keeps its box hidden.
        if (!mainWindow.ActiveSelf)
        {
            _rewardBoxHidden = box.ActiveSelf;
            box.SetActive(false);
        }
        else if (_rewardBoxHidden)
        {
            box.SetActive(true);
            _rewardBoxHidden = false;
        }
    }
}
#endif
