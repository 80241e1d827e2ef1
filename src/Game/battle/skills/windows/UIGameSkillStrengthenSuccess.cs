using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The result of raising every skill at once, lowest grade first; it also closes from its corner button.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGameSkillStrengthenSuccess")]
[CloseButton(nameof(UiUIGameSkillStrengthenSuccess.Close))]
public sealed class UIGameSkillStrengthenSuccess : StrengthenSuccessWindow<ItemGameSkill3>
{
    /// <summary>The tutorial's trigger once the power before and after shows.</summary>
    public const int RevealedGuideTrigger = 38;

    [UIViewBinding]
    private UiUIGameSkillStrengthenSuccess? _ui = null;

    public IReadOnlyList<int> SkillIds => RowIds;

    protected override UiStrengthenSuccess? Look => _ui;

    protected override string RowPath => ItemGameSkill3.Path;

    /// <summary>The order of the rows: lowest grade first (equal grades by id, so a show repeats itself).</summary>
    public static List<int> RowOrder(IEnumerable<int> ids) => [.. ids.OrderBy(GameSkillConfigHelper.GetGameSkillQuality).ThenBy(static id => id)];

    protected override void OnPowerShown() => BattleLinks.Guide.CanShowGuide(RevealedGuideTrigger, false, 0);

    protected override List<int> OrderRows(IEnumerable<int> ids) => RowOrder(ids);

    protected override void ShowRow(ItemGameSkill3 row, int id, int oldLevel, int newLevel) => row.OnShow(id, oldLevel, newLevel);
}
