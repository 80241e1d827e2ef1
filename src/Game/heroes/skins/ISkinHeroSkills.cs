namespace Ossary.Game.Heroes.Skins;

/// <summary>The texts of the hero skill a skin's star row grants, as the skin windows and their tip show them.</summary>
public interface ISkinHeroSkills
{
    /// <summary>The hero skills can be shown: their tables and texts are in the game.</summary>
    bool IsPresent { get; }

    string IconPath(int skinId);

    string Title(int skinId);

    /// <summary>The skill's level at the skin's star; 1 without a star row.</summary>
    int Level(int skinId);

    string ContentDesc(int skinId);

    bool IsMaxLevel(int skinId);

    string UpgradeTitle(int skinId);

    string CurrentParameter(int skinId);

    string NextParameter(int skinId);

    /// <summary>The skin's next star raises the skill's level.</summary>
    bool NextLvIsUpgrade(int skinId);
}
