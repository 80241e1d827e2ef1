/*
 * Shows the members of one collection as icons in a grid. UpdateMembers adds icons until the row's
 * member ids are covered or a load fails, then refills them by index, so icons from a longer
 * collection are reused rather than destroyed.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Handbook;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>A plain collection (equipment, skills, pets): members as prop icons.</summary>
public sealed class ItemHandbook : HandbookCollectionCell
{
    public const string LayoutPath = "Prefabs/UI/ItemHandbook";

    private readonly List<ItemHandbook3> _itemHandbook3s = [];

    public IReadOnlyList<ItemHandbook3> Members => _itemHandbook3s;

    public static ItemHandbook On(Node node)
    {
        var cell = new ItemHandbook();
        cell.Attach(node);
        return cell;
    }

    protected override void UpdateMembers(Data_HandbookClass next)
    {
        while (_itemHandbook3s.Count < next.ContainId.Length && Make(ItemHandbook3.LayoutPath, MemberGrid) is { } node) _itemHandbook3s.Add(ItemHandbook3.On(node));
        // Runs over the icons made, not the ids: with five icons and three ids, the icons at 3 and
        // 4 are hidden.
        for (var i = 0; i < _itemHandbook3s.Count; i++)
        {
            var shown = i < next.ContainId.Length;
            _itemHandbook3s[i].SetActivatedState(shown);
            if (!shown) continue;
            var member = next.ContainId[i];
            var owned = HandbookCtrl.IsUnlockType(next.Type, member);
            // A member not owned is passed level 0, and a Need array shorter than ContainId yields
            // 0 for the missing entries.
            _itemHandbook3s[i].Set(HandbookCtrl.GetPropsId(next.Type, member), owned ? HandbookCtrl.GetPropsLv(next.Type, member) : 0, i < next.Need.Length ? next.Need[i] : 0, !owned);
        }
    }
}
