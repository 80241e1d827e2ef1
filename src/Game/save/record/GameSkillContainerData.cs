namespace Ossary.Game.Save.Record;

/// <summary>One game-skill slot.</summary>
public sealed class GameSkillContainerData
{
    public bool UnLock;

    /// <summary>The slot's unlock effect is still to be shown.</summary>
    public bool IsShowUnlock;

    /// <summary>The skill placed in the slot, -1 for none.</summary>
    public int UseGameSkillID = -1;
}
