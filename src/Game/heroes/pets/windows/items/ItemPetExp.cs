using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One experience prop of the backpack on the pet tab: its icon and count, shown while any is held, dragged whole onto a pet or a cell.</summary>
public sealed class ItemPetExp : UIElement
{
    public const string Tip = "UIPet48";

    [UIViewBinding]
    private UiItemPetExp? _ui = null;

    private PetDragHandle? _drag;

    public int PropId { get; private set; }

    public Action<ItemPetExp>? Action { get; set; }

    public string CountText => _ui?.ExpNum?.Content ?? "";

    /// <summary>Where the dragged icon is.</summary>
    public Vector2 IconPos => _drag?.Position ?? Vector2.Zero;

    /// <summary>The whole held count of its prop, offered in one drop.</summary>
    public IReadOnlyDictionary<int, double> PropsNum() => new Dictionary<int, double> { [PropId] = GameBackpackCtrl.Instance.GetPropsCount(PropId) };

    public void Update(int propId)
    {
        PropId = propId;
        var held = GameBackpackCtrl.Instance.GetPropsCount(propId);
        _ui?.ExpIcon.SetProps(propId);
        if (_ui?.ExpNum is { } num) num.Content = GameBackpackCtrl.Instance.PropsValueReal(propId, held).ToStringUnit();
        Node?.SetActive(held > 0);
    }

    public void BeginDrag(Vector2 screen) => _drag?.Begin(screen);

    public void DragTo(Vector2 world) => _drag?.MoveToWorld(world, new Vector2(50f, 0f));

    public void EndDrag() => _drag?.End();

    protected override void OnAwake()
    {
        if (_ui?.ExpIcon is not { } icon) return;
        _drag = new PetDragHandle(icon.Node)
        {
            Dropped = () =>
            {
                Action?.Invoke(this);
                _drag?.Reset(null, Vector2.Zero);
            },
        };
        _drag.Listen();
        EventTriggerListener2.Get(icon.Node).OnClick = _ =>
        {
            if (_drag is { IsTap: true }) TipCtrl.Tip(Tip);
        };
    }
}
