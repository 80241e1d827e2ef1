using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// The result of strengthening a job's equipment: a row per item whose level rose. It stands in
/// front of the hero window and refreshes it on closing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipStrengthenSuccess")]
public sealed class UIEquipStrengthenSuccess : StrengthenSuccessWindow<ItemEquipStrengthen>
{
    /// <summary>The tutorial's step condition heard once the power after the rise shows.</summary>
    public const int GuideTrigger = 35;

    [UIViewBinding]
    private UiUIEquipStrengthenSuccess? _ui = null;

    public IReadOnlyList<int> EquipIds => RowIds;

    protected override UiStrengthenSuccess? Look => _ui;

    protected override string RowPath => ItemEquipStrengthen.Path;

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

    protected override void OnPowerShown() => GuideCtrl.CanShowGuide(GuideTrigger, false, 0);

    protected override List<int> OrderRows(IEnumerable<int> ids) => RowOrder(ids);

    protected override void ShowRow(ItemEquipStrengthen row, int id, int oldLevel, int newLevel) => row.OnShow(id, oldLevel, newLevel);

    protected override void OnRowsShowing() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventEquipUpgrade));

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not null) EquipResultLook.HideHeroWindow();
    }
}
