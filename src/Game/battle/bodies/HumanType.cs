namespace Ossary.Game.Battle.Bodies;

/// <summary>The side a soldier fights on.</summary>
public enum HumanType
{
    /// <summary>The player's side.</summary>
    MySelf = 1,

    /// <summary>The opposing army in the arena.</summary>
    Enemy = 2,
}
