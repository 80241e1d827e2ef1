using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>
/// The tower's ladder: levels bottom to top in recycled rows, the idle Glory store on the last
/// cleared level with the looping preview, and the boss of the level to fight with its start button.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeBossActivityWindow", isFullScreenWindow: true, AutoReleaseSecs = 15)]
[CloseButtonAt("btnClose")]
public sealed class UIChallengeBossActivityWindow : UIWindow
{
    public const float RowHeight = 300f;

    private readonly Dictionary<Node, ChallengeBossActivityGridItem> _gridCtrlMap = [];
    private RecyclingList? _verticalScroll;
    private Node? _btnCloseIntroduce;

    public int MaxDataCount { get; private set; }

    public int ShowDataCount { get; private set; }

    public RecyclingList? List => _verticalScroll;

    /// <summary>The rows in view, top first.</summary>
    public IEnumerable<ChallengeBossActivityGridItem> VisibleRows =>
        _verticalScroll is { } list
            ? Enumerable.Range(list.FirstBoundIndex, Math.Max(0, list.LastBoundIndex - list.FirstBoundIndex + 1))
                .Select(i => list.TryGetItem(i, out var node) && _gridCtrlMap.TryGetValue(node, out var row) ? row : null).OfType<ChallengeBossActivityGridItem>()
            : [];

    protected override void OnAwake()
    {
        _btnCloseIntroduce = DungenViews.Part(Node, "btnCloseIntroduce");
        if (_btnCloseIntroduce?.GetComponent<ButtonPress>() is { } closeIntro) ButtonClickActionMap[closeIntro] = ToCloseIntroduce;
        if (DungenViews.Part(Node, "ScrollView") is { } view)
        {
            _verticalScroll = view.GetComponent<RecyclingList>() ?? view.AddComponent<RecyclingList>();
            _verticalScroll.ItemSize = new System.Numerics.Vector2(view.GetComponent<RectTransform>()?.SizeDelta.X ?? 1000f, RowHeight);
            _verticalScroll.Spacing = System.Numerics.Vector2.Zero;
            _verticalScroll.Initialize(CreateRow, NormalCallBack);
        }
        MaxDataCount = Data_ChallengeBossActivity.Data.Count;
    }

    [EventBinding(GameEventDefines.Event_Update_ChallengeBossData)]
    private void OnBossData(BaseEventArgs _) => OnUpdateChallengeBossData();

    [EventBinding(GameEventDefines.UIEvent_OpenChallengeBossActivityIntroduce)]
    private void OnIntroduceOpened(BaseEventArgs _) => _btnCloseIntroduce?.SetActive(true);

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        MaxDataCount = Data_ChallengeBossActivity.Data.Count;
        _btnCloseIntroduce?.SetActive(false);
        ChallengeBossActivityCore.StartFightSimulation();
        var now = ChallengeBossActivityCore.Data.NowChallengeLv;
        ShowDataCount = TowerLadder.ShowDataCount(MaxDataCount, now);
        _verticalScroll?.SetCount(TowerLadder.CellCount(ShowDataCount));
        if (_verticalScroll?.ScrollRect is { } scroll)
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = TowerLadder.ScrollPosition(now, ShowDataCount);
            _verticalScroll.RefreshVisible();
        }
        foreach (var row in _gridCtrlMap.Values) row.UpdateView();
        if (args is [true]) TimerCtrl.Instance?.Delay(0f, PlayTaskAnim);
        DataTempCtrl.ChanllageBossSuccess();
        AudioCtrl.PlayBGM("Audio/Town");
    }

    /// <summary>The list's cell callback, index 1 at the top: a row element per cell node, made once.</summary>
    public void NormalCallBack(int index, Node cell)
    {
        if (!_gridCtrlMap.TryGetValue(cell, out var row))
        {
            row = new ChallengeBossActivityGridItem();
            row.Attach(cell);
            _gridCtrlMap[cell] = row;
        }
        row.SetInfo(index + 1, MaxDataCount, ShowDataCount);
    }

    public void OnUpdateChallengeBossData()
    {
        if (Node is not { ActiveInHierarchy: true }) return;
        foreach (var row in _gridCtrlMap.Values) row.UpdateView();
    }

    public void ToCloseIntroduce()
    {
        foreach (var row in _gridCtrlMap.Values) row.CloseIntroduce();
        _btnCloseIntroduce?.SetActive(false);
    }

    public void PlayTaskAnim()
    {
        foreach (var row in _gridCtrlMap.Values) row.PlayTaskAnim();
    }

    protected override void OnBeforeHide()
    {
        foreach (var row in _gridCtrlMap.Values) row.OnBeforeHide();
        ChallengeBossActivityCore.CloseUIFightView();
        base.OnBeforeHide();
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        AudioCtrl.PlayBGMScene();
    }

    protected override void OnDetach()
    {
        foreach (var row in _gridCtrlMap.Values) row.Destroy();
        _gridCtrlMap.Clear();
        base.OnDetach();
    }

    private Node CreateRow()
    {
        var parent = DungenViews.Part(Node, "ContentGrid") ?? Node!;
        return LoaderCtrl.Instance.LoadAndInstantiate(ChallengeBossActivityGridItem.LayoutPath, parent) ?? new Node("row");
    }
}
