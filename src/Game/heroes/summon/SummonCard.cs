namespace Ossary.Game.Heroes.Summon;

/// <summary>One revealed card: the item or skill, its quality and whether it was the player's first copy.</summary>
public sealed record SummonCard(int Id, int Quality, bool IsNew);

/// <summary>What one equipment summon press gave, already granted, booked and saved, and the summon level before and after.</summary>
public sealed record EquipCallResult(int ButtonIndex, IReadOnlyList<SummonCard> Cards, int LevelBefore, int LevelAfter);
