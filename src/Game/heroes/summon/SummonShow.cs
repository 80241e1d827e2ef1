namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// One show of the summon result window: the pressed button (negative for a show without repeat
/// buttons), the cards already granted, the mode (equipment or skills) and the draw level before.
/// </summary>
public sealed record SummonShow(int ButtonIndex, IReadOnlyList<SummonCard> Cards, BottomType Mode, int LevelBefore);
