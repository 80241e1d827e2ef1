using Ossary.Game.Core;
using Ossary.Game.Core.Texts;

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
    public static IHeroSkillTab Skills { get; set; } = new Battle.Skills.Windows.GameSkillTab();

    /// <summary>The pet tab: the merge board.</summary>
    public static IHeroPetTab Pets { get; set; } = NoPetTab.Instance;

    private static void Reset()
    {
        Skins = new Skins.Windows.SkinTab();
        Skills = new Battle.Skills.Windows.GameSkillTab();
        Pets = NoPetTab.Instance;
    }

    /// <summary>A hero window without pets, as one opened on its own has: the tab stays locked.</summary>
    private sealed class NoPetTab : IHeroPetTab
    {
        public static readonly NoPetTab Instance = new();

        public bool IsOpen => false;

        public bool RedPoint => false;

        public bool HousePending => false;

        public string LockedTip() => LanguageCtrl.Instance.GetById("UIEquipHero_Pet");

        public void Refresh(Engine.Scenes.Node page)
        {
        }

        public void GoToHouse()
        {
        }

        public void Leave()
        {
        }
    }
}
