using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>
/// One cell of the merge board: locked (a tap offers the next cell), empty, holding loose
/// experience (a stack of one experience prop) or holding a pet with its level. The pet and the
/// experience are dragged; the pet tab decides what the drop means and calls back to redraw.
/// </summary>
public sealed class ItemPetSynthesis2 : UIElement
{
    public const float GainSeconds = 0.3f;
    public const string FailEffect = "EffectRes/fx_dianji";
    public const string ExpTip = "UIPet48";

    private static readonly Color LvPlate = Color.FromRgba32(0, 0, 0, 125);

    [UIViewBinding]
    private UiItemPetSynthesis2? _ui = null;

    private PetDragHandle? _petDrag;
    private PetDragHandle? _expDrag;

    // The handle whose drag is ending: it has stopped dragging when its drop is judged, and the drop is measured where it lies.
    private PetDragHandle? _dropping;
    private readonly PetGainLook _gain = new();
    private Tween? _expTween;

    /// <summary>The cell number.</summary>
    public int Key { get; private set; }

    /// <summary>The kind shown; 0 when none.</summary>
    public int Id { get; private set; }

    public PetData? PetData { get; private set; }

    /// <summary>The loose-experience prop shown.</summary>
    public int PropId { get; private set; }

    public bool ExpInGrid { get; private set; }

    /// <summary>The drop callback, given the cell whose pet or experience was dropped.</summary>
    public Action<ItemPetSynthesis2>? Action { get; set; }

    public bool IsUnlock => PetSynthesisCtrl.IsUnlockGird(Key);

    /// <summary>A pet hatching onto the cell stays hidden until its egg's opening shows it.</summary>
    public bool HideUntilAppear { get; set; }

    public bool LockedShown => _ui?.Locked?.Node.ActiveSelf ?? false;

    public bool PetShown => _ui?.SpineNode?.Node.ActiveSelf ?? false;

    public bool ExpShown => _ui?.Exp?.Node.ActiveSelf ?? false;

    public bool GrayShown => _ui?.BgGray?.Node.ActiveSelf ?? false;

    public string LevelText => _ui?.Lv?.Content ?? "";

    public string ExpText => _ui?.ExpNum?.Content ?? "";

    public string GainText => _ui?.ExpGet?.Content ?? "";

    public bool GainShown => _ui?.ExpGet?.Node.ActiveSelf ?? false;

    public Color GainColor => _ui?.ExpGet?.Color ?? Color.White;

    /// <summary>The handle a drag of this cell moves: the loose experience when the cell holds some, else the pet.</summary>
    public PetDragHandle? ActiveDrag => _expDrag is { Dragging: true } ? _expDrag : _petDrag;

    /// <summary>The point a drop is measured against: the experience icon while the cell holds some, else the pet's figure.</summary>
    public Vector2 DropPoint => PetSynthesisCtrl.Instance.GridExpNum(Key) > 0 && _ui?.Exp is { } exp
        ? UiSpace.PositionOf(exp.Node)
        : _ui?.Spine is { } spine ? UiSpace.PositionOf(spine.Node) : Node is { } node ? UiSpace.PositionOf(node) : Vector2.Zero;

    /// <summary>The drop lands on this cell.</summary>
    public bool CheckDistance(Vector2 position) => PetDropRule.Lands(position, DropPoint);

    /// <summary>The drop being judged is of the cell's loose experience, not of its pet.</summary>
    public bool DroppingExp => _dropping is not null && _dropping == _expDrag;

    /// <summary>Where the dragged handle is now.</summary>
    public Vector2 DraggedPosition => (_dropping ?? ActiveDrag)?.Position ?? (Node is { } node ? UiSpace.PositionOf(node) : Vector2.Zero);

    public bool IsGetNew(int uuid) => PetData?.Uuid == uuid;

    public void Update(int key)
    {
        Key = key;
        Update();
    }

