using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// The site list of the main map: a scrolling row per rank site, the site rank with its progress
/// and a fold-out panel with what the next rank costs and the button that raises it. While open
/// the camera frames the bought shops; every upgrade, rank change and change of props refreshes it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgrade2", needTween: false)]
[CloseButton(nameof(UiUIUpgrade2.Close))]
public sealed class UIUpgrade2 : UIWindow
{
    public const string RowPath = "Prefabs/UI/UIUpgradeMainItem2";

    /// <summary>Heights of the rank panel: folded, unfolded before the bar is full, unfolded with a full bar.</summary>
    public const float FoldedY = -440f;
    public const float HalfOpenY = -140f;
    public const float OpenY = 0f;

    public const float PanelSeconds = 0.2f;
    public const float FrameSeconds = 0.5f;
    public const float RestoreSeconds = 0.3f;

    /// <summary>How long a task's finger stays on its site's row.</summary>
    public const float FingerSeconds = 2f;

    public const string CelebrationAnimation = "start";

    /// <summary>How long the rank panel's glow calls for attention after a capped shop was tapped.</summary>
    public const float AttentionSeconds = 1.5f;

    private const string ButtonCan = "UI/Button/Blue";
    private const string ButtonCannot = "UI/Button/Grey";

    [UIViewBinding]
    private UiUIUpgrade2? _ui = null;

    private readonly List<UIUpgradeMainItem2> _rows = [];
    private readonly List<ItemProp2> _upgradeRankNeedProps = [];
    private List<int> _sites = [];
    private float _openCameraSize = 7f;
    private Vector3 _openCameraPosition;
    private Tween? _panelTween;
    private Node? _finger;
    private Node? _celebrationNode;
    private SkeletonGraphic? _celebration;
    private TimerEvent? _fingerTimer;
    private Node? _attention;
    private TimerEvent? _attentionTimer;

    /// <summary>Whether the rank panel is unfolded; shared by every opening of the window.</summary>
    public static bool OpenUpgradeNode { get; private set; }

    public IReadOnlyList<UIUpgradeMainItem2> Rows => _rows;

    /// <summary>The object name of a site's row in the list.</summary>
    public static string RowName(int siteId) => "Site" + siteId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The requirement cells of the next rank, one per child of the panel's cell row.</summary>
    public IReadOnlyList<ItemProp2> NeedCells => _upgradeRankNeedProps;

    /// <summary>The row a task's finger points at now; none while the finger is hidden.</summary>
    public UIUpgradeMainItem2? FingerRow { get; private set; }

    public bool IsCelebrating => _celebrationNode?.ActiveSelf ?? false;

    /// <summary>The rank panel's glow shows: every rank site is at its cap, so the rank is what to raise.</summary>
    public bool IsCallingAttention => _attention?.ActiveSelf ?? false;

