/*
 * Builds the slot items of the skill bar in OnAwake, one for each child of the node's first child,
 * redraws them on UpdateSkillUI and destroys them in OnDetach.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The skill tab's bar of slots: one slot item per slot node of the layout, in order.</summary>
public sealed class ItemGameSkillTop : UIElement
{
    private readonly List<ItemGameSkill1> _skills = [];

    public IReadOnlyList<ItemGameSkill1> Skills => _skills;

    protected override void OnAwake()
    {
        if (Node is not { ChildCount: > 0 } node) return;
        var holder = node.GetChild(0);
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var slot = new ItemGameSkill1();
            slot.Attach(holder.GetChild(i));
            // The child's position is the slot's number in the records, so reordering the layout's
            // nodes reorders the slots.
            slot.InitData(i);
            _skills.Add(slot);
        }
    }

    public void UpdateSkillUI()
    {
        foreach (var slot in _skills) slot.RefreshData();
    }

    protected override void OnDetach()
    {
        foreach (var slot in _skills) slot.Destroy();
        _skills.Clear();
        base.OnDetach();
    }
}
