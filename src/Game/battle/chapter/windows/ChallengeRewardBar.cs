namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The green bar that joins the milestone rows of the reward pass: from the middle of a row
/// towards the next, filled as far as the main group has come.
/// </summary>
public static class ChallengeRewardBar
{
    /// <summary>The bar's height share of row <paramref name="level"/>; none hides the bar.</summary>
    public static float? Fill(int group, int level, int? previousLevel, int? nextLevel, bool reached)
    {
        if (reached)
        {
            var next = nextLevel ?? level;
            var middle = (level + next) / 2.0;
            if (group >= next || group >= middle) return 1f;
            return (float)Math.Clamp(((group - level) / (middle - level)) + 0.5, 0.5, 1);
        }
        if (previousLevel is not { } previous) return level <= 0 ? 0f : group / (2f * level);
        var half = previous + ((level - previous) / 2);
        if (group < previous || group < half) return null;
        return level == previous ? 0.5f : Math.Clamp((group - half) / (float)(level - previous), 0f, 0.5f);
    }
}
