namespace Ossary.Game.Battle.Stats;

/// <summary>A hero skill that a skin's star or a worn item grants; the values are the ids of the hero-skill tables.</summary>
public enum PlayerSkillEnum
{
    None = 0,
    Guard = 1001,
    Blood = 1002,
    AttrackPower1 = 1003,
    Critical = 1004,
    FlightSkills1005 = 1005,
    FlightSkills1006 = 1006,
    FlightSkills1007 = 1007,
    FlightSkills1008 = 1008,
    FlightSkills1009 = 1009,
    DragonSkill = 1010,
    FlyingKnife = 1011,
    AttrackPower2 = 1012,
}
