namespace Ossary.Game.Heroes.Pets;

/// <summary>Why the pet reveal is shown.</summary>
public enum PetShowType
{
    NewGet = 1,
    Synthesis = 2,
    Upgrade = 3,
}
