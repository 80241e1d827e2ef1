namespace Ossary.Game.Save.Record;

/// <summary>One game skill: its level and the fragments held for it.</summary>
public sealed class GameSkillData
{
    public int GameSkillLV;
    public int GameSkillFragmentCount;

    /// <summary>The unlock effect is still to be shown.</summary>
    public bool IsShowUnlock;
}
