namespace Ossary.Game.Battle.Clone;

/// <summary>The side of a clone in the clone room.</summary>
public enum CloneSoldierStandEnum
{
    Red = 0,
    Blue = 1,
}
