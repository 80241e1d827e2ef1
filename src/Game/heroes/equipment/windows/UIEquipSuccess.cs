using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// The result of putting on equipment: the job's hero in its outfit with the newly worn items
/// lit, and the total power before and after. It stands in front of the hero window and
/// refreshes it on closing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipSuccess")]
[CloseButton(nameof(UiUIEquipSuccess.Sure))]
public sealed class UIEquipSuccess : UIWindow
{
    public const string RiseAnimation = "start";
    public const string OtherAnimation = "start_2";

    [UIViewBinding]
    private UiUIEquipSuccess? _ui = null;

    private readonly List<ItemEquipSuccess> _equipsSuccess = [];

    public ItemEquipSuccess? Panel => _equipsSuccess.FirstOrDefault();

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public bool ArrowShown => _ui?.State?.Node.ActiveSelf ?? false;

    public bool SureShown => _ui?.Sure?.Node.ActiveSelf ?? false;

    public string? Animation => _ui?.Spine?.State?.GetCurrent(0)?.Name;

    /// <summary>Opens the result for items just worn, all of one job; an empty list, or a first id without a row, opens nothing (logged).</summary>
    public static UIEquipSuccess? Open(IReadOnlyList<int> equipIds, double powerBefore)
    {
        ArgumentNullException.ThrowIfNull(equipIds);
        if (equipIds.Count == 0 || !Data_Equipment.Check(equipIds[0]))
        {
            LogUtils.Warning("The equip result has no worn item to show; it does not open");
            return null;
        }
        return UICtrl.OpenWindow<UIEquipSuccess>(equipIds.ToList(), powerBefore);
    }

    public override void ToCloseWindow()
    {
        _ui?.Spine?.Node.SetActive(false);
        _ui?.Grid?.SetActive(false);
        base.ToCloseWindow();
        EquipResultLook.RestoreHeroWindow();
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not { } ui) return;
        ui.Grid?.SetActive(true);
        EquipResultLook.Prepare(ui.Spine, ui.OldValue, ui.NewValue, ui.Sure);
        EquipResultLook.HideHeroWindow();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui || args is not [List<int> ids, double before, ..] || ids.Count == 0) return;
        var after = HumanPropertyCtrl.GetPowerAll();
        var job = Data_Equipment.Get(ids[0])?.JobTypeId ?? 1;
        if (_equipsSuccess.Count == 0 && ui.Grid is { } grid && UICtrl.CreateElement<ItemEquipSuccess>(grid, ItemEquipSuccess.Path) is { } panel)
        {
            panel.Node?.SetSiblingIndex(0);
            _equipsSuccess.Add(panel);
        }
        Panel?.Update(job, ids, after > before);
        EquipResultLook.ShowPower(ui.OldValue, ui.NewValue, ui.State, before, after);
        var rose = after > before;
        var spine = ui.Spine;
        EquipResultLook.RevealLater(this, rose, ui.OldValue, ui.NewValue, ui.Sure, () => spine?.Play(rose ? RiseAnimation : OtherAnimation, false));
    }

    protected override void OnDetach()
    {
        foreach (var panel in _equipsSuccess) panel.Destroy();
        _equipsSuccess.Clear();
        base.OnDetach();
    }
}
