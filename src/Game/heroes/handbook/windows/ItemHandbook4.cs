/*
 * Draws a skin collection with its portraits, the reward of its next row and a grey overlay.
 * Refresh lets the base class do its part, then sets reward, description and overlay from the next
 * row, while UpdateMembers fills the pooled portraits. JumpId and FlickerId have to be set before
 * Refresh, since the portraits read them as they are filled.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Handbook;
using Ossary.Game.Heroes.Dispatch.Windows;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>A skin collection: the skins' portraits, the reward of the level worked towards, grey until it can be strengthened.</summary>
public sealed class ItemHandbook4 : HandbookCollectionCell
{
    public const string LayoutPath = "Prefabs/UI/ItemHandbook4";

    private readonly List<ItemHandbook5> _itemHandbooks = [];
    private readonly List<ItemProp> _itemProps = [];
    private Node? _gridReward;
    private Node? _gray;

    public int JumpId { get; set; }

    public int FlickerId { get; set; }

    public IReadOnlyList<ItemHandbook5> Members => _itemHandbooks;

    public bool ShowsReward => _gridReward?.ActiveSelf ?? false;

    public static ItemHandbook4 On(Node node)
    {
        var cell = new ItemHandbook4();
        cell.Attach(node);
        return cell;
    }

    public override void Refresh(int id)
    {
        base.Refresh(id);
        if (HandbookCtrl.Instance.GetDataNext(id) is not { } next) return;
        // Empty reward groups are dropped first, so a row holding nothing but empty groups counts
        // as having no reward. Description and reward grid are switched on the same count and
        // never show together.
        var rewards = next.PropsReward.Where(static g => g.Length > 0).ToList();
        Desc?.Node.SetActive(rewards.Count == 0);
        _gridReward?.SetActive(rewards.Count > 0);
        if (rewards.Count > 0) DispatchViews.Rewards(_gridReward, _itemProps, rewards, 0.6f);
        _gray?.SetActive(!CanStrengthen);
        if (MemberGrid?.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Spacing = _itemHandbooks.Count == 3 ? 20 : _itemHandbooks.Count == 5 ? -15 : 0;
    }

    protected override void UpdateMembers(Data_HandbookClass next)
    {
        while (_itemHandbooks.Count < next.ContainId.Length && Make(ItemHandbook5.LayoutPath, MemberGrid) is { } node)
        {
            // The count before the add is the index of the portrait being made: with two in the
            // list, the new node is named after ContainId[2]. The loop condition keeps that index
            // in range.
            node.Name = "ItemHandbook5_" + next.ContainId[_itemHandbooks.Count].ToString(System.Globalization.CultureInfo.InvariantCulture);
            _itemHandbooks.Add(ItemHandbook5.On(node));
        }
        for (var i = 0; i < _itemHandbooks.Count; i++)
        {
            var shown = i < next.ContainId.Length;
            _itemHandbooks[i].SetActivatedState(shown);
            if (!shown) continue;
            var member = next.ContainId[i];
            var owned = HandbookCtrl.IsUnlockType(next.Type, member);
            _itemHandbooks[i].Set(HandbookCtrl.GetPropsId(next.Type, member), owned ? HandbookCtrl.GetPropsLv(next.Type, member) : 0, i < next.Need.Length ? next.Need[i] : 0, !owned);
            // Both the collection and the member must match, so a skin flickers in the jump target
            // alone. A FlickerId of 0 switches flickering off, even when JumpId matches.
            _itemHandbooks[i].SetFlicker(HandbookId == JumpId && member == FlickerId && FlickerId > 0);
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _gridReward = Content?.Find("gridReward");
        _gray = Content?.Find("gray");
    }
}
