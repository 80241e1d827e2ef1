using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The drag of one pet cell's handle (its pet, its loose experience or its icon): at the start
/// the handle moves onto the tip layer, so it draws above every window, and follows the pointer;
/// at the end the cell's drop callback decides, and <see cref="Reset"/> puts the handle back. A
/// press that moved less than a pixel is a tap.
/// </summary>
public sealed class PetDragHandle
{
    private Node? _home;
    private int _homeIndex;
    private Vector2 _homeLocal;
    private Vector2 _startScreen;

    public PetDragHandle(Node handle)
    {
        Handle = handle;
        _home = handle.Parent;
        _homeIndex = handle.SiblingIndex;
        _homeLocal = handle.LocalPosition;
    }

    public Node Handle { get; }

    public bool Dragging { get; private set; }

    /// <summary>The pointer's offset from where the drag began, in screen pixels; zero when no drag runs.</summary>
    public Vector2 NewPos { get; private set; }

    /// <summary>A press counts as a tap only while it moved less than one pixel.</summary>
    public bool IsTap => NewPos.Length() < 1f;

    /// <summary>Where the handle is now, in the UI's world space.</summary>
    public Vector2 Position => UiSpace.PositionOf(Handle);

    public Action? Started { get; set; }

    public Action? Dropped { get; set; }

    /// <summary>Listens to the pointer on the handle's own object.</summary>
    public void Listen()
    {
        var listener = EventTriggerListener2.Get(Handle);
        listener.OnDragStart = _ => Begin(Pointer());
        listener.OnDrag = _ => MoveTo(Pointer());
        listener.OnEndDrag = _ => End();
    }

    public void Begin(Vector2 screen)
    {
        if (Dragging) return;
        Dragging = true;
        _startScreen = screen;
        NewPos = Vector2.Zero;
        if (Handle.Parent != UICtrl.GetGroupTip())
        {
            _home = Handle.Parent;
            _homeIndex = Handle.SiblingIndex;
            _homeLocal = Handle.LocalPosition;
        }
        if (UICtrl.GetGroupTip() is { } tip)
        {
            var at = UiSpace.PositionOf(Handle);
            Handle.SetParent(tip);
            UiSpace.SetPosition(Handle, at);
        }
        Started?.Invoke();
    }

    public void MoveTo(Vector2 screen)
    {
        if (!Dragging) return;
        NewPos = screen - _startScreen;
        if (UICtrl.UICanvas is { } canvas) UiSpace.SetPosition(Handle, UiSpace.ScreenToUiWorld(canvas, screen));
    }

    /// <summary>Moves the handle to a point of the UI's world space, as a drag there would.</summary>
    public void MoveToWorld(Vector2 world, Vector2 screenOffset)
    {
        if (!Dragging) return;
        NewPos = screenOffset;
        UiSpace.SetPosition(Handle, world);
    }

    public void End()
    {
        if (!Dragging) return;
        Dragging = false;
        Dropped?.Invoke();
        NewPos = Vector2.Zero;
    }

    /// <summary>The handle back under its cell, at the sibling place and local position given (its own before the drag when none).</summary>
    public void Reset(int? siblingIndex = null, Vector2? local = null)
    {
        Dragging = false;
        NewPos = Vector2.Zero;
        if (_home is null || !Node.IsAlive(_home)) return;
        if (Handle.Parent != _home) Handle.SetParent(_home);
        Handle.SetSiblingIndex(siblingIndex ?? _homeIndex);
        UiSpace.SetLocalPosition(Handle, local ?? _homeLocal);
    }

    private static Vector2 Pointer() => GameHost.Current?.Input.PointerPosition ?? Vector2.Zero;
}
