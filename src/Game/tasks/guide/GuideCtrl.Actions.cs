/*
 * Turns the action ids listed in a guide step's row into calls on the rest of the game. DoAction
 * picks the start or end list, filters it through the player's record when the row asks for
 * roll-back, and hands each id to DoActionId, whose switch calls the workers, camera, dragon,
 * windows, battle and backpack. Some actions answer later: the camera move of 13 and the dragon's
 * 14, 15 and 23 lead to CompleteObjectGuide, so a step can wait for what its own action started.
 * Dragon actions need 22 first, because Awake finds the scene node that the others search.
 */
using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

// The scripted actions a step runs when it starts and when it ends.
public static partial class GuideCtrl
{
    public const string TaskBarButtonPath = MainWindow.ScenePath + "/dynamicLayer/#ItemTask#/btnTask";

    /// <summary>The actions the script may name whose owners are not in this game; they log and do nothing.</summary>
    public static readonly IReadOnlySet<int> ActionsWithoutOwner = new HashSet<int>();

    /// <summary>The small boss button the second tap hint of action 74 stands on.</summary>
    public const string SmallBossButtonPath = MainWindowLayers.BottomPrefix + "ui#MainFightChapterBoss/info2/showboss";

    /// <summary>Runs the start list (0) or the end list (1) of a row; steps marked for roll-back run each id once per player.</summary>
    public static void DoAction(Data_GuideClass data, int after)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A row may hold fewer lists than the caller asks for: with one list, after = 1 returns
        // here and the step simply ends without actions.
        if (after < 0 || after >= data.ActionId.Length) return;
        foreach (var id in data.ActionId[after])
        {
            // A row with Rollback 0 neither reads nor writes the record, so its actions run each
            // time. Otherwise the id alone is the key, not the row: once 25 has run from one
            // roll-back row, another roll-back row that lists 25 skips it and the player gets no
            // second 100 amethysts.
            if (data.Rollback != 0)
            {
                // Without a player there is nowhere to record the id, so the action is skipped
                // rather than run unrecorded.
                if (Player is not { } player || player.GuideAction.Contains(id)) continue;
                // The id is recorded before the action runs, so an action that throws still counts
                // as done.
                player.GuideAction.Add(id);
            }
            DoActionId(id);
        }
    }

    /// <summary>One scripted action; ids without an effect do nothing.</summary>
    public static void DoActionId(int actionId)
    {
        var humans = HumanMgr.Instance;
        var camera = MapCamera.Instance;
        switch (actionId)
        {
            case 1: humans.GuideBossHuman(); break;
            case 2:
                // The flag is set before the event goes out, so listeners already see it as true.
                // Without a player the event is still sent.
                if (Player is { } player) player.VillageCanAutoCreateSoldier = true;
                EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Village_Restore_Create));
                break;
            case 3: humans.GuideCircleFast(10f); break;
            case 4: humans.GuideCircleStuck(); break;
            case 5:
                humans.GuideDead();
                camera?.DefaultSize();
                break;
            case 6: HumanMgr.BossTalk(); break;
            case 7: Grant(Backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory), 5, true); break;
            // The stop stays in force after the step ends; action 9 is its counterpart here, so a
            // script that uses 8 needs 9 later.
            case 8: ChapterFightServer.Instance.IsStopCreateBoss = true; break;
            case 9: ChapterFightServer.Instance.IsStopCreateBoss = false; break;
            case 10: humans.GuideCircleFast(20f); break;
            case 11: camera?.SetTarget(TerrainCtrl.Instance.ChallengeRewardBox); break;
            case 12: camera?.SetTarget(SiteCore.Instance.GetSiteModelCtrl(SiteRouting.Instance.GetReception())?.GetSiteDeviceTrs(0)); break;
            case 13:
                // Both the camera and the village's model must exist; otherwise there is no move
                // and no signal from this action.
                if (camera is not null && SiteCore.Instance.GetSiteModelCtrl(SiteRouting.Instance.GetVillage()) is not null)
                {
                    var village = SiteCore.Instance.GetModelPos(SiteRouting.Instance.GetVillage());
                    // The view goes to size 8, closer than the dragon scene's 11. The 12 sent by
                    // the callback is a signal for CompleteObjectGuide, in a different number
                    // range from the action ids: it does not run action 12.
                    camera.SetTarget(village.X, village.Y, 2f, 8f, static () => CompleteObjectGuide(12), false);
                }
                break;
            // With timers running, the ground burns after 1.5 seconds and signal 13 follows 1.2
            // seconds later, 2.7 in all. Without timers it comes within this call.
            case 14: DragonCtrl.DragonAttack(); break;
            // Only places the button. Signal 15 waits for the player's tap and then the two-second
            // repair, which also puts the fire out.
            case 15: DragonCtrl.BadBtn(); break;
            // Shows again the battlefield and life bar that action 22 hid.
            case 16: DragonCtrl.SetBossActive(true); break;
            case 17: ItemTipOnClick.TipOnClickON([false], [TaskBarButtonPath]); break;
            case 18: UITaskInfo2.OpenGuide(); break;
            case 19:
                if (UICtrl.GetOpenWindow<UITaskInfo2>() is { IsOpening: true } tasks) tasks.JumpGuide();
                break;
            case 20:
                ItemTipOnClick.TipOnClickON([false, false], [MainWindowLayers.BottomPrefix + "ui#MainFightChapterBoss/info1/btnSys", Battle.Chapter.Windows.ChapterUIHPCtrl.ChallengeButtonPath]);
                break;
            case 21: humans.GuideHumanDie(); break;
            case 22: DragonCtrl.Awake(); break;
            // Signal 10 follows the one-second flight, or comes at once when the dragon or its end
            // point is absent, so the waiting step still gets its answer.
            case 23: DragonCtrl.DragonFlyEnd(); break;
            case 24: SiteCore.Instance.CameraPosGuide(); break;
            case 25: Grant((int)CurrencyPropsIdEnum.Amethyst, 100, true); break;
            case 26: UnlockNewSystem.PlayAnimFromGuide(1, 18); break;
            case 27: UnlockNewSystem.PlayAnimFromGuide(9, 19); break;
            case 28: UnlockNewSystem.PlayAnimFromGuide(1007, 20); break;
            case 29: UnlockNewSystem.PlayAnimFromGuide(21, 21); break;
            case 30: humans.SetHumanSpeedReset(); break;
            case 32: EquipmentStateCtrl.Instance.SetEquipmentFault(SiteRouting.Instance.GetReception()); break;
            case 33: GrantInRewardWindow(Backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory), 200); break;
            case 34:
                if (UICtrl.GetOpenWindow<MainWindow>() is { IsOpening: true } main) main.ShowGetCoin();
                break;
            case 35: Grant((int)CurrencyPropsIdEnum.ScrollWeapon, 2, false); break;
            case 36: Grant((int)CurrencyPropsIdEnum.UpgradeCore, 10, false); break;
            case 37: UICtrl.OpenWindow<Battle.Chapter.Windows.UIChallengeFail>(); break;
            case 38: DragonCtrl.FireClose(); break;
            case 39: UnlockNewSystem.PlayAnimFromGuide(50, 33); break;
            case 40: Grant((int)CurrencyPropsIdEnum.SoulStone, 10, false); break;
            case 41: UICtrl.CloseWindow<Modes.Seize.Windows.UISeizePlayerSelect>(); break;
            case 42: EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnFingerShow)); break;
            case 45: Grant((int)CurrencyPropsIdEnum.AnimBone, 60, false); break;
            case 60: EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetFinger)); break;
            case 61: EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetFingerUp)); break;
            case 31:
                if (UICtrl.GetOpenWindow<Factory.Managers.Windows.UIShopCard>() is { } cards)
                {
                    cards.UpdateItem();
                    cards.Page(1);
                }
                break;
            case 43:
                if (Modes.Seize.SeizeTreasuresCtrl.Instance is { } seize)
                {
                    // The loop is stopped even when there is no cached AI manager, and it stays
                    // stopped until action 44 clears the flag.
                    seize.CachedAIManager?.DoSomethingWithGuideOtherSeize();
                    seize.StopLoop = true;
                }
                break;
            case 44:
                if (Modes.Seize.SeizeTreasuresCtrl.Instance is { } resumed) resumed.StopLoop = false;
                break;
            case 46:
                if (Activities.Terrain.ActivityTerrainCtrl.Instance is { IsActivityTerrain: true } terrain)
                {
                    // The first-join mark is cleared before the daily reward check, so the check
                    // runs with the mark already false.
                    Activities.Terrain.ActivityTerrainRecords.SetIsFirstJoinActivityTerrain(Activities.Terrain.ActivityTerrainLinks.Record(), false);
                    terrain.CheckEveryDayReward();
                }
                break;
            case 66: ChapterFightServer.Instance.SetEnemyInvincible(); break;
            case 67: UICtrl.OpenWindow<Events.GiftBags.Stage.Windows.UIStageGiftPackageGuide>(0); break;
            case 70: UICtrl.OpenWindow<Events.GiftBags.Stage.Windows.UIStageGiftPackageGuide>(1); break;
            case 68: ChapterFightServer.Instance.SetGuideHero(); break;
            case 69: ChapterFightServer.Instance.SetGuideHeroHidden(); break;
            case 71: ChapterFightServer.Instance.SetGuideHeroSkin(); break;
            case 72: ChapterFightServer.Instance.SetGuideHeroHiddenSkin(); break;
            case 75: ChapterFightServer.Instance.SetGuideHeroIdle(); break;
            case 76: ChapterFightServer.Instance.SetGuideHeroSkinIdle(); break;
            case 65 or 73:
                // These two ids are not carried out here but queued in ActionCacheList, each at
                // most once: 65, 73, 65 leaves two entries.
                if (!ActionCacheList.Contains(actionId)) ActionCacheList.Add(actionId);
                break;
            case 74:
                if (Battle.Chapter.Windows.MainFightChapterBoss.Instance is { } boss)
                {
                    // The hint is placed only while the boss panel exists, since its button sits
                    // inside that panel.
                    ItemTipOnClick2.TipOnClickON([false], [SmallBossButtonPath]);
                    boss.GuideTipMsg();
                }
                break;
            case 77:
                if (UICtrl.GetOpenWindow<Shop.Windows.StoreWindow>() is { IsOpening: true } store) store.DoGuideAction();
                break;
            default:
                // An id with no case, such as 47, ends here without an effect and leaves a log
                // line only if the set names it.
                if (ActionsWithoutOwner.Contains(actionId)) LogUtils.Info("Guide action " + actionId.ToString(CultureInfo.InvariantCulture) + " has no owner in this game; nothing happens");
                break;
        }
    }

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    // The grant is credited first; the fly-in only shows it.
    private static void Grant(int propId, double amount, bool flyIn)
    {
        Backpack.AddProps(propId, amount, false, false);
        // Action 7 credits 5 and shows them flying; action 35 credits 2 with nothing shown.
        if (flyIn) EffectCtrl.PlayFlyInClickPoint(propId, amount, isOnlyEffect: true, isTipMoney: true);
    }

    // The gift is credited at once, so a quit with the reward window up loses nothing; the window
    // shows it and its close flies it to the currency bar.
    private static void GrantInRewardWindow(int propId, double amount)
    {
        Backpack.AddProps(propId, amount, false, false);
        void FlyIn() => EffectCtrl.PlayFlyInClickPoint(propId, amount, isOnlyEffect: true, isTipMoney: true);
        // FlyIn has two routes: the window gets it to run on close, or, when Open returns null and
        // no close will come, it runs at once. The credit above does not depend on either.
        if (Props.Rewards.Windows.UIGetReward.Open([Backpack.GetPropIcon(propId)], [amount.ToStringUnit()], FlyIn) is null) FlyIn();
    }
}
