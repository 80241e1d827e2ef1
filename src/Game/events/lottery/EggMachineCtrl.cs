using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The capsule machine's rules: the draw of one or many capsules from the pool of the current map
/// (limited props at most once in a multi draw, the welcome prize on a map's first draw), whether
/// a draw is affordable, and the machine's chatter.
/// </summary>
public sealed class EggMachineCtrl
{
    public const int YujinProp = 38;
    public const int MaxRepeats = 99;

    public static EggMachineCtrl Instance { get; } = new();

    /// <summary>The pool key of the current map: the first id of the activity shop's manager-gift list.</summary>
    public static Func<int> PoolKey { get; set; } = static () => EggMachineCfgHelper.FallbackPool;

    /// <summary>The current chapter's welcome-prize flag: read and clear.</summary>
    public static Func<bool> IsFirstGive { get; set; } = static () => false;

    public static Action CompleteFirstGive { get; set; } = static () => { };

    /// <summary>The tutorial's object trigger the first draw on a map offers.</summary>
    public const int FirstDrawGuideTrigger = 45;

    /// <summary>Offers the tutorial an object trigger, which stays raised until a step takes it.</summary>
    public static Action<int> OfferGuide { get; set; } = static _ => { };

    /// <summary>The card a manager prize shows, by its card prop; none for a prop that names no manager.</summary>
    public static Func<int, EggMachineManagerCard?> ManagerCard { get; set; } = static _ => null;

    private int _eggMachineSpeakCount;

    public int[][] GetRewardProps(int count) => GetRewardProps(count, PoolKey());

    public int[][] GetRewardProps(int count, int siteId)
    {
        var n = Math.Max(1, count);
        var ids = EggMachineCfgHelper.GetPropIdPool(siteId);
        if (ids.Length == 0) return [];
        var nums = EggMachineCfgHelper.GetPropNumPool(siteId);
        var weights = EggMachineCfgHelper.GetPropRandomWeightPool(siteId);
        var result = new int[n][];
        if (count < 2)
        {
            var at = GameTools.GetWeight(weights);
            result[0] = [ids[at], nums[at]];
        }
        else
        {
            var limits = EggMachineCfgHelper.GetLimitPropIdPool(siteId);
            var given = new List<int>();
            var repeats = 0;
            for (var j = 0; j < n; j++)
            {
                while (true)
                {
                    var at = GameTools.GetWeight(weights);
                    var id = ids[at];
                    if (given.Contains(id) && limits.Contains(id))
                    {
                        repeats++;
                        if (repeats <= MaxRepeats) continue;
                        result[j] = [ids[0], nums[0]];
                        break;
                    }
                    given.Add(id);
                    result[j] = [id, nums[at]];
                    break;
                }
            }
        }
        if (IsFirstGive()) result[0] = [.. EggMachineCfgHelper.GetFirstGiveReward(count >= 2 ? EggMachineCfgHelper.MultiRow : EggMachineCfgHelper.SingleRow).Take(2)];
        return result;
    }

    public static bool CanUseEgggMachine() =>
        EggMachineCfgHelper.CheckTables().Length == 0 && LotteryLinks.Count(YujinProp) >= EggMachineCfgHelper.GetEggMachineCostCount(EggMachineCfgHelper.SingleRow);

    /// <summary>
    /// One paid draw of a config row: spends the tokens, draws and grants every prize at once.
    /// None when the tokens are short (the backpack has told the player).
    /// </summary>
    public int[][]? Draw(int index) => Draw(index, out _);

    /// <summary>
    /// The paid draw, telling whether it held the map's welcome prize. The welcome is spent in the
    /// same save as the prizes: a game left while the machine turns must not give it again.
    /// </summary>
    public int[][]? Draw(int index, out bool welcome)
    {
        welcome = false;
        if (EggMachineCfgHelper.CheckTables().Length > 0) return null;
        var cost = EggMachineCfgHelper.GetEggMachineCostCount(index);
        var give = EggMachineCfgHelper.GetEggMachineGiveCount(index);
        if (!LotteryLinks.Cost(YujinProp, cost)) return null;
        welcome = IsFirstGive();
        var prizes = GetRewardProps(give);
        foreach (var p in prizes) LotteryLinks.Grant(p[0], p[1]);
        if (welcome) CompleteFirstGive();
        LotteryLinks.Save();
        LotteryLinks.Analytics(index == EggMachineCfgHelper.SingleRow ? "capsule1" : "capsule10", []);
        return prizes;
    }

    private static Data_ActivityTerrainNormalClass? Normal => Data_ActivityTerrainNormal.Get(0);

    public static int GetEggMachineTalkInterval() => (CanUseEgggMachine() ? Normal?.EggRobotTalkInteval1 : Normal?.EggRobotTalkInteval2) ?? 30;

    /// <summary>The next chat line: one counter for both lists, moved before it is read.</summary>
    public string GetEggMachineTalkMsg()
    {
        var list = (CanUseEgggMachine() ? Normal?.EggRobotTalks1 : Normal?.EggRobotTalks2) ?? [];
        if (list.Length == 0) return "";
        _eggMachineSpeakCount++;
        if (_eggMachineSpeakCount >= list.Length) _eggMachineSpeakCount = 0;
        return list[_eggMachineSpeakCount];
    }

    public static int EggMachineTalkKeepTime() => Normal?.EggRobotTalkKeepTime ?? 3;
}
