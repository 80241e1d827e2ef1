/*
 * Draws one deploy slot from the controller's state and turns input on it into taps, purchases and
 * drags. Update(key) picks the slot; the plain Update re-reads everything for that Key and serves
 * as the redraw after a purchase or an unlock event. OnAwake builds the drag handle, whose drop
 * calls Action with this slot. Drag events dim and restore an open empty slot. Breathing and
 * dimming both write the background's colour, so breathing has to stop before the slot is dimmed.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>
/// One deploy slot: locked by its level (a tap says which), locked by keys (a tap buys it when the
/// keys are there), open and empty (breathing, dimmed while a pet that may not go in is dragged),
/// or holding a deployed pet that can be dragged back to the board or to another slot. The last
/// slot has its own marker and takes any pet.
/// </summary>
public sealed class ItemPetSynthesis1 : UIElement
{
    public const float GainSeconds = 0.6f;
    public const string WaitSprite = "Assets/UnResources/UISprites/Pet/pet41";
    public const string LastWaitSprite = "Assets/UnResources/UISprites/Pet/pet64";
    public const string EmptySprite = "Assets/UnResources/UISprites/Pet/pet10";
    // The slot's own text names the chapter it waits for; the skill slots' unlock text has no place for it.
    public const string LevelLockTip = "UIPet54";

    [UIViewBinding]
    private UiItemPetSynthesis1? _ui = null;

    private readonly PetGainLook _gain = new();
    private PetDragHandle? _drag;
    private Tween? _breath;
    /// <summary>
    /// False until the first full Update ends, so a pet already deployed when the slot is first
    /// drawn appears without the pop; later changes of kind may play it.
    /// </summary>
    private bool _playFx;

    public int Key { get; private set; }

    /// <summary>The kind shown; 0 when none.</summary>
    public int Id { get; private set; }

    public Data_PetSynthesisGridClass? Data { get; private set; }

    public PetData? PetData { get; private set; }

    public bool IsGridUp => PetData is not null;

    public Action<ItemPetSynthesis1>? Action { get; set; }

    public bool IsUnlock => PetSynthesisCtrl.IsUnlockUp(Key);

    public double HaveKey => GameBackpackCtrl.Instance.GetPropsCount(PetSynthesisCtrl.KeyProp);

    public bool LevelLockShown => _ui?.LvlockedBtn?.Node.ActiveSelf ?? false;

    public bool KeyLockShown => _ui?.KeyLockedBtn?.Node.ActiveSelf ?? false;

    public bool PetShown => _ui?.Spine?.Node.ActiveSelf ?? false;

    public bool SpecialShown => _ui?.Spical?.ActiveSelf ?? false;

    /// <summary>
    /// Read back from the background's red: OnDragStart sets it to 0, and the white set by
    /// OnDragEnd is 1.
    /// </summary>
    public bool Dimmed => _ui?.Bg is { } bg && bg.Color.R < 0.01f;

    public string KeyText => _ui?.KeyNum?.Content ?? "";

    public string LevelText => _ui?.Lv?.Content ?? "";

    public string GainText => _ui?.ExpGet?.Content ?? "";

    /// <summary>
    /// Measured at the pet's figure; the slot's own node is used only when no figure is bound, and
    /// zero when there is no node either.
    /// </summary>
    public Vector2 DropPoint => _ui?.Spine is { } spine ? UiSpace.PositionOf(spine.Node) : Node is { } node ? UiSpace.PositionOf(node) : Vector2.Zero;

    public bool CheckDistance(Vector2 position) => PetDropRule.Lands(position, DropPoint);

    public Vector2 DraggedPosition => _drag?.Position ?? DropPoint;

    public void Update(int key)
    {
        Key = key;
        Update();
    }

    public void Update()
    {
        if (_ui is not { } ui) return;
        Data = Data_PetSynthesisGrid.Get(Key);
        var unlocked = IsUnlock;
        PetData = PetSynthesisCtrl.Instance.UpPet(Key);
        var condition = PetSynthesisCtrl.SlotConditionHolds(Key);
        var empty = PetData is null;
        var last = PetSynthesisCtrl.IsLastSlot(Key);
        // Not unlocked and condition unmet shows the level lock; condition met but not yet
        // unlocked shows the key lock; unlocked shows neither. The waiting picture also appears
        // behind the key lock, while Wait needs the slot to be open.
        ui.LvlockedBtn?.Node.SetActive(!unlocked && !condition);
        ui.KeyLockedBtn?.Node.SetActive(!unlocked && condition);
        ui.WaitIma?.Node.SetActive(empty && (unlocked || condition));
        ui.Wait?.Node.SetActive(empty && unlocked);
        ui.Spine?.Node.SetActive(!empty && unlocked);
        ui.LvBg?.SetActive(!empty && unlocked);
        ui.Spical?.SetActive(last);
        ui.WaitIma.Set(last ? LastWaitSprite : WaitSprite);
        if (Data is { } row)
        {
            if (ui.LvLocked is { } lv) lv.Content = "Lv." + (row.UnlockValue.Length > 0 ? PetSynthesisCtrl.Text(row.UnlockValue[0]) : "");
            // Reads as keys held over keys needed, such as "3/5".
            if (ui.KeyNum is { } keys) keys.Content = HaveKey.ToStringUnit() + "/" + PetSynthesisCtrl.Text(row.KeyNum);
        }
        ui.Fx?.SetActive(false);
        if (unlocked && PetData is { } pet && Data_PetSynthesisPet.Get(pet.Id) is { } kind)
        {
            // Figure, background and stars depend only on the kind, so a redraw of the same kind
            // skips them. The branches without a pet put the empty sprite in and set Id to 0;
            // without that reset, the same kind coming back would keep the empty background.
            if (kind.ID != Id)
            {
                Id = kind.ID;
                PetLooks.ShowFigure(ui.Spine, kind, PetLooks.CellScale(kind));
                ui.Bg.Set(PetLooks.Quality(pet.Id)?.PetBg);
                // The quality row's effect name is only tested for being present; what pops is the
                // slot's own Fx node.
                if (_playFx && PetLooks.Quality(pet.Id)?.PetUpFx is { Length: > 0 }) PetLooks.PopOnce(ui.Fx, 0.5f, 1.3f, 0.6f, Ease.OutCubic);
                // The inverse cancels the figure's scale: a cell scale of 0.5 gives 2, and their
                // product is 1, so stars keep one size across kinds.
                if (ui.StarNode is { } stars) stars.LocalScale = new Vector2(1f / PetLooks.CellScale(kind));
                PetLooks.ShowStars(ui.StarNode, kind.Star);
            }
            if (ui.Lv is { } level) level.Content = "Lv." + PetSynthesisCtrl.Text(pet.Lv);
            BreathStop();
        }
        else if (unlocked)
        {
            ui.Bg.Set(EmptySprite);
            PetLooks.ShowStars(ui.StarNode, 0);
            Id = 0;
            BreathStart();
        }
        else
        {
            ui.Bg.Set(EmptySprite);
            PetLooks.ShowStars(ui.StarNode, 0);
            Id = 0;
            BreathStop();
        }
        // SetUnlockAnim is reached only for an unlocked slot, and its answer decides whether the
        // pop plays.
        if (unlocked && PetSynthesisCtrl.SetUnlockAnim(Key)) PetLooks.PopOnce(ui.UnlockAnim, 0.6f, 1.2f, 0.5f, Ease.OutBack);
        _playFx = true;
    }

    /// <summary>
    /// The pet back under the slot, second of its children, where the slot's layout stands it: on
    /// the slot's floor below the middle, not at the middle, where its stars would cover the title.
    /// </summary>
    public void DragReset() => _drag?.Reset(1);

    /// <summary>
    /// Update is handed over as the callback, so the redraw takes the level from the controller
    /// rather than from these arguments.
    /// </summary>
    public void GetExpAnim(bool isUp, double exp, double progress) =>
        _gain.Play(_ui?.ExpGet, _ui?.LvGet, _ui?.LvGetProgress, Node, isUp, exp, progress, GainSeconds, 50f, Update);

    public void BeginDrag(Vector2 screen) => _drag?.Begin(screen);

    public void DragTo(Vector2 world) => _drag?.MoveToWorld(world, new Vector2(50f, 0f));

    public void EndDrag() => _drag?.End();

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Spine is { } spine)
        {
            // The figure must be a raycast target to receive the pointer events that the drag and
            // the click listener rely on.
            spine.RaycastTarget = true;
            // Action is looked up at the drop, so it may be assigned after OnAwake. No Started
            // handler is given, so dragging a deployed pet raises no drag-start event from here.
            _drag = new PetDragHandle(spine.Node) { Dropped = () => Action?.Invoke(this) };
            _drag.Listen();
            EventTriggerListener2.Get(spine.Node).OnClick = _ => PetClicked();
        }
        EventActionMap[GameEventDefines.Event_PetBuyUnlockSuccess] = _ =>
        {
            // A slot that is not visible in the hierarchy skips the redraw.
            if (Node is { ActiveInHierarchy: true }) Update();
        };
        EventActionMap[GameEventDefines.Event_PetDragStart] = OnDragStart;
        EventActionMap[GameEventDefines.Event_PetDragEnd] = OnDragEnd;
        ui.ExpGet?.Node.SetActive(false);
        ui.LvGet?.SetActive(false);
        ui.UnlockAnim?.SetActive(false);
        ui.Fx?.SetActive(false);
    }

    protected override void OnDetach()
    {
        // The breathing tween loops without end, so it has to be killed when the slot is detached.
        BreathStop();
        base.OnDetach();
    }

    // A board pet that may not go in dims an open empty normal slot while it is dragged.
    private void OnDragStart(BaseEventArgs args)
    {
        // The event carries the number of the board cell being dragged; other argument types are
        // ignored.
        if (args is not EventArgsOne<int> { Param1: var cell } || _ui is not { } ui) return;
        if (!IsUnlock || PetData is not null || PetSynthesisCtrl.IsLastSlot(Key)) return;
        var pets = PetSynthesisCtrl.Instance;
        // A cell with loose experience dims nothing, and neither does a pet that may enter this
        // slot.
        if (pets.GridExpNum(cell) > 0 || pets.PetCanUp(pets.GridPet(cell), Key)) return;
        BreathStop();
        // Black at full alpha, which is also what Dimmed looks for.
        ui.Bg.SetColor(new Color(0f, 0f, 0f, 1f));
        ui.WaitIma.SetColor(new Color(0f, 0f, 0f, 1f));
    }

    private void OnDragEnd(BaseEventArgs args)
    {
        if (_ui is not { } ui || !IsUnlock || PetData is not null) return;
        // Runs for each open empty slot, dimmed or not. White must be restored here because
        // BreathStart changes only alpha and would otherwise breathe in black.
        ui.Bg.SetColor(Color.White);
        ui.WaitIma.SetColor(Color.White);
        BreathStart();
    }

    private void PetClicked()
    {
        // The end of a drag can also arrive as a click; IsTap keeps it from opening the card.
        if (_drag is { IsTap: false } || PetLooks.IsDragingGuide || PetData is not { } pet) return;
        PetLinks.Screens.OpenCard(pet.Id, pet.Uuid);
        AudioCtrl.Play(PetLooks.ClickSound);
    }

    [Click(nameof(UiItemPetSynthesis1.LvlockedBtn))]
    private void LevelLockClicked()
    {
        // Falls back to 0 when the slot has no row or its row has no unlock value.
        var value = Data?.UnlockValue is { Length: > 0 } values ? values[0] : 0;
        TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(LevelLockTip, PetSynthesisCtrl.Text(value)), false);
    }

    [Click(nameof(UiItemPetSynthesis1.KeyLockedBtn))]
    private void KeyLockClicked()
    {
        if (Data is not { } row) return;
        // Enough keys buy the slot at once, with a redraw only if BuySlot succeeds, and the dialog
        // stays closed either way. With 3 keys of 5 the dialog opens instead.
        if (HaveKey >= row.KeyNum)
        {
            if (PetSynthesisCtrl.Instance.BuySlot(Key)) Update();
            return;
        }
        PetLinks.Dialogs.OpenSlotUnlock(Key);
    }

    [Click(nameof(UiItemPetSynthesis1.CommonBtn))]
    private void InfoClicked()
    {
        // Slots whose row names no description prop (0 or less) show no tip.
        if (Data is { DescPropId: > 0 } row && Node is { } node) ItemTip3.Tip(row.DescPropId, node, Vector3.Zero, true, false);
    }

    private void BreathStart()
    {
        // At most one breathing tween runs at a time, and a hidden slot starts none, so a later
        // Update or drag end has to start it.
        if (_breath is { IsActive: true } || _ui?.Bg is not { Node.ActiveInHierarchy: true } bg) return;
        // Starting from full alpha makes the yoyo run 1 to 0.3 and back, half a second each way,
        // until BreathStop.
        bg.Color = bg.Color with { A = 1f };
        _breath = Tween.To(bg.Node, () => bg.Color.A, a => bg.Color = bg.Color with { A = a }, 0.3f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    private void BreathStop()
    {
        _breath?.Kill();
        _breath = null;
        // Killing the tween can leave alpha anywhere between 0.3 and 1, so it is put back to 1.
        // Red, green and blue are kept.
        if (_ui?.Bg is { } bg) bg.Color = bg.Color with { A = 1f };
    }
}
