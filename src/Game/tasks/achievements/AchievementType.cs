namespace Ossary.Game.Tasks.Achievements;

/// <summary>The achievement kinds, each with the part of the player's state it counts.</summary>
public enum AchievementType
{
    /// <summary>Soldier jobs unlocked at the sites of the current map.</summary>
    Unlock = 1,

    /// <summary>The current chapter group is past the parameter.</summary>
    BossLevel = 2,

    /// <summary>Managers at or above a level.</summary>
    Manager = 3,

    /// <summary>The player has entered a terrain.</summary>
    Terrail = 4,

    /// <summary>Fight attributes of every site of every terrain at or above a level.</summary>
    Equip = 5,

    /// <summary>Counted by nothing yet.</summary>
    Cup = 6,
}
