/*
 * Shows one pet's figure, stars and quality background, and lets it be dragged. Update draws the
 * kind; OnAwake builds the drag handle that BeginDrag, DragTo and EndDrag forward to, and a drop
 * is reported through Action.
 */
using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One pet waiting in the backpack as its prop, dragged onto a free cell of the board.</summary>
public sealed class ItemPetGrid : UIElement
{
    [UIViewBinding]
    private UiItemPetGrid? _ui = null;

    /// <summary>
    /// Stays null when the view has no SpineNode; the drag methods then do nothing and IconPos is
    /// zero.
    /// </summary>
    private PetDragHandle? _drag;

    public int PetId { get; private set; }

    public Action<ItemPetGrid>? Action { get; set; }

    public Vector2 IconPos => _drag?.Position ?? Vector2.Zero;

    public void Update(int petId)
    {
        // Set before the table check, so an unknown kind changes the id but leaves the old
        // picture.
        PetId = petId;
        if (Data_PetSynthesisPet.Get(petId) is not { } kind || _ui is not { } ui) return;
        PetLooks.ShowFigure(ui.Spine, kind, PetLooks.CellScale(kind));
        PetLooks.ShowStars(ui.StarNode, kind.Star);
        ui.SpineNode.Set(PetLooks.Quality(petId)?.PetBgMin);
        if (Node is { } node) node.LocalScale = new Vector2(kind.PropScale > 0 ? kind.PropScale : 1f);
    }

    public void BeginDrag(Vector2 screen) => _drag?.Begin(screen);

    public void DragTo(Vector2 world) => _drag?.MoveToWorld(world, new Vector2(50f, 0f));

    public void EndDrag() => _drag?.End();

    protected override void OnAwake()
    {
        if (_ui?.SpineNode is not { } handle) return;
        _drag = new PetDragHandle(handle.Node)
        {
            Dropped = () =>
            {
                // The owner is called before the reset so that it can still read the drop position
                // from IconPos.
                Action?.Invoke(this);
                _drag?.Reset(null, Vector2.Zero);
            },
        };
        _drag.Listen();
    }
}
