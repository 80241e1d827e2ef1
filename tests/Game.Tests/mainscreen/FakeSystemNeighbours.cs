/*
 * Answers the main screen's questions about progress and props from values a test sets, and
 * records tips in a list. Install puts this one object behind three static SystemServices entries,
 * so later changes to its properties are seen at the next question.
 */
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>Progress, tips and props whose answers a test sets.</summary>
internal sealed class FakeSystemNeighbours : ISystemProgress, ISystemTips, IPropCounts
{
    public int MainNowChallengeGroup { get; set; } = 1;

    public int NowChallengeGroupMax { get; set; }

    public int ActivityChallengeGroup { get; set; } = 1;

    public HashSet<int> CompletedTasks { get; } = [];

    public Dictionary<int, string> TaskNumbers { get; } = [];

    public bool ArenaSeason { get; set; }

    public List<(string Text, bool LookUp)> Tips { get; } = [];

    public Dictionary<int, double> Props { get; } = [];

    public bool IsCompleteScene(int taskId) => CompletedTasks.Contains(taskId);

    public string? TaskNumShow(int taskId) => TaskNumbers.GetValueOrDefault(taskId);

    public bool IsPlayerBattleTime() => ArenaSeason;

    public void Tip(string text, bool lookUp) => Tips.Add((text, lookUp));

    /// <summary>
    /// A prop that was never set counts as 0, so it is enough only for a count of 0 or less.
    /// </summary>
    public bool CheckCountIsEnough(int propsId, double count) => Props.GetValueOrDefault(propsId) >= count;

    public FakeSystemNeighbours Install()
    {
        SystemServices.Progress = this;
        SystemServices.Tips = this;
        SystemServices.Props = this;
        return this;
    }
}
