using System.Collections;
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A turntable: a ring of cells ("#marquee#/Cells", its children in ring order) and a frame
/// ("#marquee#/Select") that runs round the ring and stops on a cell drawn by weight. The
/// feature draws each cell through the callback given to <see cref="Init"/>.
/// </summary>
public sealed class MarqueeView : Component
{
    public const string CellsPath = "#marquee#/Cells";
    public const string SelectPath = "#marquee#/Select";

    private readonly List<Node> _cellList = [];
    private Node? _select;
    private List<MarqueeCellInfo?> _marqueeCellInfoList = [];
    private Action<Node, MarqueeCellInfo, bool>? _setDataCallBack;
    private Action<MarqueeCellInfo>? _turnCompleteCallBack;
    private Coroutine? _turnRoutine;
    private Coroutine? _refreshRoutine;
    private TimerEvent? _selcetHideDelayTimer;
    private float _stepPause = 0.1f;

    /// <summary>Full rounds the frame runs before the stretch to the drawn cell.</summary>
    public int BaseTurnRound { get; set; } = 1;

    /// <summary>Seconds the frame stays on the drawn cell.</summary>
    public float SelcetHideDelayTime { get; set; } = 2f;

    /// <summary>The cell the frame is on, or -1 while the frame is hidden.</summary>
    public int SelectedCell { get; private set; } = -1;

    public IReadOnlyList<Node> Cells => _cellList;

    public IReadOnlyList<MarqueeCellInfo?> CellInfos => _marqueeCellInfoList;

    /// <summary>An index chosen with probability weight over the sum of the weights; -1 when none can be chosen.</summary>
    public static int GetWeight(IReadOnlyList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        long sum = 0;
        foreach (var w in weights) sum += Math.Max(0, w);
        if (sum <= 0) return -1;
        var r = (long)(RandomUtils.GetRandomDouble() * sum);
        for (var i = 0; i < weights.Count; i++)
        {
            r -= Math.Max(0, weights[i]);
            if (r < 0) return i;
        }
        return weights.Count - 1;
    }

    public void Init(Action<Node, MarqueeCellInfo, bool>? setDataCallBack) => _setDataCallBack = setDataCallBack;

    /// <summary>Gives the ring its data, one entry per cell in ring order, and draws the cells, one step pause apart when animated.</summary>
    public void SetData(IReadOnlyList<MarqueeCellInfo?> marqueeCellInfoList, bool isShowRefreshAnim, float allAnimRefreshTime, Action? refreshAnimCompleteCall)
    {
        ArgumentNullException.ThrowIfNull(marqueeCellInfoList);
        StopRoutines();
        _marqueeCellInfoList = [.. marqueeCellInfoList];
        if (_marqueeCellInfoList.Count != _cellList.Count)
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Marquee cell and data counts differ: cells {0}, data {1}", _cellList.Count, _marqueeCellInfoList.Count));
            return;
        }
        HideSelect();
        _refreshRoutine = StartCoroutine(Refresh(isShowRefreshAnim, allAnimRefreshTime, refreshAnimCompleteCall));
    }

    /// <summary>Draws a cell among those that can be drawn and runs the frame to it.</summary>
    public void Turn(Action<MarqueeCellInfo>? turnCompleteCallBack, bool isShowAnimal, float intervalTime)
    {
        _stepPause = intervalTime;
        var weights = new List<int>();
        var drawable = new List<int>();
        for (var i = 0; i < _marqueeCellInfoList.Count; i++)
        {
            if (_marqueeCellInfoList[i] is not { IsCanGet: true } info) continue;
            weights.Add(info.RandomWeight);
            drawable.Add(i);
        }
        _turnCompleteCallBack = turnCompleteCallBack;
        var k = GetWeight(weights);
        if (k < 0 || k >= drawable.Count)
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Turn: bad random index {0}", k));
            return;
        }
        StopRoutines();
        _turnRoutine = StartCoroutine(DoTurn(drawable[k], isShowAnimal));
    }

    protected override void Awake()
    {
        _select = Node.Find(SelectPath);
        if (Node.Find(CellsPath) is { } cells) _cellList.AddRange(cells.Children);
    }

    private IEnumerator Refresh(bool animate, float allTime, Action? complete)
    {
        var n = _marqueeCellInfoList.Count;
        var pause = n > 0 ? allTime / n : 0f;
        for (var i = 0; i < n; i++)
        {
            if (_marqueeCellInfoList[i] is not { } info)
            {
                GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Marquee cell data is empty at index {0}", i));
                yield break;
            }
            _setDataCallBack?.Invoke(_cellList[i], info, animate);
            if (animate) yield return new WaitForSeconds(pause);
        }
        _refreshRoutine = null;
        complete?.Invoke();
    }

    private IEnumerator DoTurn(int target, bool animate)
    {
        var n = _marqueeCellInfoList.Count;
        if (target >= n)
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "DoTurn: bad random index {0}", target));
            yield break;
        }
        RemoveHideTimer();
        _select?.SetActive(true);
        if (animate)
        {
            var last = target + (n * BaseTurnRound);
            for (var s = 0; s <= last; s++)
            {
                var cell = s % n;
                if (_marqueeCellInfoList[cell] is { IsGrayShow: true }) continue;
                MoveSelect(cell);
                yield return new WaitForSeconds(_stepPause);
            }
        }
        else
        {
            MoveSelect(target);
        }
        _turnRoutine = null;
        if (_marqueeCellInfoList[target] is { } drawn) _turnCompleteCallBack?.Invoke(drawn);
        if (TimerCtrl.Instance is { } timers)
        {
            _selcetHideDelayTimer = timers.Delay(SelcetHideDelayTime, () =>
            {
                _selcetHideDelayTimer = null;
                HideSelect();
            });
        }
    }

    private void MoveSelect(int cell)
    {
        SelectedCell = cell;
        if (_select is not null) _select.Position = _cellList[cell].Position;
    }

    private void HideSelect()
    {
        SelectedCell = -1;
        _select?.SetActive(false);
    }

    private void RemoveHideTimer()
    {
        if (_selcetHideDelayTimer is null) return;
        TimerCtrl.Instance?.RemoveTimer(_selcetHideDelayTimer);
        _selcetHideDelayTimer = null;
    }

    private void StopRoutines()
    {
        StopCoroutine(_turnRoutine);
        StopCoroutine(_refreshRoutine);
        _turnRoutine = null;
        _refreshRoutine = null;
    }
}