    public void RefreshAll()
    {
        _sites = SiteRankCtrl.Instance.GetAllSiteRankIds();
        for (var i = _rows.Count; i < _sites.Count && _ui?.Content is { } content; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(RowPath, content) is not { } node) break;
            var row = new UIUpgradeMainItem2();
            row.Attach(node);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.SetActivatedState(i < _sites.Count);
            if (i >= _sites.Count) continue;
            row.SetData(_sites[i]);
            // Named after its site, so the tutorial can point at one site's row by its path.
            if (row.Node is { } node) node.Name = RowName(_sites[i]);
        }
        RefreshRankNode();
    }

    /// <summary>Folds or unfolds the rank panel, moving it over a fifth of a second.</summary>
    [Click(nameof(UiUIUpgrade2.UpgradeMsgBtn))]
    public void ToggleUpgradeNode()
    {
        SetOpenUpgradeNode(!OpenUpgradeNode);
        if (!OpenUpgradeNode) HideFinger();
        RefreshUpgradeNodePos(true);
    }

    public override void ToCloseWindow()
    {
        var camera = SiteServices.Camera;
        camera.MoveTo(_openCameraPosition, RestoreSeconds, 0f);
        camera.TweenSize(_openCameraSize, RestoreSeconds);
        base.ToCloseWindow();
    }

    protected override void OnAwake()
    {
        if (_ui?.BtnUpgrade is { } upgrade) ButtonClickActionMap[upgrade] = SiteRankCtrl.Instance.UpgradeRankLevel;
        if (_ui?.RewardNode is { } cells)
        {
            foreach (var cell in cells.Children)
            {
                if (LoaderCtrl.Instance.LoadAndInstantiate(ItemProp2.Path, cell) is not { } node) continue;
                var item = new ItemProp2();
                item.Attach(node);
                _upgradeRankNeedProps.Add(item);
            }
        }
        _attention = _ui?.UpgradeMsgBtn?.Node.Find("UpgradeAttention");
        _attention?.SetActive(false);
        _finger = Node?.Find("Finger");
        _celebrationNode = Node?.Find("CelebrationNode");
        _celebration = _celebrationNode?.Find("Celebration")?.GetComponent<SkeletonGraphic>();
        _celebrationNode?.SetActive(false);
    }

    // A chapter won may be the one the next rank waits for; a language chosen over the list renames its sites.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.EventUpgradeUpdateUI)]
    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    private void OnRankNeedsChanged(BaseEventArgs _) => RefreshWhenActive();

    [EventBinding(GameEventDefines.Event_SiteUpgradeSuccess)]
    private void OnSiteUpgraded(BaseEventArgs _)
    {
        if (!IsShown()) return;
        RefreshAll();
        CallAttention();
    }

    // A shop tapped at its cap, on the list or on the map: the glow points at the rank once the caps are all reached.
    [EventBinding(GameEventDefines.Event_NeedUpgradeRankLevel)]
    private void OnRankNeeded(BaseEventArgs _) => CallAttention();

    [EventBinding(GameEventDefines.Event_BeforeOnClickTaskItem)]
    private void OnTaskItemTapped(BaseEventArgs _)
    {
        if (IsShown()) ToCloseWindow();
    }

    [EventBinding(GameEventDefines.Event_OnSiteRankUpgradeSuccess)]
    private void OnRankUpgraded(BaseEventArgs _)
    {
        if (!IsShown()) return;
        Celebrate();
        RefreshAll();
        SetOpenUpgradeNode(false);
        RefreshUpgradeNodePos(true);
    }

    [EventBinding(GameEventDefines.Event_On_Unlock_Site_Success)]
    private void OnSiteUnlocked(BaseEventArgs _)
    {
        if (IsShown()) FrameRankSites();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        var camera = SiteServices.Camera;
        _openCameraSize = camera.Size;
        _openCameraPosition = camera.Target;
        SetOpenUpgradeNode(false);
        RefreshAll();
        RefreshUpgradeNodePos(false);
        FrameRankSites();
        ScrollToSite(args);
        PointAtSite(args);
        Mainscreen.Taskbar.MainTaskBar.OpenBackdropOverBar(Node?.Find("mask")?.GetComponent<Tasks.Guide.HollowOutMask>());
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, true));
    }

    protected override void OnBeforeHide()
    {
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, false));
        base.OnBeforeHide();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIClose));
    }

    protected override void OnDetach()
    {
        HideFinger();
        TimerCtrl.Instance?.CancelTimer(_attentionTimer);
        _attentionTimer = null;
        if (_celebration?.State is { } state) state.Complete -= OnCelebrationComplete;
        _panelTween?.Kill();
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        foreach (var cell in _upgradeRankNeedProps) cell.Destroy();
        _upgradeRankNeedProps.Clear();
        base.OnDetach();
    }

    private static void SetOpenUpgradeNode(bool open)
    {
        OpenUpgradeNode = open;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.Event_OnUpgradeRankNodeUpdate, open));
    }

    private static void FrameRankSites()
    {
        var rank = SiteRankCtrl.Instance;
        var size = rank.GetAllUnlockCameraSize();
        if (size > 0f) SiteServices.Camera.MoveBeyondLimits(rank.GetAllUnlockSiteCenterPos(), FrameSeconds, size);
    }

    // With a site named, the list starts at its row; otherwise at the top. Short lists never scroll.
    private void ScrollToSite(object?[] args)
    {
        if (_ui?.SkinScroll is not { } scroll || _sites.Count <= 3) return;
        var index = args is { Length: >= 3 } && args[0] is int siteId ? Math.Max(0, _sites.IndexOf(siteId)) : 0;
        scroll.VerticalNormalizedPosition = _sites.Count <= 1 ? 1f : 1f - ((float)index / (_sites.Count - 1));
        scroll.StopMovement();
    }

    // A build task that sent the player here points at its site's row for a moment; the tutorial points on its own.
    private void PointAtSite(object?[] args)
    {
        HideFinger();
        if (UIHooks.IsGuide() || args is not { Length: >= 4 } || args[0] is not int siteId || args[3] is not true || _finger is not { } finger) return;
        FingerRow = _rows.Find(r => r.SiteId == siteId && r.Node is { ActiveSelf: true });
        if (FingerRow?.FingerAnchor is not { } anchor) return;
        UpgradeFinger.PointBelow(finger, anchor);
        _fingerTimer = TimerCtrl.Instance?.Delay(FingerSeconds, HideFinger);
    }

    /// <summary>The finger points at the rank's button: the panel opened on a rank that can be raised now.</summary>
    public bool FingerOnRankButton { get; private set; }

    // Once the unfolded panel stands, a rank that can be raised now gets the finger for a moment.
    private void PointAtRankUpgrade()
    {
        var rank = SiteRankCtrl.Instance;
        if (!OpenUpgradeNode || UIHooks.IsGuide() || !rank.IsCanShowUpgradeNextRankLevelBtn() || !rank.IsEnoughUpgradeNextRankLevel()) return;
        if (_ui?.BtnUpgrade?.Node is not { ActiveInHierarchy: true } button || _finger is not { } finger) return;
        HideFinger();
        UpgradeFinger.PointBelow(finger, button, (button.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) / 4f);
        FingerOnRankButton = true;
        _fingerTimer = TimerCtrl.Instance?.Delay(FingerSeconds, HideFinger);
    }

    private void HideFinger()
    {
        FingerOnRankButton = false;
        TimerCtrl.Instance?.CancelTimer(_fingerTimer);
        _fingerTimer = null;
        FingerRow = null;
        if (_finger is not { } finger || !Node.IsAlive(finger)) return;
        finger.SetActive(false);
        // Back under the window, so a row that is reused or destroyed does not take the finger with it.
        if (Node is { } root) finger.SetParent(root);
    }

    private void Celebrate()
    {
        if (_celebrationNode is not { } node) return;
        node.SetActive(true);
        if (_celebration is not { State: { } state } skeleton || !skeleton.Play(CelebrationAnimation, false))
        {
            node.SetActive(false);
            return;
        }
        state.Complete -= OnCelebrationComplete;
        state.Complete += OnCelebrationComplete;
    }

    private void OnCelebrationComplete(Engine.Skeleton.TrackEntry entry) => _celebrationNode?.SetActive(false);

    private void CallAttention()
    {
        if (_attention is not { } glow || !Node.IsAlive(glow)) return;
        TimerCtrl.Instance?.CancelTimer(_attentionTimer);
        _attentionTimer = null;
        var rank = SiteRankCtrl.Instance;
        var due = !rank.IsMaxRankLevel() && rank.IsCanShowUpgradeNextRankLevelBtn();
        glow.SetActive(due);
        if (!due) return;
        glow.LocalScale = Vector2.One;
        if (glow.Host is not null)
        {
            var pulse = Tween.Sequence(glow.Host);
            pulse.Append(glow.DoScale(1.3f, AttentionSeconds / 3f));
            pulse.Append(glow.DoScale(1f, AttentionSeconds / 3f));
        }
        _attentionTimer = TimerCtrl.Instance?.Delay(AttentionSeconds, () =>
        {
            _attentionTimer = null;
            if (Node.IsAlive(glow)) glow.SetActive(false);
        });
    }

    private void RefreshRankNode()
    {
        if (_ui is not { } ui) return;
        var rank = SiteRankCtrl.Instance;
        ui.RankLv.SetPlain(LanguageCtrl.Instance.GetFormatById("SiteRank1", rank.GetRankUILevel.ToString(CultureInfo.InvariantCulture)));
        var progress = rank.GetNextRankLevelProgress();
        if (ui.RankProgress is { } fill) fill.FillAmount = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        var can = rank.IsEnoughUpgradeNextRankLevel();
        if (ui.BtnUpgradeImage is { } button) button.SpritePath = can ? ButtonCan : ButtonCannot;
        ui.Light?.SetActive(can);
        var needs = rank.GetNextRankLevelNeedProps();
        for (var i = 0; i < _upgradeRankNeedProps.Count; i++)
        {
            var cell = _upgradeRankNeedProps[i];
            var shown = i < needs.Count && needs[i].Length >= 2;
            cell.Node?.Parent?.SetActive(shown);
            if (shown) cell.RefreshUpgradeNeed(needs[i][0], needs[i][1]);
        }
        RefreshUpgradeNodePos(false);
    }

    private void RefreshUpgradeNodePos(bool showAnim)
    {
        if (_ui is not { } ui) return;
        var rank = SiteRankCtrl.Instance;
        ui.MaxLv?.Node.SetActive(false);
        if (rank.IsMaxRankLevel())
        {
            ui.UpgradeNode?.Node.SetActive(false);
            ui.MaxLv?.Node.SetActive(true);
            if (ui.RankProgress is { } full) full.FillAmount = 1f;
            return;
        }
        ui.UpgradeNode?.Node.SetActive(true);
        var progress = rank.GetNextRankLevelProgress();
        var barFull = progress >= 1f;
        var can = rank.IsEnoughUpgradeNextRankLevel();
        var open = OpenUpgradeNode;
        var y = !open ? FoldedY : barFull ? OpenY : HalfOpenY;
        if (ui.UpgradeNode is { } panel)
        {
            _panelTween?.Kill();
            var target = new Vector2(panel.AnchoredPosition.X, y);
            if (showAnim && panel.Node.Host is not null)
            {
                _panelTween = Tween.To(panel.Node, () => panel.AnchoredPosition, v => panel.AnchoredPosition = v, target, PanelSeconds).OnComplete(PointAtRankUpgrade);
            }
            else
            {
                panel.AnchoredPosition = target;
            }
        }
        if (ui.UpgradeMsgArrow is { } arrow) arrow.LocalScale = new Vector2(1f, open ? 1f : -1f);
        var red = barFull && can;
        ui.UpgradeMsgRed?.SetActive(red && !open);
        ui.UpgradeRed?.SetActive(red && open);
        var bossReached = rank.IsEnoughNextRankBossLevel();
        var language = LanguageCtrl.Instance;
        ui.UpgradeNeedLevelDescNode.SetPlain(barFull
            ? language.GetFormatById("SiteRank14", rank.GetNextRankNeedBossLevel().ToString(CultureInfo.InvariantCulture))
            : language.GetById("SiteRank16"));
        ui.UpgradeTipImage1?.SetActive(!barFull || !bossReached);
        ui.UpgradeTipImage2?.SetActive(barFull && bossReached);
    }

    // A list sliding away after its close is no longer shown: a purchase it led to must not frame the shops again.
    private bool IsShown() => IsOpening && Node is { ActiveInHierarchy: true };

    private void RefreshWhenActive()
    {
        if (IsShown()) RefreshAll();
    }
}