    public void Update()
    {
        if (_ui is not { } ui) return;
        var pets = PetSynthesisCtrl.Instance;
        var unlocked = IsUnlock;
        ui.Locked?.Node.SetActive(!unlocked);
        ui.Bg?.Node.SetActive(unlocked);
        if (!unlocked && ui.LockedPrice is { } price)
        {
            var next = PetSynthesisCtrl.Data is { } d ? d.PetGridNum + 1 : 0;
            var row = Data_PetSynthesisGridTop.Get(Key);
            price.Node.SetActive(Key == next && row is not null);
            if (row is not null) price.Content = row.Diamond.ToStringUnit();
        }
        PetData = pets.GridPet(Key);
        var grid = pets.GridPetExp(Key);
        ExpInGrid = grid is { PropNum: > 0 };
        ui.Exp?.Node.SetActive(ExpInGrid);
        if (ExpInGrid && grid is not null)
        {
            PropId = grid.PropId;
            ui.Exp.SetProps(grid.PropId);
            if (ui.ExpNum is { } num) num.Content = grid.PropNum.ToStringUnit();
        }
        var hasPet = PetData is not null;
        ui.SpineNode?.Node.SetActive(hasPet && !HideUntilAppear);
        ui.LvNode?.Node.SetActive(hasPet && !HideUntilAppear);
        if (PetData is { } pet && Data_PetSynthesisPet.Get(pet.Id) is { } kind)
        {
            if (ui.Lv is { } lv) lv.Content = "Lv." + PetSynthesisCtrl.Text(pet.Lv);
            ui.SpineNode.Set(PetLooks.Quality(pet.Id)?.PetBgCenter);
            if (kind.ID != Id)
            {
                Id = kind.ID;
                PetLooks.ShowFigure(ui.Spine, kind, PetLooks.CellScale(kind));
                PetLooks.ShowStars(ui.StarNode, kind.Star);
            }
        }
        else
        {
            PetLooks.ShowStars(ui.StarNode, 0);
            Id = 0;
        }
        if (unlocked && Key > PetSynthesisCtrl.DefaultGridNum && PetSynthesisCtrl.SetUnlockAnimGrid(Key)) PetLooks.PopOnce(ui.UnlockAnim, 0.6f, 1.2f, 0.5f, Ease.OutBack);
    }

    /// <summary>The pet and the experience back under the cell where they belong.</summary>
    public void DragReset()
    {
        _petDrag?.Reset(1, Vector2.Zero);
        if (_expTween is not { IsPlaying: true }) _expDrag?.Reset(null, Vector2.One);
    }

    /// <summary>Dims the cell's pet while a pet of another kind is dragged.</summary>
    public void SetGray()
    {
        if (PetData is null || _ui is not { } ui) return;
        ui.BgGray?.Node.SetActive(true);
        var grey = ui.BgGray?.Color ?? new Color(0.4f, 0.4f, 0.4f, 0.7f);
        if (ui.Spine is { } spine) spine.Color = grey;
        ui.LvNode.SetColor(grey);
        ui.SpineNode.SetColor(grey);
    }

    public void SetWhite()
    {
        if (PetData is null || _ui is not { } ui) return;
        ui.BgGray?.Node.SetActive(false);
        if (ui.Spine is { } spine) spine.Color = Color.White;
        ui.SpineNode.SetColor(Color.White);
        ui.LvNode.SetColor(LvPlate);
    }

    /// <summary>Hides the pet for half a second: the merged pet appears with its effect.</summary>
    public void DelayShow()
    {
        if (_ui?.Spine is not { } spine) return;
        spine.Node.SetActive(false);
        TweenCtrl.Delay(0.5f, () =>
        {
            if (Node is not null && Engine.Scenes.Node.IsAlive(spine.Node)) spine.Node.SetActive(true);
        });
    }

    public void SynthesisFailEffect()
    {
        if (Node is { } node) EffectCtrl.Play(FailEffect, UiSpace.PositionOf(node), default, node);
    }

