using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// The sweep of a won level: choose how many runs, paid with tickets and, with the remove-ads
/// privilege, today's ad entries first. The sweep runs only once its payment went through.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISaoDang", AutoReleaseSecs = 15)]
[CloseButtonAt("#/close")]
public sealed class UISaoDang : UIWindow
{
    public DungenType DungenType { get; private set; } = DungenType.Diamond;

    public int Level { get; private set; } = 1;

    public int AllNum { get; private set; }

    public int AllNumSelect { get; private set; }

    public string CountText => DungenViews.Part<Text>(Node, "saodangCount")?.Content ?? "";

    private DungenServices Services => DungenFightServer.Instance.Services;

    /// <summary>Runs that today's tickets and (with the privilege) ad entries pay for.</summary>
    public static int Affordable(int tickets, int adsLeft, bool ignoreAds) => tickets + (ignoreAds ? Math.Max(0, adsLeft) : 0);

    public void SetSelect(int count)
    {
        AllNumSelect = Math.Clamp(count, AllNum > 0 ? 1 : 0, Math.Max(AllNum, 0));
        UpdateUI();
    }

    [EventBinding(GameEventDefines.Event_Saodang)]
    private void OnSweep(BaseEventArgs _) => UpdateUI();

    public void UpdateUI()
    {
        if (Data_InstanceZones_Manager.Get((int)DungenType) is not { } row) return;
        var entry = DungenEntry.Of(row);
        var ignoreAds = Services.IgnoreAds();
        AllNum = Affordable(entry.Tickets, entry.AdsLeft, ignoreAds);
        if (AllNumSelect > AllNum) AllNumSelect = AllNum;
        if (DungenViews.Part<Text>(Node, "saodangCount") is { } count)
        {
            count.Color = AllNum <= 0 ? new Color(1f, 0f, 0f, 1f) : Color.White;
            count.SetPlain(AllNumSelect.ToString(CultureInfo.InvariantCulture) + "/" + AllNum.ToString(CultureInfo.InvariantCulture));
        }
        DungenViews.Part<Text>(Node, "ticketNum").SetPlain("x" + entry.Tickets.ToString(CultureInfo.InvariantCulture));
        DungenViews.Part<Text>(Node, "adNum").SetPlain("x" + entry.AdsLeft.ToString(CultureInfo.InvariantCulture));
        DungenViews.Part(Node, "adIcon")?.SetActive(ignoreAds);
        UISprite.Set(DungenViews.Part<Image>(Node, "ticket"), GameBackpackCtrl.Instance.GetPropIcon(row.Ticket));
        DungenViews.Part<Image>(Node, "left")?.SetGray(AllNumSelect <= 1);
        DungenViews.Part<Image>(Node, "right")?.SetGray(AllNumSelect >= AllNum);
        DungenViews.Part<Image>(Node, "saodang")?.SetGray(AllNum <= 0);
    }

    /// <summary>
    /// Pays and sweeps: ad entries first (with the privilege), then tickets. The privilege is
    /// checked again now, and nothing is swept unless the tickets were really spent.
    /// </summary>
    public bool SaodangOnClick()
    {
        UpdateUI();
        if (!PaySweep((int)DungenType, AllNumSelect, Services)) return false;
        DungenFightServer.Instance.Saodang((int)DungenType, Level, AllNumSelect);
        UpdateUI();
        return true;
    }

    /// <summary>
    /// Pays <paramref name="runs"/> sweeps: today's ad entries first while the remove-ads privilege
    /// holds (asked now, not when the window opened), then tickets. False, with nothing taken,
    /// when there is nothing to sweep or the tickets cannot be spent.
    /// </summary>
    public static bool PaySweep(int id, int runs, DungenServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (runs <= 0 || Data_InstanceZones_Manager.Get(id) is not { } row || services.Record() is not { } record) return false;
        var adsLeft = Math.Max(0, row.VideoNum - record.DungenAd.GetValueOrDefault(id));
        var byAds = services.IgnoreAds() ? Math.Min(runs, adsLeft) : 0;
        var byTickets = runs - byAds;
        if (byTickets > 0 && !services.CostProps(row.Ticket, byTickets)) return false;
        if (byAds > 0) record.DungenAd[id] = record.DungenAd.GetValueOrDefault(id) + byAds;
        return true;
    }

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "left") is { } left) ButtonClickActionMap[left] = () => SetSelect(AllNumSelect - 1);
        if (DungenViews.Part<ButtonPress>(Node, "right") is { } right) ButtonClickActionMap[right] = () => SetSelect(AllNumSelect + 1);
        if (DungenViews.Part<ButtonPress>(Node, "min") is { } min) ButtonClickActionMap[min] = () => SetSelect(1);
        if (DungenViews.Part<ButtonPress>(Node, "max") is { } max) ButtonClickActionMap[max] = () => SetSelect(AllNum);
        if (DungenViews.Part<ButtonPress>(Node, "saodang") is { } saodang) ButtonClickActionMap[saodang] = () => SaodangOnClick();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        DungenType = args is { Length: > 0 } && args[0] is DungenType type ? type : args is { Length: > 0 } && args[0] is int id ? (DungenType)id : DungenType.Diamond;
        Level = args is { Length: > 1 } && args[1] is int level ? level : 1;
        AllNumSelect = int.MaxValue;
        UpdateUI();
    }
}
