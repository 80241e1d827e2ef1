namespace Ossary.Game.Heroes.Handbook;

/// <summary>What a collection gathers; also the id of its book page.</summary>
public enum HandBookType
{
    Skin = 1,
    Equip = 2,
    Skill = 3,
    Pet = 4,
}
