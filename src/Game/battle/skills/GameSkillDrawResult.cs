namespace Ossary.Game.Battle.Skills;

/// <summary>What one skill draw granted, in the order of its cards, and the draw level before and after.</summary>
public sealed record GameSkillDrawResult(IReadOnlyList<int> Skills, IReadOnlyList<bool> IsFirst, int LevelBefore, int LevelAfter);
