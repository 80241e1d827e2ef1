using System.Globalization;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers;

/// <summary>The managers' side of the shop: the card boxes it sells or finds held, the manager gifts and the card window.</summary>
public sealed class ManagerShopLinks : IShopManagers
{
    public static readonly ManagerShopLinks Instance = new();

    /// <summary>The box prop of box row 1; the others follow it (box prop = 100 + row).</summary>
    public const int FirstBoxProp = 101;

    public const int LastBoxProp = 104;

    /// <summary>The window that asks how many of several held boxes to open.</summary>
    public const string BoxCountWindow = "UIGiveCardBoxNum";

    /// <summary>Opens a window by name; false when the game has no such window.</summary>
    public Func<string, object?[], bool> OpenWindow { get; set; } = SystemWindowJumpCtrl.OpenWindow;

    static ManagerShopLinks() => StaticState.Register(static () => Instance.OpenWindow = SystemWindowJumpCtrl.OpenWindow);

    private ManagerShopLinks()
    {
    }

    public void OpenCardBox(int boxNumber, int count)
    {
        if (count < 1) return;
        if (Data_GiveCard.Get(boxNumber) is null)
        {
            LogUtils.Error("Card box " + boxNumber.ToString(CultureInfo.InvariantCulture) + " does not exist; nothing was opened.");
            return;
        }
        GiveCardCtrl.Open(boxNumber, count);
    }

    /// <summary>
    /// One held box is spent and opened as if bought; several ask how many first. Without the
    /// chooser they open one at a press, so none is lost and none is spent unopened.
    /// </summary>
    public void OpenHeldBoxes(int boxPropId)
    {
        if (boxPropId < FirstBoxProp || boxPropId > LastBoxProp)
        {
            LogUtils.Error("Prop " + boxPropId.ToString(CultureInfo.InvariantCulture) + " is not a card box; nothing was opened.");
            return;
        }
        var backpack = GameBackpackCtrl.Instance;
        var held = backpack.GetPropsCount(boxPropId);
        if (held < 1 || !CanOpenCardBox(boxPropId - FirstBoxProp + 1)) return;
        if (held > 1 && OpenWindow(BoxCountWindow, [boxPropId])) return;
        if (!backpack.CostProps(boxPropId, 1)) return;
        IAPAction.OnPurchaseSuccess(boxPropId);
    }

    /// <summary>
    /// Spends <paramref name="count"/> held boxes of <paramref name="boxPropId"/> and opens them, in
    /// one save step: the boxes gone, the opening counted and the cards and glory given are written
    /// together, so a kill during the reveal neither loses the cards nor gives the boxes back for a
    /// second draw. False, with the shortfall prompt, when fewer are held.
    /// </summary>
    public bool SpendAndOpenHeldBoxes(int boxPropId, int count)
    {
        if (boxPropId < FirstBoxProp || boxPropId > LastBoxProp)
        {
            LogUtils.Error("Prop " + boxPropId.ToString(CultureInfo.InvariantCulture) + " is not a card box; nothing was opened.");
            return false;
        }
        if (count < 1 || !CanOpenCardBox(boxPropId - FirstBoxProp + 1)) return false;
        var opened = false;
        StoreSystemCtrl.Services.Grants("The opening of held card boxes", () =>
        {
            if (!GameBackpackCtrl.Instance.CostProps(boxPropId, count)) return;
            opened = true;
            OpenCardBox(boxPropId - FirstBoxProp + 1, count);
        });
        return opened;
    }

    /// <summary>Whether boxes of the row would give cards if opened now; a broken row is logged, and its boxes stay unspent.</summary>
    public bool CanOpenCardBox(int boxNumber)
    {
        if (GiveCardCtrl.WhyNoCards(boxNumber) is not { } why) return true;
        LogUtils.Error("Card box " + boxNumber.ToString(CultureInfo.InvariantCulture) + " cannot be opened: " + why + "; nothing was spent.");
        return false;
    }

    public int GiftStoreIndex(int managerId) => ManagerCtrl.GetManagerCfg(managerId) is { IAPID: > 0 and var store } ? store : -1;

    public (string Background, string Image)? GiftLook(int managerId) =>
        ManagerCtrl.GetManagerCfg(managerId) is { } row ? (ManagerCtrl.GetDataQuality(managerId)?.ManagerBg ?? "", row.ImagePath) : null;

    public void RefreshCardWindow() => UICtrl.GetOpenWindow<UIShopCard>()?.UpdateItem();
}