    /// <summary>The loose experience flies from where the drop was back into its cell.</summary>
    public void SynthesisFailEffectExp(Vector2 startPos)
    {
        if (_ui?.Exp is not { } exp || UICtrl.GetGroupTip() is not { } tip || Node is null) return;
        var home = exp.Node.Parent;
        var target = UiSpace.PositionOf(Node);
        exp.Node.SetParent(tip);
        UiSpace.SetPosition(exp.Node, startPos);
        _expTween?.Kill();
        _expTween = exp.Node.DoMove(target, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (home is null || !Engine.Scenes.Node.IsAlive(home)) return;
            var at = UiSpace.PositionOf(exp.Node);
            exp.Node.SetParent(home);
            UiSpace.SetPosition(exp.Node, at);
        });
    }

    /// <summary>The gain of a feed: "+n Exp" rising and fading, and the level bar filling (through a level-up when it rose).</summary>
    public void GetExpAnim(bool isUp, double exp, double progress) =>
        _gain.Play(_ui?.ExpGet, _ui?.LvGet, _ui?.LvGetProgress, Node, isUp, exp, progress, GainSeconds, 0f, Update);

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.SpineNode is { } plate)
        {
            _petDrag = new PetDragHandle(plate.Node) { Started = () => Raise(GameEventDefines.Event_PetDragStart), Dropped = () => Drop(_petDrag) };
            _petDrag.Listen();
            EventTriggerListener2.Get(plate.Node).OnClick = _ => PetClicked();
        }
        if (ui.Exp is { } stack)
        {
            _expDrag = new PetDragHandle(stack.Node) { Started = () => Raise(GameEventDefines.Event_PetDragStart), Dropped = () => Drop(_expDrag) };
            _expDrag.Listen();
            EventTriggerListener2.Get(stack.Node).OnClick = _ => ExpClicked();
        }
        if (ui.Locked is { } locked) ButtonClickActionMap[locked] = () => PetLinks.Dialogs.OpenCellUnlock(PetSynthesisCtrl.Data is { } d ? d.PetGridNum + 1 : Key);
        ui.ExpGet?.Node.SetActive(false);
        ui.LvGet?.SetActive(false);
        ui.UnlockAnim?.SetActive(false);
        ui.BgGray?.Node.SetActive(false);
    }

    /// <summary>The start of a drag, as the pointer would begin it at a screen point; the experience when the cell holds some.</summary>
    public void BeginDrag(Vector2 screen)
    {
        var handle = ExpInGrid ? _expDrag : _petDrag;
        handle?.Begin(screen);
    }

    /// <summary>Moves the dragged handle to a point of the UI's world space.</summary>
    public void DragTo(Vector2 world) => ActiveDrag?.MoveToWorld(world, new Vector2(50f, 0f));

    public void EndDrag() => ActiveDrag?.End();

    private void Drop(PetDragHandle? handle)
    {
        _dropping = handle;
        try
        {
            Action?.Invoke(this);
        }
        finally
        {
            _dropping = null;
        }
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetDragEnd));
    }

    private void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(name, Key));

    private void PetClicked()
    {
        if (_petDrag is { IsTap: false } || PetLooks.IsDragingGuide || PetData is not { } pet) return;
        PetLinks.Screens.OpenCard(pet.Id, pet.Uuid);
        AudioCtrl.Play(PetLooks.ClickSound);
    }

    private void ExpClicked()
    {
        AudioCtrl.Play(PetLooks.ClickSound);
        var propId = PropId;
        TweenCtrl.Delay(0.1f, () =>
        {
            if (Node is not { } node || PetSynthesisCtrl.Instance.GridExpNum(Key) <= 0) return;
            ItemTip3.Tip(propId, node, Vector3.Zero, true, false);
            TipCtrl.Tip(ExpTip);
        });
    }
}
