namespace Ossary.Game.Battle.Skills;

/// <summary>The automatic player's use of the game skills, until the skill tab lets a player slot them by hand.</summary>
public static class GameSkillAutoplay
{
    /// <summary>Puts the best free owned skill into each empty open slot, one slot at a time.</summary>
    public static void FillOpenSlots()
    {
        var records = GameSkillLinks.Records;
        for (var tries = records.GetEmptyGameSkillContainer().Count; tries > 0; tries--)
        {
            var best = records.GetTheBestUseGameskiil();
            if (best == GameSkillConfigHelper.NoSkill || !records.IsUnlockGameSkill(best)) return;
            records.TryUseGameSkillAtContainer(best);
        }
    }
}
