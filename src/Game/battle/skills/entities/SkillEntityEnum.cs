namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>The states of a skill figure: appear, strike, pause between strikes, finish, leave, disappear.</summary>
public enum SkillEntityEnum
{
    None = 0,
    Show = 1,
    Attrack = 2,
    SmallCool = 3,
    AttrackOver = 4,
    MoveOut = 5,
    Hide = 6,
}
