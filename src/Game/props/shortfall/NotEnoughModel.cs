using System.Globalization;
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Shortfall;

/// <summary>
/// The shortfall window: the missing amount of a prop, its price in diamonds, and where to go to
/// earn it. Every texts it shows is filled at creation; the buttons act through the backpack.
/// </summary>
public sealed class NotEnoughModel
{
    private readonly GameBackpackCtrl _backpack;

    internal NotEnoughModel(GameBackpackCtrl backpack, int propsId, double propsNum, bool showDiamond, bool showJump, string gotoDesc)
    {
        _backpack = backpack;
        PropsId = propsId;
        PropsNum = propsNum;
        ShowDiamond = showDiamond;
        Desc = LanguageCtrl.Instance.GetById(GetDescByProp(backpack, propsId));
        AmountText = UnitUtils.ConvertToUnit(propsNum, 2);
        var row = Data_GameProps.Get(propsId);
        Icon = row is null ? "" : backpack.GetPropIcon(propsId);
        NeedDiamond = propsId == backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory)
            ? backpack.Services.Managers.GloryPrice(propsNum)
            : (row?.DiamondValue ?? 0) * propsNum;
        PriceText = UnitUtils.ConvertToUnit(NeedDiamond, 2);
        SureGrey = showDiamond && backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond) < NeedDiamond;
        ShowJump = showJump;
        JumpText = LanguageCtrl.Instance.GetById(gotoDesc.Length == 0 ? "Common_142" : gotoDesc);
    }

    public int PropsId { get; }

    /// <summary>The missing amount.</summary>
    public double PropsNum { get; }

    /// <summary>Whether the missing amount can be bought with diamonds here.</summary>
    public bool ShowDiamond { get; }

    public double NeedDiamond { get; }

    public string Desc { get; }

    public string AmountText { get; }

    /// <summary>The prop's icon; empty for a prop the table lacks.</summary>
    public string Icon { get; }

    public string PriceText { get; }

    /// <summary>The diamond button is greyed: too few diamonds for the price.</summary>
    public bool SureGrey { get; }

    public bool ShowJump { get; }

    public string JumpText { get; }

    /// <summary>
    /// Offers the prop's gift pack instead when one applies; otherwise opens the shortfall window.
    /// Every caller passes no diamond button, a jump button and no jump text.
    /// </summary>
    public static void Open(GameBackpackCtrl backpack, int propsId, double propsNum, bool showDiamond = false, bool showJump = true, string gotoDesc = "")
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(gotoDesc);
        if (NotEnoughGifts.Open(propsId, propsNum, backpack)) return;
        backpack.Services.Screens.OpenNotEnough(new NotEnoughModel(backpack, propsId, propsNum, showDiamond, showJump, gotoDesc));
    }

    /// <summary>The description line: a text id, or a text already formatted with the prop's name.</summary>
    public static string GetDescByProp(GameBackpackCtrl backpack, int propID)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        switch (propID)
        {
            case 4 or 5 or 6 or 8 or 9 or 16:
                return PropsText.Format("UIGoldMetallurgy_18", Data_GameProps.Check(propID) ? backpack.GetPropName(propID) : "");
            case 2:
                return "Common_197";
            case 19:
                return "Common_308";
        }
        if (Data_GameProps.Get(propID)?.MType != (int)GamePropsTypeEnum.Manager) return "";
        return backpack.Services.IsActivityTerrain() ? "UIActivityTerrain28" : "Common_174";
    }

    /// <summary>
    /// The diamond button: pays the price and grants the missing amount at once, in one step
    /// written once; the fly-in from the pointer only shows it. The window closes afterwards, also
    /// when the payment failed.
    /// </summary>
    public void Sure()
    {
        if (!ShowDiamond) return;
        var paid = false;
        _backpack.Services.SaveGrants("The diamond exchange of the shortfall window", () =>
        {
            if (!_backpack.CostProps(CurrencyPropsIdEnum.Diamond, NeedDiamond)) return;
            paid = true;
            _backpack.AddProps(PropsId, PropsNum);
        });
        if (paid) _backpack.Services.Screens.PlayFly(PropsId, PropsNum, (Vector2?)null);
    }

    /// <summary>The jump button, sent after the window's own close request.</summary>
    public void Jump()
    {
        var services = _backpack.Services;
        var screens = services.Screens;
        switch (PropsId)
        {
            case 2:
                if (services.Features.CheckSysIsOpen(ShortfallPrompt.StoreSystem)) screens.Jump(PropsJump.StoreDiamond);
                return;
            case 4 or 5 or 6 or 8 or 9 or 16:
                screens.Jump(PropsJump.GoldMetallurgy);
                return;
            case 11:
                screens.Jump(PropsJump.Forest);
                return;
            case 19:
                screens.Jump(PropsJump.Dungeon);
                return;
            case 38:
                if (services.Features.CheckSysIsOpen(ShortfallPrompt.ActStoreSystem)) screens.Jump(PropsJump.StoreYujin);
                return;
            case 39 or 40 or 41:
                screens.Jump(PropsJump.Dispatch);
                return;
        }
        LogUtils.Error("Unhandled prop: " + PropsId.ToString(CultureInfo.InvariantCulture));
        if (Data_GameProps.Get(PropsId)?.MType != (int)GamePropsTypeEnum.Manager) return;
        screens.Jump(services.IsActivityTerrain() ? PropsJump.ManagerEggMachine : PropsJump.ManagerCardBox);
    }
}
