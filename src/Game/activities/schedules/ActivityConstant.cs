namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// The keys of the activities that run on the player's own calendar: each names its row of
/// <c>Data_GameActivity</c> and the player's time record of it, and equals its own name.
/// </summary>
public static class ActivityConstant
{
    public const string DoubleDiamonds = nameof(DoubleDiamonds);
    public const string TreasureConveyor = nameof(TreasureConveyor);
    public const string GiftBagforNovices = nameof(GiftBagforNovices);
    public const string SevenDaysOfHappiness = nameof(SevenDaysOfHappiness);
    public const string NewBag = nameof(NewBag);
    public const string ExpertGiftBag = nameof(ExpertGiftBag);
    public const string TotalRecharge = nameof(TotalRecharge);
    public const string TotalRecharge2 = nameof(TotalRecharge2);
    public const string TotalRecharge3 = nameof(TotalRecharge3);
    public const string StageGiftBagForNovices6 = nameof(StageGiftBagForNovices6);
    public const string StageGiftBagForNovices30 = nameof(StageGiftBagForNovices30);
    public const string StageGiftBagForNovices68 = nameof(StageGiftBagForNovices68);

    /// <summary>The twelve keys in the order the game recomputes them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        DoubleDiamonds, TreasureConveyor, GiftBagforNovices, SevenDaysOfHappiness, NewBag, ExpertGiftBag,
        TotalRecharge, TotalRecharge2, TotalRecharge3, StageGiftBagForNovices6, StageGiftBagForNovices30, StageGiftBagForNovices68,
    ];
}
