/*
 * Gives each server-timed activity a fixed number of its own.
 */
namespace Ossary.Game.Save.Record.Timed;

/// <summary>The server-timed activities (there is no 12).</summary>
public enum ServerActivityIDEnum
{
    ChallengeLevelRank = 1,
    Training = 2,
    ChallengePowerRank = 3,
    PlayerBattle = 4,
    ActivityTerrain = 5,
    UITotalRecharge3 = 6,
    WeaponSkillCall = 7,
    SpringBoss = 8,
    SpringPass = 9,
    OpenServerSginIn = 10,
    HeroCall = 11,
    /// <summary>
    /// Without the explicit value this would follow HeroCall as 12.
    /// </summary>
    WorldBoss = 13,
}
