namespace Ossary.Game.Battle.Bodies;

/// <summary>The type tag a body's state machine is built with; the machine is named after it.</summary>
public enum BiologyTypeEnum
{
    Villager = 0,
    CloneSoldier = 1,
    Manager = 2,
    ChapterMonster = 3,
    Boss = 4,
    BrushMapMonster = 5,
    BrushMapSoldier = 6,
    Pet = 7,
}
