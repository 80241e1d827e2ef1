namespace Ossary.Game.Battle.Stats;

/// <summary>The game skills' standing bonus.</summary>
public interface IGameSkills
{
    /// <summary>1 + the unlock bonuses of the player's unlocked game skills / 100: a factor.</summary>
    double GetGameSkillUnlockPowerAddRadio();
}
