/*
 * Draws the outfit panel of the equip result. OnAwake collects the slot nodes from the view, and
 * Update then dresses the figure for a job and walks those slots, giving each either the locked
 * look or the worn item's sprites. Slots whose item id is among the new ids also get their light
 * and effect, and Pop animates them. The read-only members report the state back from the same
 * nodes, so they depend on the child order that Update uses.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>The dressed hero of the equip result: the job's figure in what it wears, its three slots, the newly worn ones lit.</summary>
public sealed class ItemEquipSuccess : UIElement
{
    public const string Path = "Prefabs/UI/ItemEquipSuccess";
    public const string LockedIcon = "Assets/UnResources/UISprites/Common/locked";
    public const string StartAnimation = "start";

    public static readonly Vector2 EmptyIconSize = new(40f, 40f);
    public static readonly Vector2 IconSize = new(66f, 66f);

    [UIViewBinding]
    private UiItemEquipSuccess? _ui = null;

    /// <summary>
    /// Filled once on awake. Pop moves a slot to the end of its siblings, so slot indexes must come
    /// from this list and not from the present child order.
    /// </summary>
    private readonly List<Node> _clothesTrans = [];

    /// <summary>The slot nodes: weapon, armour, helmet.</summary>
    public IReadOnlyList<Node> ClothesTrans => _clothesTrans;

    public bool RoseShown => _ui?.UpStartSpine?.Node.ActiveSelf ?? false;

    /// <summary>Whether a slot shows the highlight of a newly worn item.</summary>
    public bool IsHighlighted(int slotIndex) => slotIndex < _clothesTrans.Count && _clothesTrans[slotIndex].ChildCount > 1 && _clothesTrans[slotIndex].GetChild(1).ActiveSelf;

    /// <summary>The icon a slot shows.</summary>
    public string IconOf(int slotIndex) => slotIndex < _clothesTrans.Count && _clothesTrans[slotIndex].ChildCount > 0
        ? _clothesTrans[slotIndex].GetChild(0).GetComponent<Image>()?.SpritePath ?? ""
        : "";

    public Vector2 IconSizeOf(int slotIndex) => slotIndex < _clothesTrans.Count && _clothesTrans[slotIndex].ChildCount > 0
        ? _clothesTrans[slotIndex].GetChild(0).GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero
        : Vector2.Zero;

    /// <summary>Fills the panel once per show.</summary>
    public void Update(int job, IReadOnlyList<int> newIds, bool rose)
    {
        ArgumentNullException.ThrowIfNull(newIds);
        if (_ui is not { } ui) return;
        if (ui.Human is { Pose: { } pose } human)
        {
            SpineCtrl.SetUIRoleSkin(pose, EquipCtrl.EquipByJob(job));
            human.Play("idle", true);
        }
        var slots = GameConst.SequenceOfSoldierClothes;
        // Slot i shows the clothes type at position i of the configured sequence; the shorter of
        // the two lists ends the walk.
        for (var i = 0; i < slots.Count && i < _clothesTrans.Count; i++)
        {
            var slot = _clothesTrans[i];
            var id = EquipCtrl.EquipByJobClothes(job, (int)slots[i]);
            // Children are told apart by position: 0 is the icon, 1 the light, 2 the effect.
            // IconOf, IconSizeOf and IsHighlighted rely on the same positions.
            var icon = slot.ChildCount > 0 ? slot.GetChild(0) : null;
            var light = slot.ChildCount > 1 ? slot.GetChild(1) : null;
            var effect = slot.ChildCount > 2 ? slot.GetChild(2) : null;
            // An id below 1 means nothing is worn here. Light and effect are switched off
            // explicitly because an earlier show may have left them on.
            if (id < 1)
            {
                if (icon?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = EmptyIconSize;
                UISprite.Set(icon?.GetComponent<Image>(), LockedIcon);
                light?.SetActive(false);
                effect?.SetActive(false);
                continue;
            }
            // Written again for each worn slot, so the last worn slot in the sequence decides the
            // picture.
            UISprite.Set(ui.HumanType, EquipCallCtrl.EquipIconType(id));
            // Restores the full size, which the empty branch shrinks to 40 by 40.
            if (icon?.GetComponent<RectTransform>() is { } iconRect) iconRect.SizeDelta = IconSize;
            UISprite.Set(slot.GetComponent<Image>(), EquipCallCtrl.EquipIconQuality(id));
            UISprite.Set(icon?.GetComponent<Image>(), EquipCallCtrl.EquipIcon(id));
            var isNew = newIds.Contains(id);
            light?.SetActive(isNew);
            effect?.SetActive(isNew);
            if (isNew) Pop(slot, effect);
        }
        ui.UpStartSpine?.Node.SetActive(rose);
        if (rose) ui.UpStartSpine?.Play(StartAnimation, false);
    }

    protected override void OnAwake()
    {
        if (_ui?.EquipNode is { } slots) _clothesTrans.AddRange(slots.Children);
    }

    // A newly worn item drops into its slot: large, then a bounce.
    private static void Pop(Node slot, Node? effect)
    {
        effect?.GetComponent<SkeletonGraphic>()?.Play(StartAnimation, false);
        slot.SetAsLastSibling();
        // The slot holds five times its size for 0.6 s, shrinks to 1 in 0.2 s, then swells to 1.2
        // and settles in 0.1 s each: one second in all.
        slot.LocalScale = new Vector2(5f);
        if (slot.Host is not { } host) return;
        Tween.Sequence(host).SetTarget(slot)
            .AppendInterval(0.6f)
            .Append(slot.DoScale(1f, 0.2f).SetEase(Ease.Linear))
            .Append(slot.DoScale(1.2f, 0.1f).SetEase(Ease.Linear))
            .Append(slot.DoScale(1f, 0.1f).SetEase(Ease.Linear));
    }
}
