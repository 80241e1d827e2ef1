using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Modes.Tower;

/// <summary>What the tower fight reads of the running game: the timers, the frame time, the random draw and the squads.</summary>
public sealed class TowerFightServices
{
    public Func<TimerCtrl?> Timers { get; set; } = static () => TimerCtrl.Instance;

    public Func<float> DeltaTime { get; set; } = static () => GameHost.Current?.Time.DeltaTime ?? 0f;

    /// <summary>A draw in [min, max).</summary>
    public Func<int, int, int> Random { get; set; } = static (min, max) => Battle.BattleLinks.Random.GetRandom(min, max);

    public Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = static () => CheckingMgr.GetUnlockAttckType();

    public Func<SoldierJobEnum, PersonInfo> GetPerson { get; set; } = static job => HumanPropertyCtrl.GetPerson(job);

    public Func<int, string> MonsterName { get; set; } = static id => Battle.Bodies.MonsterConfigHelper.GetMonsterName(id);

    public Func<int, string> MonsterIcon { get; set; } = static id => Battle.Bodies.MonsterConfigHelper.GetMonsterPicture(id);
}
