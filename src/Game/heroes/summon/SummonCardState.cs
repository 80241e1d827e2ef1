namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// One summon button as it shows: its title, the cost it pays (the amount it will take, or the
/// videos left and the day's limit), the cost icon and its marks.
/// </summary>
public sealed record SummonButtonState(string Title, string CostText, string CostIcon, bool IsAd, bool AdLeft, bool Free);

/// <summary>A summon card as it shows: its buttons in order, the level bar, the level text and the chest.</summary>
public sealed record SummonCardState(IReadOnlyList<SummonButtonState> Buttons, float Fill, string BarText, string LevelText, bool ChestShown, bool ChestGlow, int[] Reward);
