/*
 * Builds the box views once, then passes room changes, resets and per-frame work on to them.
 * InitData has to run first, with Ctrl set, since the other view calls only loop over the list it
 * fills and do nothing while that list is empty. Apart from that, Update steps the views' figures
 * and Tap links a pointer press to its later release through _tapPress.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>
/// The seize scene's map node: one box view per slot under "BoxNode", in child order. The map
/// camera is parked while the scene shows, so this node also turns taps on the scene into box clicks.
/// </summary>
public sealed class SeizeMapNode : Component
{
    private readonly List<Collider2D> _tapHits = [];
    private readonly List<ItemRoomBox> _itemRoomBoxs = [];
    private string _roomId = "";
    private ButtonPress? _tapPress;

    public SeizeTreasuresCtrl? Ctrl { get; set; }

    public Camera2D? Camera { get; set; }

    public string RoomId => _roomId;

    public IReadOnlyList<ItemRoomBox> ItemRoomBoxs => _itemRoomBoxs;

    public void InitData(string uid)
    {
        if (Ctrl is not { } ctrl) return;
        // Views are made only while the list is empty, so a later call with another room reuses
        // them instead of binding the children twice.
        if (_itemRoomBoxs.Count == 0 && Node.FindDeep("BoxNode") is { } boxNode)
        {
            foreach (var child in boxNode.Children)
            {
                var view = new ItemRoomBox(ctrl, this);
                view.Bind(child);
                _itemRoomBoxs.Add(view);
            }
        }
        _roomId = uid;
        // The position in the list becomes the box index, so the order of BoxNode's children
        // decides which box each view shows.
        for (var i = 0; i < _itemRoomBoxs.Count; i++) _itemRoomBoxs[i].InitData(_roomId, i);
    }

    public void OnUpdate()
    {
        foreach (var view in _itemRoomBoxs) view.OnUpdate();
    }

    public void RefreshBoxStaticData()
    {
        foreach (var view in _itemRoomBoxs) view.RefreshStaticData();
    }

    public void RefreshBoxSeizeSkin()
    {
        foreach (var view in _itemRoomBoxs) view.RefreshSiezeSkin();
    }

    public void OnRoomBoxReset(string uid, int index)
    {
        foreach (var view in _itemRoomBoxs) view.OnBoxRefresh(uid, index);
    }

    public void OnHide()
    {
        foreach (var view in _itemRoomBoxs) view.OnHide();
    }

    public Node? GetSeizeRoomBoxTransform(int index) => index >= 0 && index < _itemRoomBoxs.Count ? _itemRoomBoxs[index].CachedTransform : null;

    protected override void Update()
    {
        foreach (var view in _itemRoomBoxs) view.StepFigures();
        Tap();
    }

    private void Tap()
    {
        if (Camera is not { } camera || Node.Host is not { } host) return;
        var input = host.Input;
        var overUi = host.GetService<Engine.Ui.EventSystem>()?.IsPointerOverUi ?? false;
        if (input.PointerPressed)
        {
            // Forgetting the old press first means that a press over the UI, or one that hits no
            // button, leaves null and its release clicks nothing.
            _tapPress = null;
            if (overUi) return;
            Physics2D.Of(host).RaycastFromScreen(input.PointerPosition, _tapHits, camera);
            foreach (var hit in _tapHits)
            {
                // The first hit with an enabled button wins; hits without one are passed over.
                if (hit.Node.GetComponent<ButtonPress>() is { IsActiveAndEnabled: true } press)
                {
                    _tapPress = press;
                    break;
                }
            }
            _tapPress?.PointerDownAt(input.PointerPosition);
        }
        if (input.PointerReleased)
        {
            // The button chosen at the press gets the click, and its node may have been destroyed
            // in between, hence the alive check.
            if (_tapPress is { } press && Node.IsAlive(press.Node)) press.ClickAt(input.PointerPosition);
            _tapPress = null;
        }
    }
}
