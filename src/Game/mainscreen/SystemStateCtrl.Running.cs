using Ossary.Game.Config.Tables.Systems;

namespace Ossary.Game.Mainscreen;

// The guarded unlock test that tells the player why not, and the systems' own running tests.
public sealed partial class SystemStateCtrl
{
    /// <summary>The tip shown for the boss challenge, which cannot be entered this way.</summary>
    public const string BossChallengeTip = "PlayerBattle17";

    /// <summary>The systems that are in use only while their own feature says they run.</summary>
    public static readonly IReadOnlySet<int> SystemsWithOwnTest = new HashSet<int>
    {
        41, 45, 47, 60, 70, 75, 77, 78, 79, 80, 1008, 1024, 1025, 1026, 1027,
    };

    private readonly Dictionary<int, Func<bool>> _runningTests = [];

    /// <summary>A feature tells whether its system runs; until it does, its system does not.</summary>
    public void SetRunningTest(int systemId, Func<bool> isRunning)
    {
        ArgumentNullException.ThrowIfNull(isRunning);
        _runningTests[systemId] = isRunning;
    }

    /// <summary>Whether the feature of that system has told how to test that it runs.</summary>
    public bool HasRunningTest(int systemId) => _runningTests.ContainsKey(systemId);

    /// <summary>Unlocked and, for a system with its own test, running; the player is told nothing.</summary>
    public bool IsRunningQuietly(int systemId) =>
        CheckSysIsUnlock(systemId) && (!SystemsWithOwnTest.Contains(systemId) || (_runningTests.TryGetValue(systemId, out var test) && test()));

    /// <summary>Whether the system is unlocked; when not, the player is told how to unlock it.</summary>
    public bool CheckSystemIsUnlock(SystemTypeEnum gotoType)
    {
        var tips = SystemServices.Tips;
        if (gotoType == SystemTypeEnum.BossChallenge)
        {
            tips.Tip(BossChallengeTip, lookUp: true);
            return false;
        }
        if (CheckSysIsUnlock(gotoType)) return true;
        tips.Tip(GetUnlockConditionDesc((int)gotoType, ""), lookUp: false);
        return false;
    }

    /// <summary>
    /// Unlocked (telling the player when not), the props of <paramref name="needProps"/> at hand
    /// (prop id, count; an id of -1 or a shorter list asks for none), and the system's own test.
    /// </summary>
    public bool IsSystemIsInRunningWithPar(int systemId, IReadOnlyList<double>? needProps = null)
    {
        if (!CheckSystemIsUnlock((SystemTypeEnum)systemId)) return false;
        if (needProps is { Count: >= 2 } && needProps[0] != -1 && !SystemServices.Props.CheckCountIsEnough((int)needProps[0], needProps[1])) return false;
        if (systemId == (int)SystemTypeEnum.SkinCall) return CheckSysIsOpen(systemId);
        if (!SystemsWithOwnTest.Contains(systemId)) return true;
        return _runningTests.TryGetValue(systemId, out var test) && test();
    }
}
