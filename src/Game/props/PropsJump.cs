namespace Ossary.Game.Props;

/// <summary>Where the prop windows send the player to earn or buy what is missing.</summary>
public enum PropsJump
{
    /// <summary>The shop at its diamond section.</summary>
    StoreDiamond,

    /// <summary>The shop at its scroll section.</summary>
    StoreScroll,

    /// <summary>The shop at its manager card boxes.</summary>
    StoreCardBox,

    /// <summary>The shop at its jade section.</summary>
    StoreYujin,

    /// <summary>The shop at its skin bags, without the skin picker.</summary>
    StoreBagSkin,

    /// <summary>The site upgrade windows close, the map camera moves to the gold metallurgy and its window opens.</summary>
    GoldMetallurgy,

    /// <summary>The jungle window.</summary>
    Forest,

    /// <summary>Back to the main window, the laboratory is told it shows, then the jungle window.</summary>
    ForestFromLaboratory,

    /// <summary>Back to the main window, then the dungeon hub.</summary>
    Dungeon,

    /// <summary>The dispatch missions window.</summary>
    Dispatch,

    /// <summary>The manager upgrade windows close and the activity map's egg machine opens.</summary>
    ManagerEggMachine,

    /// <summary>The manager upgrade windows close and the shop opens at its card boxes.</summary>
    ManagerCardBox,

    /// <summary>Back to the main window, then the achievements.</summary>
    Achievement,

    /// <summary>The second growth pack window.</summary>
    GrowBag2,

    /// <summary>The subscription window.</summary>
    Subscribe,

    /// <summary>The Thanksgiving gift-pack window.</summary>
    ThanksgivingGiftPack,

    /// <summary>The achievements, closing the Thanksgiving window.</summary>
    AchievementFromThanksgiving,
}
