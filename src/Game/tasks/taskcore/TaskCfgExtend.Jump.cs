using System.Numerics;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

// The go action of a task: the camera and the arrow to where the task is done, or the window
// where it is done, opened through its own opener where it has one.
public static partial class TaskCfgExtend
{
    public const string NotBoughtYetTextId = "Common_257";

    /// <summary>Seconds the arrow of a go action stays.</summary>
    public const float ArrowSeconds = 3f;

    /// <summary>The pause between the camera reaching a site and its upgrade view opening.</summary>
    public const float SiteStepDelay = 0.4f;

    /// <summary>The pause between the shop opening at its card boxes and their buy buttons pulsing.</summary>
    public const float CardBoxPulseDelay = 1f;

    /// <summary>The main window's boss button.</summary>
    public const string MainBossButtonPath = "Root/UILayer/UICanvas/Main/MainWindow/dynamicLayer/bottomCenter/#bottomMain/ui#MainFightChapterBoss/info1/btnSys";

    /// <summary>The boss buttons the boss tasks point at: the main window's and the battlefield panel's, where the panel is now.</summary>
    public static IReadOnlyList<string> BossButtonPaths => [MainBossButtonPath, Battle.Chapter.Windows.ChapterUIHPCtrl.ChallengeButtonPath];

    private static readonly Vector3 BuildArrowOffset = new(-1.78f, 1.91f, 0f);
    private static readonly Vector3 UnboughtArrowOffset = new(-1.67f, 3f, 0f);
    private static readonly Vector3 AboveOffset = new(0f, 3f, 0f);

