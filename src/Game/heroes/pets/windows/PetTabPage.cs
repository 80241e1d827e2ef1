/*
 * Holds the pet page's elements and keeps them in step with the pet controller, the backpack and
 * the game events. OnAwake binds the buttons and the popup rows; Refresh builds the elements on
 * its first run, redraws them and starts listening. Leave stops listening but keeps the elements
 * for the next Refresh, and OnDetach destroys the slots, cells, eggs and backpack entries.
 * Hatching an egg spans two callbacks, Hatch and OnHatchAppeared, and two shared fields keep
 * OnPetOpen from revealing the pet in between.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet page of the hero window: the deploy slots, the board, the eggs, the experience props and
/// the pets waiting in the backpack, built once from the tables and redrawn from the pet
/// controller. Every drop is handed to <see cref="PetBoardDrops"/>; the page shows what it did:
/// the merge and its effects, the failed merge's flash, the gains of a feed and its level-up
/// popups. The tutorial's drag guide shows its hole and finger here.
/// </summary>
public sealed partial class PetTabPage : UIElement
{
    public const string SlotTemplate = "Prefabs/UI/ItemPetSynthesis1";
    public const string CellTemplate = "Prefabs/UI/ItemPetSynthesis2";
    public const string EggTemplate = "Prefabs/UI/ItemPetSynthesis3";
    public const string BagTemplate = "Prefabs/UI/ItemPetGrid";
    public const string AttackText = "UIPet63";
    public const string AttackIcon = "Assets/UnResources/UISprites/Common2/property15";

    /// <summary>The experience props the page shows, in order.</summary>
    public static readonly IReadOnlyList<int> ExpId = [(int)CurrencyPropsIdEnum.PetExp1, (int)CurrencyPropsIdEnum.PetExp2, (int)CurrencyPropsIdEnum.PetExp3];

    /// <summary>
    /// Methods that draw return early or skip a part while this view, or one of its nodes, is null.
    /// </summary>
    [UIViewBinding]
    private UiPetNode? _ui = null;

    private readonly List<ItemPetSynthesis1> _itemPets1 = [];
    private readonly List<ItemPetSynthesis2> _itemPets2 = [];
    private readonly List<ItemPetSynthesis3> _itemPets3 = [];
    private readonly List<ItemPetExp> _itemPetExps = [];
    /// <summary>
    /// The entries are pooled: UpdatePetGrid hides surplus ones instead of destroying them, so the
    /// list can be longer than the number of waiting pets.
    /// </summary>
    private readonly List<ItemPetGrid> _itemPetGrids = [];
    /// <summary>
    /// Row 0 shows the attack gain and row 1 the gain of the first attribute; ShowLevelUp addresses
    /// them by these positions.
    /// </summary>
    private readonly List<ItemPetSkillLittle2> _itemPetSkill2 = [];
    private readonly List<ItemPetSkillLittle> _itemPetSkill3 = [];
    /// <summary>
    /// Keys of the cells whose egg is still opening. Hatch adds a key, OnHatchAppeared removes it,
    /// and OnPetOpen skips the cells listed.
    /// </summary>
    private readonly HashSet<int> _hatchingCells = [];
    /// <summary>
    /// Keeps the very delegates that were registered, since a lambda written again would not match
    /// on removal. An empty list also means that the page is not listening.
    /// </summary>
    private readonly List<(string Event, Action<BaseEventArgs> Handler)> _listeners = [];
    /// <summary>
    /// Created on the first use of Drops, which reads the guide step through a delegate and so
    /// follows its current value at every drop.
    /// </summary>
    private PetBoardDrops? _drops;
    /// <summary>
    /// True only while TapEgg runs. An Event_PetOpen raised inside that call arrives before the
    /// cell is in _hatchingCells, and this flag covers the gap.
    /// </summary>
    private bool _hatchPending;

    public IReadOnlyList<ItemPetSynthesis1> Slots => _itemPets1;

    public IReadOnlyList<ItemPetSynthesis2> Cells => _itemPets2;

    public IReadOnlyList<ItemPetSynthesis3> Eggs => _itemPets3;

    public IReadOnlyList<ItemPetExp> ExpIcons => _itemPetExps;

    /// <summary>
    /// Leaves out the hidden pool entries, and builds a new list at each read.
    /// </summary>
    public IReadOnlyList<ItemPetGrid> BagEntries => _itemPetGrids.Where(static e => e.Node is { ActiveSelf: true }).ToList();

    public IReadOnlyList<ItemPetSkillLittle2> GainRows => _itemPetSkill2;

    public IReadOnlyList<ItemPetSkillLittle> SkillRows => _itemPetSkill3;

    public string AttackAddText => _ui?.AttackAdd?.Content ?? "";

    public bool ExpNodeShown => _ui?.ExpNode?.ActiveSelf ?? false;

    public bool BookRedShown => _ui?.RedBook?.ActiveSelf ?? false;

    public bool StoreRedShown => _ui?.RedPet?.ActiveSelf ?? false;

    public bool GainPopupShown => _ui?.TipsBase?.ActiveSelf ?? false;

    public bool SkillPopupShown => _ui?.TipsSkill?.ActiveSelf ?? false;

    public bool MaskShown => _ui?.MaskNo?.Node.ActiveSelf ?? false;

    /// <summary>
    /// The last animation name given to PlayPetEffect; it is not cleared when the effect ends.
    /// </summary>
    public string? EffectPlayed { get; private set; }

    public string? QualityEffectPlayed { get; private set; }

    /// <summary>The drop rules the page uses.</summary>
    public PetBoardDrops Drops => _drops ??= new PetBoardDrops(PetSynthesisCtrl.Instance) { GuideStep = static () => UIEquipHero.GuideFingerStep };

    /// <summary>Builds what is missing, redraws everything and listens while the page is shown.</summary>
    public void Refresh()
    {
        if (_ui is not { } ui) return;
        ui.Grid1?.SetActive(true);
        ui.Grid2?.SetActive(true);
        ui.Grid3?.SetActive(true);
        // Must run before the loops below, which only update elements that already exist.
        Build(ui);
        var slotKeys = Data_PetSynthesisGrid.Data.Keys.ToList();
        // Slots and keys pair up by position because Build creates them in the same key order.
        // Both counts bound the loop, as Build can stop early and leave fewer slots than keys.
        for (var i = 0; i < _itemPets1.Count && i < slotKeys.Count; i++) _itemPets1[i].Update(slotKeys[i]);
        var cellKeys = Data_PetSynthesisGridTop.Data.Keys.ToList();
        for (var i = 0; i < _itemPets2.Count && i < cellKeys.Count; i++) _itemPets2[i].Update(cellKeys[i]);
        foreach (var egg in _itemPets3)
        {
            egg.UpdateName();
            egg.UpdateCount();
        }
        UpdateExptNode();
        UpdatePetGrid();
        UpdateAttackAdd();
        RefreshRedPoint();
        // Refresh may run many times while the page is shown; Listen does nothing when the
        // handlers are already registered.
        Listen();
    }

    /// <summary>The window hides or changes tab: drags in flight go back, the board is lit again and the page stops listening.</summary>
    public void Leave()
    {
        // An interrupted drag may never raise Event_PetDragEnd here, so the lifted figures and the
        // greyed cells are put back by hand.
        foreach (var cell in _itemPets2)
        {
            cell.DragReset();
            cell.SetWhite();
        }
        foreach (var slot in _itemPets1) slot.DragReset();
        var bus = EventDispatcher.Instance;
        // Clearing the list after the removal lets the next Refresh register again, and makes a
        // second Leave remove nothing.
        foreach (var (name, handler) in _listeners) bus.RemoveListener(name, handler);
        _listeners.Clear();
    }

    public void RefreshRedPoint()
    {
        var pets = PetSynthesisCtrl.Instance;
        _ui?.RedBook?.SetActive(pets.RedpointAll);
        _ui?.RedPet?.SetActive(pets.PetRedBag);
    }

    /// <summary>The experience icons (made once, one per child) with their counts; the row shows while any is held.</summary>
    public void UpdateExptNode()
    {
        if (_ui?.ExpNode is not { } node) return;
        if (_itemPetExps.Count == 0)
        {
            // Children beyond the ids in ExpId get no icon: a row of four children yields three,
            // and one of two children yields two.
            for (var i = 0; i < node.ChildCount && i < ExpId.Count; i++)
            {
                var item = new ItemPetExp { Action = ExpDrag };
                item.Attach(node.GetChild(i));
                _itemPetExps.Add(item);
            }
        }
        for (var i = 0; i < _itemPetExps.Count; i++) _itemPetExps[i].Update(ExpId[i]);
        // The whole row disappears only when not one of the props is held; a single prop keeps all
        // the icons visible.
        node.SetActive(ExpId.Any(static id => GameBackpackCtrl.Instance.CheckCountIsEnough(id, 1)));
    }

    /// <summary>One entry per pet copy waiting in the backpack, grouped by kind in table order; the strip is as wide as three entries at most.</summary>
    public void UpdatePetGrid()
    {
        if (_ui?.PetGrid is not { } grid) return;
        var backpack = GameBackpackCtrl.Instance;
        // Backpack counts are floored and kept at 0 or above, so 2.7 gives two entries and a
        // negative count none.
        var copies = Data_PetSynthesisPet.Data.Values.Select(k => (k.ID, Count: (int)Math.Max(0, Math.Floor(backpack.GetPropsCount(k.PropId))))).ToList();
        var n = copies.Sum(static c => c.Count);
        // The pool grows only by what is missing. If an entry cannot be created the loop ends, and
        // the index check below keeps the filling within the list.
        while (_itemPetGrids.Count < n && UICtrl.CreateElement<ItemPetGrid>(grid, BagTemplate) is { } entry)
        {
            entry.Action = PetGridDrag;
            _itemPetGrids.Add(entry);
        }
        for (var i = 0; i < _itemPetGrids.Count; i++) _itemPetGrids[i].Node?.SetActive(i < n);
        var index = 0;
        // One index runs on through all kinds. With two copies of the first kind and three of the
        // second, entries 0 and 1 show the first and entries 2 to 4 the second.
        foreach (var (id, count) in copies)
        {
            for (var c = 0; c < count && index < _itemPetGrids.Count; c++) _itemPetGrids[index++].Update(id);
        }
        if (_ui.PetScrollRect is { } rect)
        {
            // Each entry takes 140 units up to the limit of 420: two pets give 280, and five would
            // need 700 but get 420.
            rect.SizeDelta = new Vector2(Math.Min(Math.Max(n * 140f, 0f), 420f), rect.SizeDelta.Y);
            rect.Node.SetActive(n > 0);
        }
    }

    /// <summary>The deployed pets' attack bonus, "+n%".</summary>
    public void UpdateAttackAdd()
    {
        if (_ui?.AttackAdd is not { } text) return;
        var x = PetSynthesisCtrl.Instance.PetAttrAddInt(PetAttr.Attack);
        // A positive value is a multiplier and becomes the percentage above 1: 1.25 gives 25. Zero
        // or less is shown unchanged, so having no bonus does not read as -100.
        var percent = x > 0 ? (x - 1) * 100 : x;
        text.Content = LanguageCtrl.Instance.GetFormatById(AttackText, Math.Round(percent, 2).ToStringUnit());
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.BtnBook is { } book) ButtonClickActionMap[book] = PetLinks.Dialogs.OpenBook;
        if (ui.BtnStore is { } store) ButtonClickActionMap[store] = () =>
        {
            // The controller is told first, so that RefreshRedPoint reads the state after the tap
            // before the shop opens.
            PetSynthesisCtrl.Instance.SetPetRedBag();
            RefreshRedPoint();
            PetLinks.Dialogs.OpenShop();
        };
        if (ui.BtnBag is { } bag)
        {
            ButtonClickActionMap[bag] = () =>
            {
                StoreWindow.CheckAndOpen(StoreIdEnum.ItemStore711, 0);
                RefreshRedPoint();
            };
            // The button is shown only when the store table's check passes for that store.
            bag.Node.SetActive(Data_Store.Check((int)StoreIdEnum.ItemStore711));
        }
        if (ui.TipsBase is { } gains)
        {
            // The rows wrap the children that the popup already has, so the number of gains it can
            // show is set by its layout.
            foreach (var child in gains.Children)
            {
                var row = new ItemPetSkillLittle2();
                row.Attach(child);
                _itemPetSkill2.Add(row);
            }
            gains.SetActive(false);
        }
        if (ui.TipsSkill is { } skills)
        {
            foreach (var child in skills.Children)
            {
                var row = new ItemPetSkillLittle();
                row.Attach(child);
                _itemPetSkill3.Add(row);
            }
            // The popups start hidden; Rise shows them for a level-up and hides them again at the
            // end of their move.
            skills.SetActive(false);
        }
        ui.PetEffect?.Node.SetActive(false);
        ui.PetEffect2?.Node.SetActive(false);
        ui.MaskNo?.Node.SetActive(false);
        Node?.GetOrAddComponent<EventPetUITime>();
    }

    protected override void OnDetach()
    {
        // Leave comes first, because it resets the drags of cells and slots that the next lines
        // destroy.
        Leave();
        foreach (var item in _itemPets1) item.Destroy();
        foreach (var item in _itemPets2) item.Destroy();
        foreach (var item in _itemPets3) item.Destroy();
        foreach (var item in _itemPetGrids) item.Destroy();
        _itemPets1.Clear();
        _itemPets2.Clear();
        _itemPets3.Clear();
        _itemPetGrids.Clear();
        base.OnDetach();
    }

    private void Build(UiPetNode ui)
    {
        // A non-empty slot list marks the page as built. OnDetach clears it, so a page attached
        // again is built anew.
        if (_itemPets1.Count > 0) return;
        foreach (var key in Data_PetSynthesisGrid.Data.Keys)
        {
            // Stopping at the first failure, rather than skipping a key, keeps the list aligned
            // with the start of the table's keys, as Refresh needs.
            if (ui.Grid1 is null || UICtrl.CreateElement<ItemPetSynthesis1>(ui.Grid1, SlotTemplate) is not { } slot) break;
            slot.Node!.Name = "ItemPetSynthesis1_" + PetSynthesisCtrl.Text(key);
            // The item's type picks the CheckDrag overload: this one for slots, the other for
            // board cells.
            slot.Action = CheckDrag;
            _itemPets1.Add(slot);
        }
        foreach (var key in Data_PetSynthesisGridTop.Data.Keys)
        {
            if (ui.Grid2 is null || UICtrl.CreateElement<ItemPetSynthesis2>(ui.Grid2, CellTemplate) is not { } cell) break;
            cell.Node!.Name = "ItemPetSynthesis2_" + PetSynthesisCtrl.Text(key);
            cell.Action = CheckDrag;
            _itemPets2.Add(cell);
        }
        foreach (var key in Data_PetSynthesisEgg.Data.Keys)
        {
            if (ui.Grid3 is null || UICtrl.CreateElement<ItemPetSynthesis3>(ui.Grid3, EggTemplate) is not { } egg) break;
            egg.Node!.Name = "ItemPetSynthesis3_" + PetSynthesisCtrl.Text(key);
            // An egg gets its key only here; Refresh later renews just its name and count.
            egg.Update(key);
            egg.Appeared = OnHatchAppeared;
            egg.Hatch = Hatch;
            _itemPets3.Add(egg);
        }
    }

    private void Listen()
    {
        // Without this check every Refresh would register the handlers again, and one event would
        // run them several times.
        if (_listeners.Count > 0) return;
        On(GameEventDefines.Event_PetOpen, OnPetOpen);
        On(GameEventDefines.Event_Decompose, OnDecompose);
        On(GameEventDefines.Event_PetDragStart, OnDragStart);
        On(GameEventDefines.Event_PetDragEnd, _ =>
        {
            foreach (var cell in _itemPets2) cell.SetWhite();
        });
        On(GameEventDefines.Event_PetGetNew, OnPetsChanged);
        On(GameEventDefines.Event_PetDelete, OnPetsChanged);
        On(GameEventDefines.Event_PetUpgradeSuccess, _ => UpdateAttackAdd());
        // A change in the props held can affect the egg counts, the experience row and the waiting
        // pets, so all are redrawn with the red points.
        On(GameEventDefines.Event_GamePropsNumAll, _ =>
        {
            foreach (var egg in _itemPets3) egg.UpdateCount();
            UpdateExptNode();
            UpdatePetGrid();
            RefreshRedPoint();
        });
        On(GameEventDefines.Event_PetFinger, _ => GuideFingerStart());
        On(GameEventDefines.Event_PetFingerUp, _ => GuideFingerStartUp());
    }

    private void On(string name, Action<BaseEventArgs> handler)
    {
        EventDispatcher.Instance.AddListener(name, handler);
        _listeners.Add((name, handler));
    }

    /// <summary>
    /// The class name is written in full because Node alone means this element's own node here.
    /// </summary>
    private bool Shown => Node is { ActiveInHierarchy: true } && Engine.Scenes.Node.IsAlive(Node);

    /// <summary>
    /// Only the red points and the attack bonus follow this event; the cells are not redrawn by it.
    /// </summary>
    private void OnPetsChanged(BaseEventArgs args)
    {
        RefreshRedPoint();
        UpdateAttackAdd();
    }

    private void OnPetOpen(BaseEventArgs args)
    {
        // Ignores a hidden page and the cells that an egg is filling, since OnHatchAppeared
        // reveals those.
        if (!Shown || _hatchPending || args is not EventArgsOne<int> { Param1: var key } || _hatchingCells.Contains(key)) return;
        if (_itemPets2.Find(c => c.Key == key) is not { Node: { } node } cell) return;
        PlayPetEffect("appear", UiSpace.PositionOf(node));
        // The effect starts first and the cell is redrawn half a second into it, so the pet
        // appears under the effect.
        TweenCtrl.Delay(0.5f, () =>
        {
            // The cell can be destroyed during the delay, for instance when the page is detached.
            if (cell.Node is null || !Engine.Scenes.Node.IsAlive(cell.Node)) return;
            cell.Update(key);
            // PetData is read after Update, so the quality effect belongs to the pet now in the
            // cell.
            if (cell.PetData is { } pet) PlayPetEffect2(pet.Uuid, UiSpace.PositionOf(cell.Node));
        });
    }

    private void OnDecompose(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: var key } && _itemPets2.Find(c => c.Key == key) is { Node: { } node }) PlayPetEffect("merge", UiSpace.PositionOf(node));
        // The effect is requested even on a hidden page, but the full redraw waits until the page
        // is shown.
        if (Shown) Refresh();
    }

    // While a board pet is lifted, the cells whose pets are of another kind go grey: they cannot merge with it.
    private void OnDragStart(BaseEventArgs args)
    {
        if (!Shown || args is not EventArgsOne<int> { Param1: var key } || PetSynthesisCtrl.Instance.GridPet(key) is not { } lifted) return;
        foreach (var cell in _itemPets2)
        {
            // With a lifted pet of Id 3, a cell holding Id 5 goes grey, while one holding Id 3 and
            // an empty one stay lit. Event_PetDragEnd or Leave lights them again.
            if (cell.Key != key && cell.PetData is { } other && other.Id != lifted.Id) cell.SetGray();
        }
    }

    // The pet takes its cell at the tap, hidden there until the egg's opening shows it.
    private EggHatch? Hatch(int eggId)
    {
        _hatchPending = true;
        EggHatch? hatch;
        try
        {
            hatch = PetSynthesisCtrl.Instance.TapEgg(eggId);
        }
        finally
        {
            // Reset in a finally block: if TapEgg threw and the flag stayed set, OnPetOpen would
            // ignore every later pet.
            _hatchPending = false;
        }
        // A null hatch means that the tap opened no egg; nothing is hidden and the null goes back
        // to the caller.
        if (hatch is not null && _itemPets2.Find(c => c.Key == hatch.Cell) is { } cell)
        {
            _hatchingCells.Add(hatch.Cell);
            // Set before Update, which would otherwise draw the new pet before the egg has opened.
            cell.HideUntilAppear = true;
            cell.Update(hatch.Cell);
        }
        return hatch;
    }

    private void OnHatchAppeared(EggHatch hatch)
    {
        // The key is removed even when no cell is found below; left in the set, it would make
        // OnPetOpen skip that cell from then on.
        _hatchingCells.Remove(hatch.Cell);
        if (_itemPets2.Find(c => c.Key == hatch.Cell) is { Node: { } node } cell)
        {
            cell.HideUntilAppear = false;
            cell.Update(hatch.Cell);
            PlayPetEffect("appear", UiSpace.PositionOf(node));
            PlayPetEffect2(hatch.Uuid, UiSpace.PositionOf(node));
        }
        // The reveal of a new kind does not depend on the cell, so it opens even if the board has
        // none for this key.
        if (hatch.IsNew) PetLinks.Screens.ShowNew(hatch.Uuid);
    }
}
