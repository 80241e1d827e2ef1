using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The result of raising every skill at once: a row per skill with its level before and after,
/// revealed one by one with a light sweeping each grid line, and the total power before and after.
/// What rose is already in the record; this window only shows it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGameSkillStrengthenSuccess")]
[CloseButton(nameof(UiUIGameSkillStrengthenSuccess.Close))]
[CloseButton(nameof(UiUIGameSkillStrengthenSuccess.Sure))]
public sealed class UIGameSkillStrengthenSuccess : UIWindow
{
    public const string RiseAnimation = "start";
    public const string OtherAnimation = "start_2";

    /// <summary>The tutorial's trigger once the power before and after shows.</summary>
    public const int RevealedGuideTrigger = 38;

    /// <summary>Seconds between the appearances of the rows; the light crosses a line in five of them.</summary>
    public const float Delay = 0.1f;

    [UIViewBinding]
    private UiUIGameSkillStrengthenSuccess? _ui = null;

    private readonly List<ItemGameSkill3> _items = [];
    private readonly List<int> _equipIds = [];
    private readonly List<(int From, int To)> _sweeps = [];
    private int _indexStart;

    /// <summary>The rows shown, in their order.</summary>
    public IReadOnlyList<ItemGameSkill3> Items => _items.Where(static i => i.Node is { ActiveSelf: true }).ToList();

    public IReadOnlyList<int> SkillIds => _equipIds;

    /// <summary>The grid lines the light has crossed since the window opened, as first and last row index.</summary>
    public IReadOnlyList<(int From, int To)> Sweeps => _sweeps;

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public bool SureShown => _ui?.Sure?.Node.ActiveSelf ?? false;

    public bool LightShown => _ui?.Light?.ActiveSelf ?? false;

    public string? Animation => _ui?.Spine?.State?.GetCurrent(0)?.Name;

    /// <summary>The order of the rows: lowest grade first (equal grades by id, so a show repeats itself).</summary>
    public static List<int> RowOrder(IEnumerable<int> ids) => [.. ids.OrderBy(GameSkillConfigHelper.GetGameSkillQuality).ThenBy(static id => id)];

    /// <summary>The grid lines the light crosses for a count of results in a grid of so many columns: a single result, or a last line of one, gets none.</summary>
    public static List<(int From, int To)> SweepLines(int count, int columns)
    {
        var lines = new List<(int, int)>();
        columns = Math.Max(1, columns);
        for (var start = 0; start < count - 1; start += columns) lines.Add((start, Math.Min(start + columns - 1, count - 1)));
        return lines;
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not { } ui) return;
        EquipResultLook.Prepare(ui.Spine, ui.OldValue, ui.NewValue, ui.Sure);
        ui.Light?.SetActive(false);
        _indexStart = 0;
        _sweeps.Clear();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui || args is not [IReadOnlyList<int> ids, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double before, ..]) return;
        _equipIds.Clear();
        _equipIds.AddRange(RowOrder(ids));
        while (_items.Count < _equipIds.Count && ui.Grid?.Node is { } grid && UICtrl.CreateElement<ItemGameSkill3>(grid, ItemGameSkill3.Path) is { } row) _items.Add(row);
        for (var i = 0; i < _items.Count; i++)
        {
            var row = _items[i];
            if (row.Node is not { } node) continue;
            node.SetActive(i < _equipIds.Count);
            node.LocalScale = Vector2.Zero;
            if (i >= _equipIds.Count) continue;
            var id = _equipIds[i];
            row.OnShow(id, oldLevels.GetValueOrDefault(id), newLevels.GetValueOrDefault(id));
            var index = i;
            TweenCtrl.Delay(Delay * i, () => Reveal(node, index));
        }
        var after = HumanPropertyCtrl.GetPowerAll();
        EquipResultLook.ShowPower(ui.OldValue, ui.NewValue, ui.State, before, after);
        var rose = after > before;
        EquipResultLook.RevealLater(this, rose, ui.OldValue, ui.NewValue, ui.Sure, static () => BattleLinks.Guide.CanShowGuide(RevealedGuideTrigger, false, 0));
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
        if (_ui?.Light is not { } light) return;
        var last = _equipIds.Count - 1;
        if (_indexStart >= last)
        {
            light.SetActive(false);
            return;
        }
        var columns = Math.Max(1, _ui.Grid?.ConstraintCount ?? 1);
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
