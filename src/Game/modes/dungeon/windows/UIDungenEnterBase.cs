/*
 * Holds what the dungeon entry windows have in common: drawing the cost and button states, and
 * starting a fight or a sweep. OnAwake looks up the layout's parts once and wires the buttons and
 * events, so an override has to call it. A derived window sets DungenType when shown and then
 * calls UpdateUI, which reads the config row and entry state for that type. Enter and Saodang pass
 * on the type together with the derived window's Level.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>What both entry windows share: the cost, the fight button and the sweep button, in the player's language.</summary>
[CloseButtonAt("#/close")]
public abstract class UIDungenEnterBase : UIWindow
{
    /// <summary>
    /// Filled in OnAwake; a part may be absent from the layout, hence the nullable fields.
    /// </summary>
    private Text? _title;
    private Text? _rewardTitle;
    private Image? _enter;
    private Text? _enterText;
    private Image? _costIcon;
    private Text? _costNum;
    private Image? _saodang;

    public DungenType DungenType { get; protected set; } = DungenType.Amethyst;

    public int DungenTypeInt => (int)DungenType;

    public string CostText => _costNum?.Content ?? "";

    public bool SaodangShown => _saodang?.Node.ActiveSelf == true;

    /// <summary>The level a fight or a sweep from this window takes.</summary>
    public abstract int Level { get; }

    /// <summary>
    /// Decides both the grey look of the sweep button and whether a tap opens the sweep, so the two
    /// agree.
    /// </summary>
    public abstract bool CanSaodang();

    public virtual void UpdateUI()
    {
        // Without a config row the shared parts keep their last content, but an override still
        // runs its own steps afterwards.
        if (Data_InstanceZones_Manager.Get(DungenTypeInt) is not { } row) return;
        var entry = DungenEntry.Of(row);
        _title.SetLocalised(row.Name);
        _rewardTitle.SetPlain(LanguageCtrl.Instance.GetById("Common_11") + ":");
        UISprite.Set(_costIcon, entry.Tickets > 0 ? GameBackpackCtrl.Instance.GetPropIcon(row.Ticket) : ItemDungen.AdIcon);
        _costNum.SetPlain(entry.CostText);
        UISprite.Set(_enter, entry.CanEnter ? "UI/Button/Green" : "UI/Button/Grey");
        _enterText.SetLocalised(entry.CanEnter ? "UIBattlePass21" : "Common_132");
        // Being shown and being grey are separate. With 0 tickets and IgnoreAds false the button
        // is hidden even if CanEnter is true; with IgnoreAds true, CanEnter alone decides.
        _saodang?.Node.SetActive(DungenFightServer.Instance.Services.IgnoreAds() ? entry.CanEnter : entry.Tickets > 0);
        _saodang?.SetGray(!CanSaodang());
    }

    public void Enter()
    {
        ToCloseWindow();
        DungenFightServer.Instance.GotoDungen(DungenType, Level);
    }

    /// <summary>Sweeping takes the privilege pass, checked at the tap.</summary>
    public void Saodang()
    {
        // The pass is checked before the level, so a player without it gets the offer even where
        // the level could not be swept.
        if (!DungenFightServer.Instance.Services.HasPrivilege())
        {
            DungenFightServer.Instance.Services.OpenPrivilegeOffer();
            return;
        }
        if (CanSaodang()) UICtrl.OpenWindow<UISaoDang>(DungenType, Level);
        else TipCtrl.Tip("UISub_58");
    }

    protected override void OnAwake()
    {
        _title = DungenViews.Part<Text>(Node, "title");
        _rewardTitle = DungenViews.Part<Text>(Node, "rewardTitle");
        _enter = DungenViews.Part<Image>(Node, "enter");
        _enterText = DungenViews.Part<Text>(Node, "enterText");
        _costIcon = DungenViews.Part<Image>(Node, "costIcon");
        _costNum = DungenViews.Part<Text>(Node, "costNum");
        _saodang = DungenViews.Part<Image>(Node, "saodang");
        if (DungenViews.Part<ButtonPress>(Node, "enter") is { } enter) ButtonClickActionMap[enter] = Enter;
        if (DungenViews.Part<ButtonPress>(Node, "saodang") is { } saodang) ButtonClickActionMap[saodang] = Saodang;
        if (DungenViews.Part<ButtonPress>(Node, "GotoBtn") is { } go) ButtonClickActionMap[go] = () => DungenFightServer.Instance.Services.OpenPrivilegeOffer();
        // UpdateUI is virtual, so both events also redraw what the derived window adds.
        EventActionMap[GameEventDefines.Event_Saodang] = _ => UpdateUI();
        // A language chosen while the entry is up, or kept closed for its next showing, reaches the texts it wrote.
        EventActionMap[GameEventDefines.Event_Change_Language] = _ => UpdateUI();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var services = DungenFightServer.Instance.Services;
        // Decided anew on every showing: the node appears only for a player without the privilege
        // whose subscription system is open.
        DungenViews.Part(Node, "VipJumpNode")?.SetActive(!services.HasPrivilege() && services.IsSystemOpen(Shop.Purchases.UISubscribeCtrl.GrowBag3SystemId));
    }
}
