using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Sources;

/// <summary>
/// Where a missing prop can be had: which sources a prop has, which are open now, and which
/// source stands in for a closed one. A source shows only while it is open: a jump while its
/// system runs and its requirement is held, a gift while one of its packs can still be bought.
/// </summary>
public sealed class GetPropCommonCtrl : Singleton<GetPropCommonCtrl>
{
    private static PropsServices Services => GameBackpackCtrl.Instance.Services;

    public Data_GetPropsConfigClass? GetData(GetPropsEnum getPropsEnum)
    {
        if (Data_GetPropsConfig.CheckAndGet(getPropsEnum, out var row)) return row;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "GetData  {0} empty!", getPropsEnum));
        return null;
    }

    public Data_GetPropsItemConfigClass? GetPropsItem(GetPropsItemEnum getPropsItemEnum)
    {
        if (Data_GetPropsItemConfig.CheckAndGet(getPropsItemEnum, out var row)) return row;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "GetPropsItem  {0} empty!", getPropsItemEnum));
        return null;
    }

    /// <summary>The store index a gift source sells: its first pack that can still be bought; -1 when none, or when -1 comes first.</summary>
    public int GetPropsNeedIapId(GetPropsEnum getPropsEnum)
    {
        if (GetData(getPropsEnum) is not { } row) return -1;
        var shop = Services.Shop;
        foreach (var id in row.IapIds)
        {
            if (id == -1) return -1;
            if (shop.IsNoPurchaseRestrictions(id) || !shop.IsBuyFull(id)) return id;
        }
        return -1;
    }

    /// <summary>Whether a gift row shows the pack's own name instead of the source's title.</summary>
    public bool IsShowIapGiftName(GetPropsEnum getPropsEnum)
    {
        if (GetData(getPropsEnum) is not { } row) return false;
        var shop = Services.Shop;
        for (var i = 0; i < row.IapIds.Length; i++)
        {
            var id = row.IapIds[i];
            if (id == -1) return false;
            if (!shop.IsBuyFull(id)) return i < row.ShowIapGiftName.Length && row.ShowIapGiftName[i] == 1;
        }
        return true;
    }

    public bool CheckGetPropSystemIsOpen(GetPropsEnum getPropsEnum)
    {
        if (GetData(getPropsEnum) is not { } row) return false;
        return row.GetPropsItemEnum switch
        {
            GetPropsItemEnum.GiftPrefab or GetPropsItemEnum.CustomGiftPrefab1 => GetPropsNeedIapId(getPropsEnum) != -1,
            GetPropsItemEnum.SystemFreePrefab => Services.Features.IsSystemIsInRunningWithPar(row.LimitSystem, row.PropCheck),
            GetPropsItemEnum.None => false,
            _ => true,
        };
    }

    /// <summary>
    /// The source shown for a configured one: its first open stand-in, else itself; asked for open
    /// sources only, a closed one gives <see cref="GetPropsEnum.None"/>.
    /// </summary>
    public GetPropsEnum GetCombinationId(GetPropsEnum getPropsEnum, bool checkSystemIsOpen)
    {
        if (!Data_GetPropsConfig.CheckAndGet(getPropsEnum, out var row)) return getPropsEnum;
        foreach (var id in row.CombinationIds)
        {
            if (id is -1 or 0) continue;
            if (CheckGetPropSystemIsOpen((GetPropsEnum)id)) return (GetPropsEnum)id;
        }
        if (!checkSystemIsOpen) return getPropsEnum;
        return CheckGetPropSystemIsOpen(getPropsEnum) ? getPropsEnum : GetPropsEnum.None;
    }

    public bool IsUseCommonGetPropUI(int propId) => Data_GetProps.Check(propId);

    public bool IsUseCommonGetPropUIInCurrentTerrain(int propId) =>
        Data_GetProps.CheckAndGet(propId, out var row) && (!Services.IsActivityTerrain() || row.UseInActivityTerrain);

    /// <summary>The sources window of a prop with sources, showing open sources only, for the amount needed.</summary>
    public void ShowCommonGetPropUI(int propId, double needPropCount)
    {
        if (!Data_GetProps.CheckAndGet(propId, out var row)) return;
        OpenGetPropUI(row.GetPropsEnum1, row.GetPropsEnum2, propId, null, "", "", "", needPropCount, true);
    }

    /// <summary>Opens the sources window, or shows the tip "Common_228" when neither source can be shown.</summary>
    public void OpenGetPropUI(
        GetPropsEnum getPropsEnum1,
        GetPropsEnum getPropsEnum2,
        int needProp,
        Action? callFun,
        string title,
        string propNameDesc,
        string propIcon,
        double needPropCount,
        bool checkSystemIsOpen)
    {
        var first = GetCombinationId(getPropsEnum1, checkSystemIsOpen);
        var second = GetCombinationId(getPropsEnum2, checkSystemIsOpen);
        if (GetData(first) is null && GetData(second) is null)
        {
            Services.Screens.ShowTip("Common_228");
            return;
        }
        callFun?.Invoke();
        Services.Screens.OpenGetPropCommon(new GetPropCommonData(first, second, needProp, needPropCount, title, propNameDesc, propIcon));
    }
}
