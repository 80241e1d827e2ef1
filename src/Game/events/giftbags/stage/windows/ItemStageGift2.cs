/*
 * Draws a single reward cell and keeps its marks in step with the day's state. OnAwake finds the
 * child nodes and binds the press, then each Refresh overwrites prop, amount, marks and pulse, so
 * one cell can serve different packs in turn. The looping pulse is the only thing that outlives a
 * call, and both Refresh and Destroy end it.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>One reward of a pack's day: the prop, its amount, and the day's state as a mark (locked, claimed) or a pulse (claimable).</summary>
public sealed class ItemStageGift2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemStageGift2";

    private Image? _quality;
    private Image? _icon;
    private Text? _num;
    private Node? _lock;
    private Node? _got;
    private Node? _glow;
    private Tweener<Vector2>? _pulse;

    public int PropId { get; private set; } = 1;

    public RewardStateType State { get; private set; } = RewardStateType.Lock;

    public string Amount => _num?.Content ?? "";

    public bool LockShown => _lock?.ActiveSelf ?? false;

    public bool GotShown => _got?.ActiveSelf ?? false;

    public bool GlowShown => _glow?.ActiveSelf ?? false;

    public override void Destroy()
    {
        // The tween loops on the cell's node, so it has to stop before the node goes.
        _pulse?.Kill();
        _pulse = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _quality = Node?.GetComponent<Image>();
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _num = Node?.Find("num")?.GetComponent<Text>();
        _lock = Node?.Find("lock");
        _got = Node?.Find("got");
        _glow = Node?.Find("glow");
        // PropId is read at the press, not at binding, so the tip follows the latest Refresh.
        if (Node?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = () => ItemTip3.Tip(PropId, Node, Vector3.Zero, false, false);
    }

    public void Refresh(int storeIndex, int day, int propId, double count, RewardStateType state)
    {
        _ = storeIndex;
        _ = day;
        PropId = propId;
        State = state;
        _quality.SetQuality(propId, true);
        _icon.SetProps(propId);
        _num.SetProps(propId, count);
        // The old pulse ends before the scale is reset; otherwise it would go on changing the
        // scale, and a cell stopped in mid-pulse would stay enlarged.
        _pulse?.Kill();
        _pulse = null;
        if (Node is { } node) node.LocalScale = Vector2.One;
        // One state drives three marks, so at most one shows: CanGet lights the glow and hides the
        // other two.
        _lock?.SetActive(state == RewardStateType.Lock);
        _got?.SetActive(state == RewardStateType.HasGet);
        _glow?.SetActive(state == RewardStateType.CanGet);
        if (state == RewardStateType.CanGet && Node is { } cell) _pulse = cell.DoScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
