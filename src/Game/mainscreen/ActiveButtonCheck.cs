using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The condition language of buttons, shop pages, dungeons, tutorial steps and red dots: an
/// integer list whose first value is the check type and the rest its parameters. An empty list
/// always holds; a type without its own rule holds when the tutorial's record for it is 0.
/// </summary>
public static class ActiveButtonCheck
{
    /// <summary>The check types whose answer is whether the tutorial's record for the type equals the parameter.</summary>
    public static readonly IReadOnlySet<int> GuideValueTypes = new HashSet<int> { 16, 17, 23, 36, 1002, 1003, 1006 };

    /// <summary>The store registers under this type whether its card-box page is shown.</summary>
    public const int StoreCardBoxPageShown = 102;

    private static readonly int[] CardBoxProps = [101, 102, 103, 104];

    public static bool Check(int condition) => Check([condition]);

    public static bool Check(IReadOnlyList<int>? condition)
    {
        if (condition is null || condition.Count == 0) return true;
        var type = condition[0];
        if (condition.Count < NeededLength(type))
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Button check ({0}) needs {1} values; it does not hold", string.Join(",", condition), NeededLength(type)));
            return false;
        }
        var p1 = condition.Count > 1 ? condition[1] : 0;
        var states = SystemStateCtrl.Instance;
        var guide = ButtonCheckServices.Guide;
        var data = SiteServices.Record.Data;
        return type switch
        {
            0 => true,
            100 => false,
            1 => NowChapterChallengeId(data) > p1,
            2 => IsTaskComplete(condition, p1),
            3 => (data?.CurrentScene ?? 0) >= p1,
            4 => PropCount(GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin)) >= p1,
            7 => CheckingMgr.GetVenueLv(p1, 0, condition[2]) >= condition[3],
            10 => states.CheckSysIsOpen(p1),
            14 => PropCount((int)CurrencyPropsIdEnum.Amethyst) >= p1,
            _ when GuideValueTypes.Contains(type) => guide.CheckTypeComplete(type, p1),
            26 => guide.CheckTypeComplete(26, 0) && IsTaskComplete([2, p1], p1) && states.CheckSysIsUnlock(SystemTypeEnum.Manager),
            27 => guide.CheckTypeComplete(27, 0) && states.CheckSysIsUnlock(SystemTypeEnum.AdInvestor),
            28 => guide.CheckTypeComplete(28, 0) && data?.CurrentScene == 1,
            53 => SystemServices.Progress.IsPlayerBattleTime(),
            101 => CheckingMgr.CanTurn(),
            102 => data?.StoreCardCount == 0 && states.CheckSysIsUnlock(SystemTypeEnum.Store) && Feature(StoreCardBoxPageShown, condition),
            104 => data is not null && data.DoubleEndTime <= TimeUtils.ServerNow() && Feature(104, condition),
            106 => states.CheckSysIsUnlock(SystemTypeEnum.Manager) && Feature(106, condition),
            107 => states.CheckSysIsUnlock(SystemTypeEnum.Store) && data is not null && (data.ShowStoreRed || (Feature(StoreCardBoxPageShown, condition) && (data.StoreCardCount == 0 || CardBoxProps.Any(p => PropCount(p) >= 1)))),
            108 => Feature(108, condition) && states.CheckSysIsOpen(55),
            116 => data?.IapCountDic.ContainsKey(p1) == true,
            117 => data is not null && (Shop.StoreSystemCtrl.SincePurchase(data, p1, TimeUtils.ServerNow()) is not { } bought || bought.TotalSeconds >= condition[2]),
            123 => states.CheckSysIsOpen(SystemTypeEnum.BossChallenge),
            129 => ZPABTestManager.Instance is { } ab && ab.NoviceGiftPackOptimizationType != NoviceGiftPackOptimizationType.BaseCohort,
            200 => NowChallengeGroup(data) > p1,
            10004 => !SiteCore.Instance.SiteIsUnlock(p1),
            _ when OwnedByFeature(type) => Feature(type, condition),
            _ => guide.CheckTypeComplete(type, 0),
        };
    }

    /// <summary>
    /// The check types a feature answers, wholly or in part, through
    /// <see cref="ButtonCheckServices.SetFeatureTest(int, Func{IReadOnlyList{int}, bool})"/>: the start-up
    /// registers a test for every one of them.
    /// </summary>
    public static readonly IReadOnlySet<int> FeatureTypes = new HashSet<int>
    {
        2, 5, 6, 8, 15, 29, 54, 55, 102, 103, 104, 105, 106, 108, 109, 110, 111, 112, 113, 114, 115,
        118, 119, 120, 121, 122, 124, 125, 126, 127, 128, 10001, 10002, 10003,
    };

    /// <summary>The check types a feature answers through <see cref="ButtonCheckServices.SetFeatureTest(int, Func{IReadOnlyList{int}, bool})"/>.</summary>
    public static bool OwnedByFeature(int type) => FeatureTypes.Contains(type);

    private static int NeededLength(int type) => type switch
    {
        7 => 4,
        117 => 3,
        1 or 2 or 3 or 4 or 5 or 6 or 8 or 10 or 14 or 15 or 26 or 29 or 115 or 116 or 200 or 10003 or 10004 => 2,
        _ when GuideValueTypes.Contains(type) => 2,
        _ => 1,
    };

    private static bool Feature(int type, IReadOnlyList<int> condition) => ButtonCheckServices.FeatureHolds(type, condition);

    // The record's completed list settles it; the tasks feature answers for tasks whose progress is complete.
    private static bool IsTaskComplete(IReadOnlyList<int> condition, int taskId) =>
        SystemServices.Progress.IsCompleteScene(taskId) || Feature(2, condition);

    private static double PropCount(int propsId) => GameBackpackCtrl.Instance.GetPropsCount(propsId);

    private static int NowChallengeGroup(PlayerData? data) => data switch
    {
        null => 0,
        _ when TerrainRules.IsActivityTerrain => data.GetNowChapterData().NowChallengeGroup,
        _ => Battle.Chapter.CampaignProgress.Group(data),
    };

    private static int NowChapterChallengeId(PlayerData? data) => data switch
    {
        null => 0,
        _ when TerrainRules.IsActivityTerrain => (data.GetNowChapterData().NowChallengeGroup * 1000) + data.GetNowChapterData().NowChallengeLv,
        _ => (data.NowChallengeGroup * 1000) + data.NowChallengeLv,
    };
}
