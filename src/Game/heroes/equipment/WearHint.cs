namespace Ossary.Game.Heroes.Equipment;

/// <summary>The wear button's hint about the selected item.</summary>
public enum WearHint
{
    /// <summary>Not owned: grey button, warning "Common_184".</summary>
    NotOwned,

    /// <summary>Already worn: grey button, no hint.</summary>
    Worn,

    /// <summary>The slot's best item: "Common_301" with its red point.</summary>
    Best,

    /// <summary>Owned but not the best: warning "Common_300".</summary>
    NotBest,
}
