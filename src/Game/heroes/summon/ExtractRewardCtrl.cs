using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// The way into the draws: whether a requested draw opens the draw hub, the shop or another
/// window, with the system checks first. It keeps no state.
/// </summary>
public sealed class ExtractRewardCtrl : Singleton<ExtractRewardCtrl>
{
    public const string SkinOnActivityMapText = "Common_415";

    /// <summary>The page a request lands on: a page whose system is locked shows the reward boxes.</summary>
    public static ExtractRewardType PageFor(ExtractRewardType page, Func<int, bool> isUnlock)
    {
        ArgumentNullException.ThrowIfNull(isUnlock);
        return page switch
        {
            ExtractRewardType.CombinationCall when !isUnlock((int)SystemTypeEnum.CombinationCall) => ExtractRewardType.RewardBoxCall,
            ExtractRewardType.SkinCall when !isUnlock((int)SystemTypeEnum.SkinCall) => ExtractRewardType.RewardBoxCall,
            _ => page,
        };
    }

    /// <summary>The skin draw opens the shop on its skin page; any other page opens the hub.</summary>
    public void OpenExtractUI(ExtractRewardType page, Action? callFun, bool showFinger)
    {
        if (page == ExtractRewardType.SkinCall) StoreWindow.CheckAndOpenExtractSkin();
        else UICtrl.OpenWindow<Windows.UIExtractReward>(page, showFinger);
        callFun?.Invoke();
    }

    public void GotoExtractSkinUI(Action? callFun, bool showFinger)
    {
        if (TerrainRules.IsActivityTerrain)
        {
            TipCtrl.Tip(SkinOnActivityMapText);
            return;
        }
        if (IsOpen(SystemTypeEnum.ExtratReward)) OpenExtractUI(ExtractRewardType.SkinCall, callFun, showFinger);
        else TipLocked(SystemTypeEnum.ExtratReward);
    }

    /// <summary>
    /// The combination page for a purpose: 0 or 1 the equipment summon, 2 the skill draw (needs the
    /// shop), 3 the managers (needs the managers). On the activity map the shop's summon section,
    /// the event shop, or the capsule machine stand in for the hub.
    /// </summary>
    public void GotoExtractCombinationUI(int callType)
    {
        if (!IsOpen(SystemTypeEnum.ExtratReward))
        {
            TipLocked(SystemTypeEnum.ExtratReward);
            return;
        }
        if (!TerrainRules.IsActivityTerrain)
        {
            if (callType == 3 && !ManagerCtrl.IsUnlockSystem()) return;
            if (callType == 2 && !IsOpen(SystemTypeEnum.Store))
            {
                TipLocked(SystemTypeEnum.Store);
                return;
            }
            OpenExtractUI(ExtractRewardType.CombinationCall, () => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Enter_StoreCall, callType)), false);
            return;
        }
        switch (callType)
        {
            case 0 or 1:
                StoreWindow.CheckAndOpen(StoreJump.Call, false);
                break;
            case 2 when IsOpen(SystemTypeEnum.ActStore):
                StoreWindow.CheckAndOpen(StoreJump.Call, false);
                break;
            case 2:
                TipLocked(SystemTypeEnum.ActStore);
                break;
            case 3 when ManagerCtrl.IsUnlockSystem():
                UICtrl.OpenWindow<UIEggMachine>();
                break;
        }
    }

    public static bool CombinationCallRedPoint() => false;

    /// <summary>The number on the red dot of a tab: shown from 1, "999+" past 999.</summary>
    public static string RedNumText(int count) => count > 999 ? "999+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsOpen(SystemTypeEnum system) => SystemStateCtrl.Instance.CheckSysIsOpen((int)system);

    private static void TipLocked(SystemTypeEnum system) => TipCtrl.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)system, ""), false);
}
