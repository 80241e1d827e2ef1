namespace Ossary.Game.Heroes;

/// <summary>The tabs of the hero window, in the order of their pages and buttons; also the mode of the summon windows.</summary>
public enum BottomType
{
    None = -1,
    HeroSkin = 0,
    Equip = 1,
    Skill = 2,
    Pet = 3,
}
