namespace Ossary.Game.Battle.Damage;

/// <summary>The kind of a running fight; the game skills read their scale, area and cool-down rules by it.</summary>
public enum FightServerType
{
    None = -1,
    MainFightServer = 0,
    PaTaServer = 1,
    DiXingChaoXueServer = 2,
    HeroFightServer = 3,
    DragonServer = 4,
    GoblinServer = 5,
    BoxMonster = 6,
    PlayerBattle = 7,
    PlayerBattleAI = 8,
    WorldBoss = 9,
    SpringBoss = 10,
}
