/*
 * Turns a dropped item's position into the keys of the cells and slots it lies on and passes them
 * to Drops, which applies the rules. The result then comes back as effects, guide triggers and
 * popups. Each handler asks the rules first and calls RedrawBoard afterwards, so the redraw reads
 * the board as the drop left it. A feed in the result goes through ShowFeed to ShowLevelUp, whose
 * popups rise a second later.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Pets.Windows;

// The page's side of a drop: which cells and slots it hit, then what the rules did, shown.
public sealed partial class PetTabPage
{
    public const string MergeEffect = "merge";
    public const string AppearEffect = "appear";
    /// <summary>
    /// How far Rise lifts a popup above the spot of the fed slot or cell, in the units of UiSpace
    /// positions.
    /// </summary>
    public const float PopupRise = 200f;

    /// <summary>The tutorial's step conditions heard after a board drop: a merge, a merge that did not happen, a pet deployed.</summary>
    public const int MergedGuideTrigger = 50;
    public const int DeployedGuideTrigger = 51;
    public const int NotMergedGuideTrigger = 52;

    /// <summary>A board cell's pet or loose experience was dropped.</summary>
    public void CheckDrag(ItemPetSynthesis2 item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var at = item.DraggedPosition;
        var src = item.Key;
        // The source cell is left out, as the pet still lies near it after a short drag and would
        // count as dropped on itself. Locked cells and slots are left out too.
        var cells = _itemPets2.Where(c => c.IsUnlock && c.Key != src && c.CheckDistance(at)).Select(static c => c.Key).ToList();
        var slots = _itemPets1.Where(s => s.IsUnlock && s.CheckDistance(at)).Select(static s => s.Key).ToList();
        // Both pets are read before CellDropped runs, because the rules may move or merge them.
        // Dragged loose experience counts as no pet, so it cannot start the failed-merge effects
        // below.
        var hadPet = item.DroppingExp ? null : item.PetData;
        // Only the first cell hit, in board order, gets the effects, while the rules receive the
        // whole list.
        var target = cells.Count > 0 ? Cell(cells[0]) : null;
        var targetPet = target?.PetData;
        var result = Drops.CellDropped(src, cells, slots, item.DroppingExp);
        // Each outcome maps to the tutorial condition it meets. A refused merge counts like a
        // failed one, and 0 means that the guide is not asked.
        var trigger = result.Kind switch
        {
            PetDropKind.Merged => MergedGuideTrigger,
            PetDropKind.MergeFailed or PetDropKind.MergeRefused => NotMergedGuideTrigger,
            PetDropKind.Deployed => DeployedGuideTrigger,
            _ => 0,
        };
        if (trigger > 0) GuideCtrl.CanShowGuide(trigger, false, 0);
        switch (result.Kind)
        {
            // The merge effect and the quality effect of the new pet play on the target cell, and
            // the drag guide ends because its step is done.
            case PetDropKind.Merged when target?.Node is { } node:
                PlayPetEffect(MergeEffect, UiSpace.PositionOf(node));
                PlayPetEffect2(result.MergedUuid, UiSpace.PositionOf(node));
                GuideFingerStop();
                break;
            // This flash needs a pet on both sides. MergeRefused has no case here, so it triggers
            // the guide but shows no effect.
            case PetDropKind.MergeFailed when target?.Node is { } node && hadPet is not null && targetPet is not null:
                item.SynthesisFailEffectExp(UiSpace.PositionOf(node));
                target.SynthesisFailEffect();
                break;
            case PetDropKind.Deployed:
                GuideFingerStop();
                break;
        }
        // The dragged figures go back before the redraw, and DelayShow follows it because
        // RedrawBoard updates the target cell as well.
        item.DragReset();
        target?.DragReset();
        RedrawBoard();
        if (result.Kind == PetDropKind.Merged) target?.DelayShow();
        ShowFeed(result.Feed);
    }

    /// <summary>A deployed pet was dropped.</summary>
    public void CheckDrag(ItemPetSynthesis1 item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var at = item.DraggedPosition;
        // Unlike a drop from a cell, nothing is excluded here: a slot released over itself passes
        // its own key to the rules.
        var cells = _itemPets2.Where(c => c.IsUnlock && c.CheckDistance(at)).Select(static c => c.Key).ToList();
        var slots = _itemPets1.Where(s => s.IsUnlock && s.CheckDistance(at)).Select(static s => s.Key).ToList();
        var result = Drops.SlotDropped(item.Key, cells, slots);
        item.DragReset();
        RedrawBoard();
        ShowFeed(result.Feed);
    }

    /// <summary>An experience prop was dropped, all that is held of it.</summary>
    public void ExpDrag(ItemPetExp exp)
    {
        ArgumentNullException.ThrowIfNull(exp);
        var at = exp.IconPos;
        // Locked slots and cells are not filtered out here, so their keys reach ExpDropped, which
        // has to judge them.
        var slots = _itemPets1.Where(s => s.CheckDistance(at)).Select(static s => s.Key).ToList();
        var cells = _itemPets2.Where(c => c.CheckDistance(at)).Select(static c => c.Key).ToList();
        // Only the first entry of PropsNum is used, and First throws when there is none, so the
        // icon must hold a prop.
        var (propId, count) = exp.PropsNum().First();
        var result = Drops.ExpDropped(propId, count, slots, cells);
        RedrawBoard();
        ShowFeed(result.Feed);
    }

    /// <summary>A pet waiting in the backpack was dropped.</summary>
    public void PetGridDrag(ItemPetGrid entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var at = entry.IconPos;
        var cells = _itemPets2.Where(c => c.CheckDistance(at)).Select(static c => c.Key).ToList();
        // The strip is rebuilt only when a pet was placed; after another result its entries stay
        // as they are.
        if (Drops.BagDropped(entry.PetId, cells).Kind == PetDropKind.Placed) UpdatePetGrid();
        RedrawBoard();
    }

    /// <summary>The merge or appear effect over a cell.</summary>
    public void PlayPetEffect(string animName, Vector2 position)
    {
        // The name is recorded before the node check, so EffectPlayed tells what was asked for
        // even when the page has no effect node.
        EffectPlayed = animName;
        if (_ui?.PetEffect is not { } effect) return;
        PlayOnce(effect, animName, position);
    }

    /// <summary>The quality effect of a pet of quality 4 ("appear_SS") or 5 and more ("appear_SSS"); none below.</summary>
    public void PlayPetEffect2(int uuid, Vector2 position)
    {
        var pets = PetSynthesisCtrl.Instance;
        // The uuid must still belong to a pet; for an unknown one nothing plays and
        // QualityEffectPlayed keeps its earlier value.
        if (pets.GetPetByUUID(uuid) is not { } pet) return;
        var quality = pets.GetQuality(pet.Id);
        var name = quality >= 5 ? "appear_SSS" : quality == 4 ? "appear_SS" : null;
        if (name is null) return;
        QualityEffectPlayed = name;
        if (_ui?.PetEffect2 is not { } effect) return;
        PlayOnce(effect, name, position);
    }

    // A played effect holds its last frame: it goes when it ends, or it would stand over the pet it
    // announced. One replaced by the next effect ends without completing and leaves the node to it.
    private static void PlayOnce(SkeletonGraphic effect, string animName, Vector2 position)
    {
        var node = effect.Node;
        node.SetActive(true);
        UiSpace.SetPosition(node, position);
        if (effect.Play(animName, false) && effect.State?.GetCurrent(0) is { } entry) entry.Complete += _ => node.SetActive(false);
    }

    /// <summary>
    /// Finds a cell by its table key, not its list position; null when the board has no such cell.
    /// </summary>
    private ItemPetSynthesis2? Cell(int key) => _itemPets2.Find(c => c.Key == key);

    /// <summary>
    /// The attack bonus is redrawn with the board, since a drop can change which pets are deployed.
    /// </summary>
    private void RedrawBoard()
    {
        foreach (var slot in _itemPets1) slot.Update();
        foreach (var cell in _itemPets2) cell.Update();
        UpdateAttackAdd();
    }

    // The fed pet's slot or cell shows its gain; a level-up shows what rose, beside it, a second later.
    private void ShowFeed(PetFeed? feed)
    {
        // The pet is looked up again by uuid after the drop, so a feed whose pet is gone shows
        // nothing.
        if (feed is null || PetSynthesisCtrl.Instance.GetPetByUUID(feed.Uuid) is not { } pet) return;
        Node? node = null;
        // An UpIndex of 1 or more names the slot a pet is deployed in. With UpIndex 2 the slot of
        // key 2 shows the gain; without such a slot the search falls back to the cell of
        // GridIndex.
        if (pet.UpIndex >= 1 && _itemPets1.Find(s => s.Key == pet.UpIndex) is { } slot)
        {
            slot.GetExpAnim(feed.LevelledUp, feed.Exp, feed.Progress);
            node = slot.Node;
        }
        else if (Cell(pet.GridIndex) is { } cell)
        {
            cell.GetExpAnim(feed.LevelledUp, feed.Exp, feed.Progress);
            node = cell.Node;
        }
        if (feed.LevelledUp && node is not null) ShowLevelUp(pet, feed.LevelBefore, feed.LevelAfter, node);
    }

    /// <summary>
    /// Fills the popup rows with the difference between the two levels' table rows, then raises the
    /// popups. If either level has no row, nothing is shown.
    /// </summary>
    private void ShowLevelUp(PetData pet, int before, int after, Node node)
    {
        if (_ui is not { } ui || Data_PetSynthesisPet.Get(pet.Id) is not { } kind) return;
        var a = PetSynthesisCfgHelp.FindLv(pet.Id, before);
        var b = PetSynthesisCfgHelp.FindLv(pet.Id, after);
        if (a is null || b is null) return;
        var quality = PetSynthesisCtrl.Instance.GetQuality(pet.Id);
        var skillRose = false;
        for (var k = 0; k < _itemPetSkill3.Count; k++)
        {
            var row = _itemPetSkill3[k];
            // There can be more rows than the kind has skills; the spare ones are hidden, as they
            // may still show an earlier pet.
            if (k >= kind.Attr2.Length)
            {
                row.Node?.SetActive(false);
                continue;
            }
            // The quality a skill needs is read from its level 1 entry. A missing entry gives
            // int.MaxValue, so that skill never counts as risen.
            var need = PetSynthesisCfgHelp.FindSkill(kind.Attr2[k], 1)?.NeedQuality ?? int.MaxValue;
            // A level row with fewer skill levels than the kind has skills counts the missing ones
            // as 0. Going from 0 to 1 is therefore a rise, if the quality suffices.
            var levelA = k < a.AttrLvShow.Length ? a.AttrLvShow[k] : 0;
            var levelB = k < b.AttrLvShow.Length ? b.AttrLvShow[k] : 0;
            var rose = quality >= need && levelB > levelA;
            skillRose |= rose;
            row.Update(rose, false, levelB, Data_PetSynthesisSkill.Get(kind.Attr2[k])?.Icon ?? "");
        }
        if (_itemPetSkill2.Count > 0)
        {
            _itemPetSkill2[0].Node?.SetActive(b.Attack > a.Attack);
            // Rounding to three decimals hides floating-point remainders: a difference of 1.23456
            // shows as "+1.235".
            _itemPetSkill2[0].Update(AttackIcon, "+" + Math.Round((double)b.Attack - a.Attack, 3, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (_itemPetSkill2.Count > 1)
        {
            _itemPetSkill2[1].Node?.SetActive(b.Attr1 > a.Attr1);
            var icon = kind.Attr1.Length > 0 ? Data_PetSynthesisSkill.Get(kind.Attr1[0])?.AttrIcon ?? "" : "";
            _itemPetSkill2[1].Update(icon, "+" + (b.Attr1 - a.Attr1).ToStringUnit() + "%");
        }
        // The position is taken now, so the popups rise from where the pet was fed even if the
        // node moves during the delay.
        var at = UiSpace.PositionOf(node);
        TweenCtrl.Delay(1f, () =>
        {
            if (skillRose && ui.TipsSkill is { } skills) Rise(skills, at, 2f);
            if (ui.TipsBase is { } gains) Rise(gains, at, skillRose ? 1f : 1f);
        });
    }

    private static void Rise(Node popup, Vector2 at, float seconds)
    {
        // The page may be destroyed during the one-second delay, so the popup is checked before it
        // is touched.
        if (!Node.IsAlive(popup)) return;
        popup.SetActive(true);
        UiSpace.SetPosition(popup, at);
        popup.DoMove(at + new Vector2(0f, PopupRise), seconds).OnComplete(() => popup.SetActive(false));
    }
}
