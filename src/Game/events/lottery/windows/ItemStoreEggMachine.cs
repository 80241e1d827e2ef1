/*
 * Shows the player's tokens in a shop row and leads to the machine or to the token packs. Awake
 * finds the child nodes and wires the two buttons; OnEnable paints the row and starts listening to
 * two prop events, and OnDisable stops listening. OnGamePropCountChange serves both as the direct
 * repaint and as the event handler.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The capsule machine's row in the shop: the tokens held, a dot while a draw is affordable, the
/// way to the machine and the way to the token packs. It follows the tokens only while it shows.
/// </summary>
public sealed class ItemStoreEggMachine : Component
{
    public const string LayoutPath = "Prefabs/UI/Store/ItemStoreEggMachine";

    private ButtonPress? _gotoBtn;
    private ButtonPress? _addYuJinBtn;
    private Text? _leaveLable;
    private Node? _gotoEggMachinRedPoint;
    private Node? _activityTransfrom;
    private static readonly string[] PropEvents = [GameEventDefines.Event_GamePropsNumChanged, GameEventDefines.Event_GamePropsNumAll];

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate instance OnEnable added; null
    /// until the first enable.
    /// </summary>
    private Action<BaseEventArgs>? _onPropsChanged;

    /// <summary>
    /// Reads back the label's shortened text, not the exact count; empty when the label is missing.
    /// </summary>
    public string Owned => _leaveLable?.Content ?? "";

    public bool ShowsRedPoint => _gotoEggMachinRedPoint?.ActiveSelf ?? false;

    public bool ShowsActivityNode => _activityTransfrom?.ActiveSelf ?? false;

    public static void OnGotoButtonClick() => UICtrl.OpenWindow<UIEggMachine>();

    public static void OnAddYuJinButtonClick() => UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Yujin);

    /// <summary>
    /// Ignores the event's data and reads the count afresh, so either event, or a direct call with
    /// no argument, gives the same result.
    /// </summary>
    public void OnGamePropCountChange(BaseEventArgs? args = null)
    {
        _leaveLable.SetPlain(UnitUtils.ConvertToUnit(LotteryLinks.Count(EggMachineCtrl.YujinProp), 2));
        _gotoEggMachinRedPoint?.SetActive(EggMachineCtrl.CanUseEgggMachine());
    }

    protected override void Awake()
    {
        _gotoBtn = Node.FindChildByChild("GotoBtn")?.GetComponent<ButtonPress>();
        _addYuJinBtn = Node.FindChildByChild("AddYujinBtn")?.GetComponent<ButtonPress>();
        _leaveLable = Node.FindChildByChild("LeaveLable")?.GetComponent<Text>();
        _gotoEggMachinRedPoint = Node.FindChildByChild("GotoEggMachinRedPoint");
        _activityTransfrom = Node.FindChildByChild("ActivityNode");
        _gotoBtn?.AddListener(OnGotoButtonClick);
        _addYuJinBtn?.AddListener(OnAddYuJinButtonClick);
        if (Node.FindChildByChild("yujinIcon")?.GetComponent<Image>() is { } icon) UISprite.Set(icon, GameBackpackCtrl.Instance.GetPropIcon(EggMachineCtrl.YujinProp));
    }

    protected override void OnEnable()
    {
        // Decided here only: a token change while the row shows leaves this node as it is.
        _activityTransfrom?.SetActive(LotteryLinks.IsActivityTerrain());
        // Tokens may have changed while the row was disabled and not listening, so it is repainted
        // on every enable.
        OnGamePropCountChange();
        _onPropsChanged ??= OnGamePropCountChange;
        // Our tokens are a currency-kind prop, whose changes the backpack reports only in its all-props notice.
        foreach (var name in PropEvents) EventDispatcher.Instance.AddListener(name, _onPropsChanged);
    }

    protected override void OnDisable()
    {
        if (_onPropsChanged is null) return;
        foreach (var name in PropEvents) EventDispatcher.Instance.RemoveListener(name, _onPropsChanged);
    }
}
