using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// The skin red point: a level-up, a star-up, a fragment unlock or a star milestone waits.
public static partial class RoleSkinCtrl
{
    /// <summary>The props whose count can move the red point: every level price, the seize price, every fragment and the milestone points.</summary>
    private static readonly HashSet<int> PropsUpdate = [];

    private static bool _redPoint;

    /// <summary>The red point as last worked out.</summary>
    public static bool RedPoint => _redPoint;

    /// <summary>The skin system is open and something waits: a level-up, a fragment unlock, a star-up or a milestone.</summary>
    public static bool RedPointSkin() => IsUnlockSystem() && (CanUpgradeAny() || CanUnlockDebris() || CanUpgradeStarAny() || CanGetAnySkinReward());

    /// <summary>
    /// Works the red point out again; when it moved, the hero icon's red point, which holds it
    /// among the hero window's tabs, is worked out again too. Only then: this runs on every count change of a prop.
    /// </summary>
    public static void UpdateRed(BaseEventArgs? args = null)
    {
        var was = _redPoint;
        _redPoint = RedPointSkin();
        if (_redPoint != was) EquipCtrl.UpdateRedPoint();
    }

    /// <summary>
    /// Without an event, or for a change of a prop count, works the red point out again; a change
    /// of one of the props that can move it also tells the skin windows.
    /// </summary>
    public static void UpdateRedPoint(BaseEventArgs? args)
    {
        UpdateRed();
        if (args is EventArgsThree<int, int, double> { EventType: GameEventDefines.Event_GamePropsNumAll } prop && PropsUpdate.Contains(prop.Param1))
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Skin_PropsChanged));
        }
    }

    private static void InitPropsRedUpdate()
    {
        PropsUpdate.Clear();
        foreach (var row in Data_RoleSkinLvRows())
        {
            foreach (var pair in row.NextLvCostNum)
            {
                if (pair.Length > 0) PropsUpdate.Add(pair[0]);
            }
        }
        if (SkinLinks.Seize.CostPropId > 0) PropsUpdate.Add(SkinLinks.Seize.CostPropId);
        // The milestone points move the red point as much as any price: a star claim credits them, and the tabs must hear it.
        PropsUpdate.Add((int)CurrencyPropsIdEnum.SkinRewardCount);
        foreach (var row in Data_RoleSkin.Data.Values)
        {
            if (row.DebrisPropId >= 1) PropsUpdate.Add(row.DebrisPropId);
        }
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, UpdateRedPoint);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnHeroSeizeLvChange, UpdateRed);
        EventDispatcher.Instance.AddListener(GameEventDefines.EventSystemUpdate, OnSystemUpdate);
    }

    private static IEnumerable<Data_RoleSkinLvClass> Data_RoleSkinLvRows() => Data_RoleSkinLv.Data.Values;

    // The system opening mid-game: the bonuses and the walking looks follow at once, not at the next grant.
    // The looks kept so far are the plain look of a closed system; kept, they would fill the place of
    // the owned skins and no villager would wear one until the game starts again.
    private static void OnSystemUpdate(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: SystemId }) return;
        CachedSkinDic.Clear();
        UpdateSkinEffect();
        UpdateSkinWeight();
        UpdateRed();
    }
}
