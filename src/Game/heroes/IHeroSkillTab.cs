namespace Ossary.Game.Heroes;

/// <summary>The skill tab, with what its two buttons ask of the game skills.</summary>
public interface IHeroSkillTab : IHeroWindowTab
{
    /// <summary>Some owned skill has the fragments for its next level.</summary>
    bool CanUpgradeAll { get; }

    /// <summary>The skill building's reveal still waits on the map; the tab sends the player there instead.</summary>
    bool GuidePending { get; }

    /// <summary>The skills are open and their building revealed: the tab button's lock and the new-skill bubble follow this.</summary>
    bool IsUnlocked { get; }

    /// <summary>Sends the player to the skill building whose reveal waits.</summary>
    void GoToBuilding();

    /// <summary>Raises every skill that can be raised.</summary>
    void UpgradeAll();

    /// <summary>Puts the hero window's new-skill hint on the card of the skill; false when the page shows no card of it.</summary>
    bool ShowNewHint(Engine.Scenes.Node hint, int skillId);

    /// <summary>The window hides or shows another tab: the skills first seen on this visit stop showing as new.</summary>
    void Leave();
}
