/*
 * Numbers the leaderboards separately from ServerActivityIDEnum, so the ids cannot be swapped: 1
 * to 3 correspond, but PlayerBattleRank is 12 here and PlayerBattle is 4 there.
 */
namespace Ossary.Game.Save.Record;

/// <summary>The leaderboards.</summary>
public enum RankIDEnum
{
    ChallengeLevelRank = 1,
    TrainingRank = 2,
    ChallengePowerRank = 3,
    NormalLevelRank = 4,
    NormalLevelCrossRank = 5,
    NormalPowerRank = 6,
    NormalPowerCrossRank = 7,
    NormalTowerlRank = 8,
    NormalTowerlCrossRank = 9,
    SpringBossRank = 10,
    SpringBossCrossRank = 11,
    PlayerBattleRank = 12,
    WorldBossRank = 13,
    WorldBossCrossRank = 14,
}
