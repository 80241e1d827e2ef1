using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// The result of a level rise of several things at once: a row per thing with its level before
/// and after, revealed one by one with a light sweeping each grid line, and the total power before
/// and after. What rose is already in the record; the window only shows it. Opened with the ids,
/// their levels before and after, and the power before.
/// </summary>
[CloseButton(nameof(UiStrengthenSuccess.Sure))]
public abstract class StrengthenSuccessWindow<TRow> : UIWindow
    where TRow : UIElement, new()
{
    public const string RiseAnimation = "start";
    public const string OtherAnimation = "start_2";

    /// <summary>Seconds between the appearances of the rows; the light crosses a line in five of them.</summary>
    public const float Delay = 0.1f;

    private readonly List<TRow> _items = [];
    private readonly List<int> _ids = [];
    private readonly List<(int From, int To)> _sweeps = [];
    private int _indexStart;

    /// <summary>The rows shown, in their order.</summary>
    public IReadOnlyList<TRow> Items => _items.Where(static i => i.Node is { ActiveSelf: true }).ToList();

    /// <summary>The grid lines the light has crossed since the window opened, as first and last row index.</summary>
    public IReadOnlyList<(int From, int To)> Sweeps => _sweeps;

    public string OldText => Look?.OldValue?.Content ?? "";

    public string NewText => Look?.NewValue?.Content ?? "";

    public bool SureShown => Look?.Sure?.Node.ActiveSelf ?? false;

    public bool LightShown => Look?.Light?.ActiveSelf ?? false;

    public string? Animation => Look?.Spine?.State?.GetCurrent(0)?.Name;

    /// <summary>The ids of the rows, in their order.</summary>
    protected IReadOnlyList<int> RowIds => _ids;

    /// <summary>The window's own view, bound by the concrete window.</summary>
    protected abstract UiStrengthenSuccess? Look { get; }

    /// <summary>The layout a row is made from.</summary>
    protected abstract string RowPath { get; }


    /// <summary>The grid lines the light crosses for a count of results in a grid of so many columns: a single result, or a last line of one, gets none.</summary>
    public static List<(int From, int To)> SweepLines(int count, int columns)
    {
        var lines = new List<(int, int)>();
        columns = Math.Max(1, columns);
        for (var start = 0; start < count - 1; start += columns) lines.Add((start, Math.Min(start + columns - 1, count - 1)));
        return lines;
    }

    /// <summary>The order of the rows for these ids.</summary>
    protected abstract List<int> OrderRows(IEnumerable<int> ids);

    /// <summary>Fills one row with its id and its levels before and after.</summary>
    protected abstract void ShowRow(TRow row, int id, int oldLevel, int newLevel);

    /// <summary>Runs once the power before and after shows: the tutorial may wait for it.</summary>
    protected abstract void OnPowerShown();

    /// <summary>Runs once the window knows what rose, before the rows are filled.</summary>
    protected virtual void OnRowsShowing()
    {
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (Look is not { } ui) return;
        EquipResultLook.Prepare(ui.Spine, ui.OldValue, ui.NewValue, ui.Sure);
        ui.Light?.SetActive(false);
        _indexStart = 0;
        _sweeps.Clear();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (Look is not { } ui || args is not [IReadOnlyList<int> ids, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double before, ..]) return;
        OnRowsShowing();
        _ids.Clear();
        _ids.AddRange(OrderRows(ids));
        while (_items.Count < _ids.Count && ui.Grid?.Node is { } grid && UICtrl.CreateElement<TRow>(grid, RowPath) is { } row) _items.Add(row);
        for (var i = 0; i < _items.Count; i++)
        {
            var row = _items[i];
            if (row.Node is not { } node) continue;
            node.SetActive(i < _ids.Count);
            node.LocalScale = Vector2.Zero;
            if (i >= _ids.Count) continue;
            var id = _ids[i];
            ShowRow(row, id, oldLevels.GetValueOrDefault(id), newLevels.GetValueOrDefault(id));
            var index = i;
            TweenCtrl.Delay(Delay * i, () => Reveal(node, index));
        }
        var after = HumanPropertyCtrl.GetPowerAll();
        EquipResultLook.ShowPower(ui.OldValue, ui.NewValue, ui.State, before, after);
        var rose = after > before;
        EquipResultLook.RevealLater(this, rose, ui.OldValue, ui.NewValue, ui.Sure, OnPowerShown);
        ui.Spine?.Play(rose ? RiseAnimation : OtherAnimation, false);
    }

    protected override void OnDetach()
    {
        foreach (var row in _items) row.Destroy();
        _items.Clear();
        base.OnDetach();
    }

    private void Reveal(Node row, int index)
    {
        if (!Node.IsAlive(row) || !IsOpening) return;
        row.LocalScale = Vector2.Zero;
        row.SetActive(true);
        if (row.Host is { } host)
        {
            Tween.Sequence(host).SetTarget(row).Append(row.DoScale(1.2f, 0.2f)).Append(row.DoScale(1f, 0.05f));
        }
        if (index == 0) MoveLight();
    }

    /// <summary>Sweeps the light along one grid line of results, then the next.</summary>
    public void MoveLight()
    {
        if (Look?.Light is not { } light) return;
        var last = _ids.Count - 1;
        if (_indexStart >= last)
        {
            light.SetActive(false);
            return;
        }
        var columns = Math.Max(1, Look.Grid?.ConstraintCount ?? 1);
        var indexEnd = Math.Min(_indexStart + columns - 1, last);
        light.SetActive(true);
        if (_items[_indexStart].Node is not { } from || _items[indexEnd].Node is not { } to) return;
        _sweeps.Add((_indexStart, indexEnd));
        UiSpace.SetPosition(light, UiSpace.PositionOf(from));
        var end = indexEnd;
        light.DoMove(UiSpace.PositionOf(to), Delay * 5).SetEase(Ease.Linear).OnComplete(() =>
        {
            _indexStart = end + 1;
            MoveLight();
        });
    }
}
