using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// The result of strengthening a job's equipment: a row per item whose level rose, revealed one
/// by one with a light sweeping each grid line, and the total power before and after. It stands
/// in front of the hero window and refreshes it on closing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipStrengthenSuccess")]
[CloseButton(nameof(UiUIEquipStrengthenSuccess.Sure))]
public sealed class UIEquipStrengthenSuccess : UIWindow
{
    public const string RiseAnimation = "start";
    public const string OtherAnimation = "start_2";

    /// <summary>Seconds between the appearances of the rows; the light crosses a line in five of them.</summary>
    public const float Delay = 0.1f;

    /// <summary>The tutorial's step condition heard once the power after the rise shows.</summary>
    public const int GuideTrigger = 35;

    [UIViewBinding]
    private UiUIEquipStrengthenSuccess? _ui = null;

    private readonly List<ItemEquipStrengthen> _items = [];
    private readonly List<int> _equipIds = [];
    private int _indexStart;

    /// <summary>The rows shown, in their order.</summary>
    public IReadOnlyList<ItemEquipStrengthen> Items => _items.Where(static i => i.Node is { ActiveSelf: true }).ToList();

    public IReadOnlyList<int> EquipIds => _equipIds;

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public bool SureShown => _ui?.Sure?.Node.ActiveSelf ?? false;

    public bool LightShown => _ui?.Light?.ActiveSelf ?? false;

    public string? Animation => _ui?.Spine?.State?.GetCurrent(0)?.Name;

    /// <summary>Opens the result of a level rise; nothing opens when no item rose.</summary>
    public static UIEquipStrengthenSuccess? Open(List<int> raised, Dictionary<int, int> oldLevels, Dictionary<int, int> newLevels, double powerBefore)
    {
        ArgumentNullException.ThrowIfNull(raised);
        return raised.Count == 0 ? null : UICtrl.OpenWindow<UIEquipStrengthenSuccess>(raised, oldLevels, newLevels, powerBefore);
    }

    /// <summary>The order of the rows: quality ascending, then id ascending.</summary>
    public static List<int> RowOrder(IEnumerable<int> ids) => [.. ids.OrderBy(EquipCtrl.GetEquipDataQualityId).ThenBy(static id => id)];

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        _ui?.Spine?.Node.SetActive(false);
        EquipResultLook.RestoreHeroWindow();
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not { } ui) return;
        EquipResultLook.Prepare(ui.Spine, ui.OldValue, ui.NewValue, ui.Sure);
        ui.Light?.SetActive(false);
        _indexStart = 0;
        EquipResultLook.HideHeroWindow();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui || args is not [List<int> ids, Dictionary<int, int> oldLevels, Dictionary<int, int> newLevels, double before, ..]) return;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventEquipUpgrade));
        _equipIds.Clear();
        _equipIds.AddRange(RowOrder(ids));
        while (_items.Count < _equipIds.Count && ui.Grid?.Node is { } grid && UICtrl.CreateElement<ItemEquipStrengthen>(grid, ItemEquipStrengthen.Path) is { } row) _items.Add(row);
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
        EquipResultLook.RevealLater(this, rose, ui.OldValue, ui.NewValue, ui.Sure, static () => GuideCtrl.CanShowGuide(GuideTrigger, false, 0));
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

    /// <summary>Sweeps the light along one grid line of results, then the next; a single result, or a last line of one, gets none.</summary>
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
        UiSpace.SetPosition(light, UiSpace.PositionOf(from));
        var end = indexEnd;
        var move = light.DoMove(UiSpace.PositionOf(to), Delay * 5).SetEase(Ease.Linear);
        move.OnComplete(() =>
        {
            _indexStart = end + 1;
            MoveLight();
        });
    }
}
