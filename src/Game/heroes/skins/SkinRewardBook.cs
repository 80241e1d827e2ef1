using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The saved state of the star milestones in the player record: the milestones claimed, in claim
/// order, and the star claims made on each skin. Points are the count of the milestone-point prop.
/// </summary>
public static class SkinRewardBook
{
    private static SkinRewardData? Record => SkinLinks.Record()?.SkinRewardData;

    public static bool IsGetSkinReward(int index) => Record?.SkinRewardGet.Contains(index) ?? false;

    public static int GetSkinRewardNum() => Record?.SkinRewardGet.Count ?? 0;

    /// <summary>Records a milestone as claimed, once; it pays nothing itself.</summary>
    public static void GetSkinReward(int index)
    {
        if (Record is not { } record || record.SkinRewardGet.Contains(index)) return;
        record.SkinRewardGet.Add(index);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SkinPropGetRefresh));
    }

    /// <summary>The milestone points held.</summary>
    public static double GetSkinRewardCount() => GameBackpackCtrl.Instance.GetPropsCount(CurrencyPropsIdEnum.SkinRewardCount);

    /// <summary>The milestone exists and the points reach it, claimed or not.</summary>
    public static bool IsCanGetSkinReward(int index) => Data_RoleSkinReward.Get(index) is { } row && GetSkinRewardCount() >= row.Star;

    public static int GetSkinRewardDicCount(int skinId) => Record?.SkinRewardDic.GetValueOrDefault(skinId) ?? 0;

    public static void SetSkinRewardDicCount(int skinId)
    {
        if (Record is { } record) record.SkinRewardDic[skinId] = record.SkinRewardDic.GetValueOrDefault(skinId) + 1;
    }
}