    public static void DoJump(Data_TaskClass cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        SelectUpgradeAttrTaskConfig = null;
        if (cfg.JumpType >= 1) return;
        var (p0, p1) = (cfg.Param(0), cfg.Param(1));
        var sites = SiteCore.Instance;
        var screens = TaskLinks.Screens;
        switch ((TaskType)cfg.TaskType)
        {
            case TaskType.NewBuild or TaskType.UnlockSite:
                {
                    var siteId = RealSite(p0);
                    if (TerrainRules.IsActivityTerrain || !SiteRouting.Instance.IsWeaponSite(siteId))
                    {
                        var board = BoardPosition(siteId);
                        var move = JumpCamera(board);
                        Arrow(board + BuildArrowOffset, 1f, move);
                        if (sites.GetSiteInfo(siteId) is { SiteBuyState: SiteBuyStateEnum.WaitShow }) screens.Tip(NotBoughtYetTextId);
                    }
                    else
                    {
                        Open(SystemTypeEnum.SysRankLevel, "UIUpgrade2", siteId, 7f, 0, true);
                    }
                    break;
                }
            case TaskType.UpdateBuild:
                SelectUpgradeAttrTaskConfig = cfg;
                GoToSite(RealSite(p0), p1, true, UnboughtArrowOffset);
                break;
            case TaskType.UpdateBuildCount:
                SelectUpgradeAttrTaskConfig = cfg;
                GoToSite(SiteRouting.Instance.GetLowestWeaponSite(), 0, false, AboveOffset);
                break;
            case TaskType.NewCharacter or TaskType.UpdateCharacter:
                Open(SystemTypeEnum.Manager, "UIShopCard", 0, p0);
                break;
            case TaskType.KillMonster or TaskType.KillMonsterCount:
                {
                    var battlefield = new Vector3(TerrainCtrl.Instance.GetBattlefieldPos(), 0f);
                    var move = JumpCamera(battlefield);
                    Arrow(battlefield + AboveOffset, 1f, move);
                    break;
                }
            case TaskType.UnlockTerrain:
                Open(SystemTypeEnum.Chapter, "UIChapter");
                break;
            case TaskType.UpgradeCustomerFlow:
                {
                    var siteId = RealSite(4);
                    if (sites.GetSiteModelCtrl(siteId) is null) break;
                    var board = sites.GetModelPos(siteId);
                    if (board.LengthSquared() < 1e-10f) break;
                    var move = JumpCamera(board);
                    Arrow(board + new Vector3(0f, 2.2f, 0f), 1f, move);
                    break;
                }
            case TaskType.CrossHuanJing or TaskType.TowerChallengeCount:
                if (!SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Town))
                {
                    screens.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Town, ""), false);
                }
                else
                {
                    Open(SystemTypeEnum.Town, "UIChallengeBossActivityWindow", true);
                }
                break;
            case TaskType.CrossLevel or TaskType.BrushMapChallengeCount:
                SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.BossChallenge);
                break;
            case TaskType.KillBoss or TaskType.KillBossCount or TaskType.ChallengeBoss or TaskType.ChallengeBossCount:
                screens.TipOnClick(BossButtonPaths);
                break;
            case TaskType.UnlockLaboratory:
                SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Technology);
                break;
            case TaskType.UnlockManager or TaskType.UpgradeManager:
                Open(SystemTypeEnum.Manager, "UIShopCard", 0);
                break;
            case TaskType.BuyComplete:
                Open(SystemTypeEnum.Store, "StoreWindow");
                break;
            case TaskType.AlchemyComplete:
                Open(SystemTypeEnum.GoldMetallurgy, "UIGoldMetallurgy");
                break;
            case TaskType.CliamRewardBoxCount:
                screens.ShowRewardBox();
                break;
            case TaskType.OpenBox or TaskType.OpenBoxDuring:
                Open(SystemTypeEnum.Store, "StoreWindow", 0);
                TimerCtrl.Instance?.Delay(CardBoxPulseDelay, static () => TaskLinks.Screens.PulseCardBoxButtons());
                break;
            case TaskType.ChallengeInstanceZonesLv or TaskType.ChallengeInstanceZonesCount:
                Open(SystemTypeEnum.BrushMapChallenge, "UIDungen", -1, p0);
                break;
            case TaskType.CallEquipTimes or TaskType.CallEquipTimesDuring:
                Open(SystemTypeEnum.Store, "StoreWindow", 9, 1);
                break;
            case TaskType.UpgradeEquipTimes:
                Open(SystemTypeEnum.SysHero, "UIEquipHero", 1, 1);
                break;
            case TaskType.CallSkillTimesDuring:
                Open(SystemTypeEnum.Store, "StoreWindow", 9, 2);
                break;
        }
    }

    /// <summary>Moves the map camera to the point at the configured camera speed, keeping its size; returns the seconds the move takes.</summary>
    public static float JumpCamera(Vector3 pos)
    {
        var screens = TaskLinks.Screens;
        var speed = Data_Normal.Get(0)?.BossChallengeCameraMoveSpeed ?? 0f;
        var seconds = speed > 0f ? Vector3.Distance(screens.CameraPosition, pos) / speed : 0f;
        screens.MoveCamera(new Vector3(pos.X, pos.Y, 0f), seconds);
        return seconds;
    }

    // A bought site: the camera to its first device, then its upgrade view on the row of the task's
    // attribute. A site not bought yet: the camera to its price board and the arrow over it.
    private static void GoToSite(int siteId, int attr, bool finger, Vector3 unboughtOffset)
    {
        var sites = SiteCore.Instance;
        if (siteId < 0) return;
        if (!sites.SiteIsUnlock(siteId))
        {
            TaskLinks.Screens.Tip(NotBoughtYetTextId);
            var board = BoardPosition(siteId);
            var move = JumpCamera(board);
            Arrow(board + unboughtOffset, SiteCore.GetGuideArrowScale(siteId), move);
            return;
        }
        var work = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0);
        if (siteId == 201) work.X += 0.7f;
        var toWork = JumpCamera(work);
        TimerCtrl.Instance?.Delay(SiteStepDelay, () =>
        {
            Arrow(work + AboveOffset, SiteCore.GetGuideArrowScale(siteId), toWork - SiteStepDelay);
            var row = Data_SiteType.Get(siteId) is { } type ? Math.Max(0, Array.IndexOf(type.AttrList, BuildTaskAttr(siteId, attr))) : 0;
            sites.OnClickSiteArea(siteId, 0f, row, finger);
        });
    }

    private static Vector3 BoardPosition(int siteId) =>
        SiteCore.Instance.GetSiteModelCtrl(siteId) is null ? Vector3.Zero : SiteCore.Instance.GetModelPos(siteId);

    // The arrow stands where the camera is going; its seconds count from the camera's arrival, as a
    // move across the map takes longer than they last and the player would come to an empty spot.
    private static void Arrow(Vector3 at, float scale, float cameraSeconds) => TaskCtrl.ShowArrow(at, ArrowSeconds + Math.Max(0f, cameraSeconds), false, scale);

    // A window that does not open at all tells the player its system is coming rather than nothing.
    private static void Open(SystemTypeEnum system, string window, params object?[] args)
    {
        if (TaskLinks.Screens.OpenWindow(window, args)) return;
        var language = LanguageCtrl.Instance;
        TaskLinks.Screens.Tip(language.GetFormatById(SystemWindowJumpCtrl.ComingSoonText, language.GetById(Data_SystemUnlcok.Get((int)system)?.Name ?? "")), false);
    }
}
