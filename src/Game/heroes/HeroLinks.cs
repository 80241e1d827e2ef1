using Ossary.Game.Core;

namespace Ossary.Game.Heroes;

/// <summary>
/// The hero window's tabs that other features own. Each waits with an absent tab, locked and
/// quiet, until its feature is built and installs its own at start-up.
/// </summary>
public static class HeroLinks
{
    static HeroLinks()
    {
        StaticState.Register(Reset);
        Reset();
    }

    /// <summary>The skin tab: the hero skins and the collection book.</summary>
    public static IHeroWindowTab Skins { get; set; } = null!;

    /// <summary>The skill tab: the game-skill slots and cards.</summary>
    public static IHeroSkillTab Skills { get; set; } = null!;

    /// <summary>The pet tab: the merge board.</summary>
    public static IHeroWindowTab Pets { get; set; } = null!;

    private static void Reset()
    {
        Skins = new AbsentHeroWindowTab("UIEquipHero_8");
        Skills = new AbsentHeroWindowTab("Common_210");
        Pets = new AbsentHeroWindowTab("UIEquipHero_Pet");
    }
}
