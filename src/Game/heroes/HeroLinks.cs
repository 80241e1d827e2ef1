using Ossary.Game.Core;
using Ossary.Game.Core.Absent;

namespace Ossary.Game.Heroes;

/// <summary>
/// The hero window's tabs that other features fill. The start-up's composition root installs
/// them (<see cref="GameComposition"/>); a tab whose page is not in the game stays locked.
/// </summary>
public static class HeroLinks
{
    static HeroLinks() => StaticState.Register(Reset);

    /// <summary>The skin tab: the hero skins and the collection book.</summary>
    public static IHeroWindowTab Skins { get; set; } = new Skins.Windows.SkinTab();

    /// <summary>The skill tab: the game-skill slots and cards.</summary>
    public static IHeroSkillTab Skills { get; set; } = new AbsentSkillTab();

    /// <summary>The pet tab: the merge board.</summary>
    public static IHeroWindowTab Pets { get; set; } = new AbsentPetTab();

    private static void Reset()
    {
        Skins = new Skins.Windows.SkinTab();
        Skills = new AbsentSkillTab();
        Pets = new AbsentPetTab();
    }
}
