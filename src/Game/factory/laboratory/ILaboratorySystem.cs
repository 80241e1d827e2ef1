namespace Ossary.Game.Factory.Laboratory;

/// <summary>The laboratory's system (24) as the main screen's system states see it.</summary>
public interface ILaboratorySystem
{
    /// <summary>Unlocked and displayed.</summary>
    bool IsOpen { get; }

    /// <summary>Unlocked, latched or by its condition.</summary>
    bool IsUnlocked { get; }

    /// <summary>The current map is one the laboratory's buffs work on.</summary>
    bool IsUsedInCurrentScene { get; }

    /// <summary>The text that tells the player how the laboratory unlocks.</summary>
    string UnlockConditionText { get; }

    /// <summary>Opens the laboratory through the system jump, which refuses a locked system with its unlock text.</summary>
    void OpenThroughJump();
}
