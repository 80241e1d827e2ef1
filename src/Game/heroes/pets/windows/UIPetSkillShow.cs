/*
 * Lists the levels of one skill as rungs, from arguments read by position: kind, pet uuid and
 * skill index. UnlockLevels gives one pet level per rung, and Show grows the pool of rungs to that
 * count, hides the surplus and fills the rest. The pet itself only decides which rungs are bright,
 * so the ladder also works without one.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>The ladder of one pet skill: a rung per skill level, each with the first pet level that reaches it and its values; the rungs the pet has reached are bright.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetSkillShow")]
[CloseButton(nameof(UiUIPetSkillShow.Close))]
public sealed class UIPetSkillShow : UIWindow
{
    public const string RungTemplate = "Prefabs/UI/ItemPetSkillShow";
    public const string UnlockText = "UIPet51";

    [UIViewBinding]
    private UiUIPetSkillShow? _ui = null;

    private readonly List<ItemPetSkillShow> _items = [];

    public IReadOnlyList<ItemPetSkillShow> Rungs => _items.Where(static r => r.Node is { ActiveSelf: true }).ToList();

    /// <summary>The pet level at which each skill level is first reached, in the order of the kind's level rows.</summary>
    public static IReadOnlyList<int> UnlockLevels(int petId, int skillIndex)
    {
        // Only the first row with a given skill level counts. Rows for pet levels 1, 2, 3, 4 with
        // skill levels 1, 1, 2, 2 give 1 and 3.
        var seen = new HashSet<int>();
        var levels = new List<int>();
        foreach (var row in PetSynthesisCfgHelp.PetLvList(petId) ?? [])
        {
            // A row that lists too few skills for this index has not reached the skill yet and
            // adds no rung.
            if (skillIndex < 0 || skillIndex >= row.AttrLvShow.Length) continue;
            if (seen.Add(row.AttrLvShow[skillIndex])) levels.Add(row.Lv);
        }
        return levels;
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var petId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        var uuid = args is { Length: > 1 } && args[1] is int u ? u : -1;
        var index = args is { Length: > 2 } && args[2] is int i ? i : 0;
        Show(petId, uuid, index);
    }

    protected override void OnDetach()
    {
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        base.OnDetach();
    }

    private void Show(int petId, int uuid, int index)
    {
        if (_ui is not { } ui || Data_PetSynthesisPet.Get(petId) is not { } kind || index < 0 || index >= kind.Attr2.Length) return;
        var unlocks = UnlockLevels(petId, index);
        while (_items.Count < unlocks.Count && ui.Grid is { } grid && UICtrl.CreateElement<ItemPetSkillShow>(grid.Node, RungTemplate) is { } made) _items.Add(made);
        for (var k = 0; k < _items.Count; k++) _items[k].Node?.SetActive(k < unlocks.Count);
        // Without such a pet the level is 0, so a rung that unlocks at level 1 or above stays
        // dark.
        var level = PetSynthesisCtrl.Instance.GetPetByUUID(uuid)?.Lv ?? 0;
        var skill = PetSynthesisCfgHelp.GetPetSkill(kind.Attr2[index]);
        var ladder = PetSynthesisCfgHelp.PetLvListLast(petId, index);
        var language = LanguageCtrl.Instance;
        // k serves as rung number, displayed skill level and key into the ladder at once, while
        // the lists are read at k - 1. This relies on the skill levels starting at 1 and rising by
        // one in row order.
        for (var k = 1; k <= unlocks.Count && k <= _items.Count; k++)
        {
            var name = language.GetById(skill?.Desc1 ?? "") + string.Format(CultureInfo.InvariantCulture, " (Lv.{0})", k);
            var unlock = language.GetFormatById(UnlockText, unlocks[k - 1].ToString(CultureInfo.InvariantCulture));
            var values = ladder?.GetValueOrDefault(k)?.Attr4 ?? [];
            var desc = skill is null ? "" : PetLooks.Format(skill.Desc2, values);
            // The two flags mark the last rung and a rung the pet has reached: with unlocks 1 and
            // 3, a pet at level 2 brightens only the first.
            _items[k - 1].Update(name, unlock, desc, k == unlocks.Count, level >= unlocks[k - 1]);
        }
        // The grid keeps its position between shows, so it is moved back to the start for the new
        // ladder.
        if (ui.Grid is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }
}
