namespace Ossary.Game.Battle.Skills;

/// <summary>The two states of a slotted skill's cast cycle.</summary>
public enum MultipleDamageStatus
{
    None = 0,
    CoolTime = 1,
    Attrack = 2,
}
